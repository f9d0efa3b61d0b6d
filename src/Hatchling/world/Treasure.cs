using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>A chest: when the player breaks it, the lid swings open, coins spill and fly to the player, and it shrinks away.</summary>
public class Treasure : Item
{
    /// <summary>The lid.</summary>
    public Transform door = null!;

    /// <summary>The coin template.</summary>
    public Prefab<Coin> coinPrefab = null!;

    /// <summary>Light rays, playing from the chest's placement until it has shrunk away.</summary>
    public ParticleSystem? rays;
}
