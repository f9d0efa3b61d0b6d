/*
 * Keeps a fixed set of tiles around the player, so the ground goes on wherever they walk. Start
 * sums the draw weights, fills the pools, lays the grid round the origin and repeats MoveTiles
 * four times a second. MoveTiles makes the tile nearest the player the new centre and wraps tiles
 * left too far behind to the opposite side, with newly drawn contents.
 */
namespace Hatchling;

public sealed partial class World
{
    readonly List<Tile> tiles = new();
    float tilesTotalChance;
    Vector2 step;
    Vector3 center;

    /// <summary>The laid tiles, in laying order.</summary>
    public IReadOnlyList<Tile> laidTiles => tiles;

    protected override void Start()
    {
        // The grid's full extent, which is also how far a tile jumps when it wraps.
        step = tileCount * Tile.size;
        center = Vector3.Zero;
        tilesTotalChance = 0;
        for (int i = 0; i < tilePrefabs.Length; i++) tilesTotalChance += tilePrefabs[i].prototype.weight;
        // Laying draws on both the weight sum and the pooled items, so it comes after them.
        FillPools();
        LayTiles();
        InvokeRepeating(nameof(MoveTiles), 0.25f, 0.25f);
    }

    void LayTiles()
    {
        int countX = (int)tileCount.X, countZ = (int)tileCount.Y;
        for (int i = 0; i < countX; i++)
        {
            for (int j = 0; j < countZ; j++)
            {
                // Integer halving centres an odd count (5 gives -2 to 2) and leans an even one to
                // the negative side (4 gives -2 to 1).
                int x = i - countX / 2, z = j - countZ / 2;
                var template = x == 0 && z == 0 ? centerPrefab : DrawTile();
                // A world without tile templates (a bare ground) lays nothing there.
                if (template == null) continue;
                var tile = template.Instantiate(transform);
                tile.transform.position = new Vector3(x * Tile.size, 0, z * Tile.size);
                tile.world = this;
                // Room for the largest template, because a move may give this tile any of them.
                tile.ReserveFills(MostPlaces());
                tile.Randomize(null, true);
                tiles.Add(tile);
            }
        }
    }

    // Weighted draw over the tile templates; rounding past every weight falls to the last one.
    Prefab<Tile>? DrawTile()
    {
        if (tilePrefabs.Length == 0) return null;
        float r = context.random.Range(0f, tilesTotalChance);
        // With weights 1 and 3, a draw of 2.5 passes the first, drops to 1.5 and stops at the
        // second.
        for (int i = 0; i < tilePrefabs.Length; i++)
        {
            float weight = tilePrefabs[i].prototype.weight;
            if (r <= weight) return tilePrefabs[i];
            r -= weight;
        }
        return tilePrefabs[^1];
    }

    void MoveTiles()
    {
        var player = SingleInstance<Game>.Find()?.player;
        if (player == null || !player.exists || tiles.Count == 0) return;
        var p = player.transform.position;
        if (MathF.Abs(p.X - center.X) <= Tile.size / 2 && MathF.Abs(p.Z - center.Z) <= Tile.size / 2) return;

        center = GetNearest(p).transform.position;
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var d = tile.transform.position - center;
            float shiftX = Shift(d.X, step.X), shiftZ = Shift(d.Z, step.Y);
            if (shiftX == 0 && shiftZ == 0) continue;
            tile.transform.position += new Vector3(shiftX, 0, shiftZ);
            tile.Randomize(DrawTile(), false);
        }

        if (land != null && Vector3.Distance(p, land.position) > 400) land.position = new Vector3(p.X, -0.01f, p.Z);
    }

    /// <summary>
    /// With an extent of 5 tiles, one lying 3 behind lands 2 ahead. A tile at exactly half the
    /// extent stays, so an even grid does not flip it back and forth.
    /// </summary>
    static float Shift(float d, float extent) => d > extent / 2 ? -extent : d < -extent / 2 ? extent : 0;

    /// <summary>The laid tile nearest to <paramref name="point"/>; on a tie the earlier one.</summary>
    public Tile GetNearest(Vector3 point)
    {
        Tile nearest = tiles[0];
        float best = Vector3.DistanceSquared(nearest.transform.position, point);
        for (int i = 1; i < tiles.Count; i++)
        {
            float d = Vector3.DistanceSquared(tiles[i].transform.position, point);
            if (d < best)
            {
                best = d;
                nearest = tiles[i];
            }
        }
        return nearest;
    }

    /// <summary>A template among <see cref="items"/> whose kind lies within <paramref name="types"/>, walking from a random start; none when no template fits.</summary>
    public Prefab<Item>? GetItemPrefab(ItemType types)
    {
        int count = items.Length;
        if (count == 0) return null;
        int start = context.random.Range(0, count);
        // A template after unfitting ones is met more often: if only the first and third of three
        // fit, the third wins two starts of three. FirstMatchShare counts this same walk to size
        // the pools, so change both together.
        for (int n = 0; n < count; n++)
        {
            var template = items[(start + n) % count];
            if ((template.prototype.type & ~types) == 0) return template;
        }
        return null;
    }
}
