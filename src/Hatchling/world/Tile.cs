namespace Hatchling;

/// <summary>A square of the world's ground, 10 units on a side, with places that are filled afresh whenever it is laid or moved.</summary>
public class Tile : Behaviour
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

    /// <summary>Clears the tile and fills it anew, at once with <paramref name="force"/>, else gradually.</summary>
    public void Randomize(Prefab<Tile>? other, bool force) { }
}
