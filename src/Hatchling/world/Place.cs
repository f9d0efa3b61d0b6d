namespace Hatchling;

/// <summary>A marked spot on a tile, with a probability and the item kinds it accepts.</summary>
public class Place : Behaviour
{
    /// <summary>Probability that the place receives an item when its tile is filled.</summary>
    public float chance = 0.9f;

    /// <summary>Radius of the random offset of the item around the place.</summary>
    public float shift = 2f;

    /// <summary>The item kinds allowed on this place.</summary>
    public ItemType types;
}
