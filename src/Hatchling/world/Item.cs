using Hatchling.Engine.Physics;

namespace Hatchling;

/// <summary>A breakable, interactive object that tiles scatter: plants, stones, mushrooms, stumps, chests, traps, swamps.</summary>
public class Item : Entity
{
    /// <summary>The item's single kind flag.</summary>
    public ItemType type = ItemType.Decoration;

    /// <summary>The item's solid body; off while broken.</summary>
    public Collider? coll;

    /// <summary>The visual root that is turned, scaled and shaken.</summary>
    public Transform model = null!;

    /// <summary>The food pieces the item holds, in their rest positions.</summary>
    public Food[] foods = [];

    /// <summary>The item hides insects and releases no food of its own.</summary>
    public bool hasInsects;

    /// <summary>Levels taken from the biter on every hit.</summary>
    public int damage;

    /// <summary>The obstacle's grade in the health formula.</summary>
    public int obstacleIndex;

    /// <summary>Prepares a pooled item for a new place.</summary>
    public virtual void Randomize() { }
}
