namespace Hatchling;

/// <summary>A square of the world's ground, 10 units on a side, with places that are filled afresh whenever it is laid or moved.</summary>
public partial class Tile : Behaviour
{
    /// <summary>Edge length of a tile in world units.</summary>
    public const float size = 10f;

    /// <summary>At most this many items are placed per frame by all gradual fills together.</summary>
    public const int placesPerFrame = 1;

    /// <summary>Relative chance of this template being drawn.</summary>
    public float weight = 1f;

    /// <summary>One decorative child per biome, indexed by <see cref="WorldBiom"/>.</summary>
    public Transform[] bioms = [];

    /// <summary>The places filled with items.</summary>
    public Place[] places = [];

    readonly List<Item> items = new();

    /// <summary>The items the tile holds, broken or not, until its next refill.</summary>
    public IReadOnlyList<Item> heldItems => items;

    /// <summary>The world whose item templates fill this tile; the world sets it when laying, else the parent world.</summary>
    public World? world;

    protected override void Awake()
    {
        world ??= GetComponentInParent<World>() ?? SingleInstance<Game>.Find()?.world;
        int biom = world == null ? 0 : (int)world.biom;
        for (int i = 0; i < bioms.Length; i++)
        {
            if (bioms[i] != null) bioms[i].gameObject.SetActive(i == biom);
        }
    }

    /// <summary>Returns every item the tile holds to the pool.</summary>
    public void ClearItems()
    {
        for (int i = 0; i < items.Count; i++) items[i].Clear();
        items.Clear();
    }

    /// <summary>Clears the tile and fills it anew, at once with <paramref name="force"/>, else gradually.</summary>
    public void Randomize(Prefab<Tile>? other, bool force)
    {
        ClearItems();
        if (other != null) places = other.prototype.places;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, context.random.Range(0, 4) * MathF.PI / 2);
        if (force) FillNow();
        else FillGradually(places);
    }
}
