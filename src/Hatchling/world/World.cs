namespace Hatchling;

// Entry point: the tile grid, the items and the enemy waves arrive with the world; this much is the ground
// and what the flow asks of a world.
/// <summary>One level of the game: the root of a world template, owner of everything it creates.</summary>
public sealed class World : Behaviour
{
    /// <summary>The world's biome.</summary>
    public WorldBiom biom;

    /// <summary>The ground plane under the tiles.</summary>
    public Transform? land;

    /// <summary>Number of tiles along x and along z.</summary>
    public Vector2 tileCount = new(5, 5);

    /// <summary>The world is a daily bonus world.</summary>
    public bool isBonus;

    /// <summary>Switches every enemy on or off; a world without its waves yet has none to switch.</summary>
    public void Toggle(bool active) { }

    /// <summary>Destroys the world's scene object and everything under it (at the end of the frame).</summary>
    public void Destroy() => Destroy(gameObject);
}
