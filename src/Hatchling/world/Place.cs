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

    // Markers are never seen in play.
    protected override void Awake() => gameObject.SetActive(false);

    /// <summary>Where an item on this place goes, in the tile's local space: within a disc of radius <see cref="shift"/>.</summary>
    public Vector3 GetItemPosition()
    {
        var p = context.random.onUnitSphere;
        return transform.localPosition + shift * new Vector3(p.X, 0, p.Z);
    }

    /// <summary>A random single kind among <see cref="types"/>, or <see cref="ItemType.Decoration"/> when none is set.</summary>
    public ItemType GetItemType()
    {
        var all = Item.types;
        int start = context.random.Range(0, all.Length);
        for (int n = 0; n < all.Length; n++)
        {
            var t = all[(start + n) % all.Length];
            if (t > 0 && (types & t) == t) return t;
        }
        return ItemType.Decoration;
    }
}
