/*
 * Checks how a world lays its square grid of tiles, recentres it on the player, refills tiles with
 * items and picks tiles and item templates. Field loads a small world through WorldRig; the
 * movement tests then set the player's position directly and step frames so the world can react.
 * Tiles are compared by index before and after a move, so the checks rely on laidTiles keeping its
 * order. The last test works on a lone Place without loading a world.
 */
namespace Hatchling.Tests.Worlds;

public class TileTests
{
    static readonly Prefab<Item> bush = WorldRig.ItemTemplate("TileBush", ItemType.Food);

    /// <summary>
    /// Places accept Food or Decoration and the only item template given is a Food one, so a filled
    /// tile holds one bush per place. Places stand one unit apart from x -1: three of them are at
    /// -1, 0 and 1.
    /// </summary>
    static (WorldRig rig, Hatchling.World world) Field(int tiles, int places = 1)
    {
        var rig = new WorldRig();
        var spots = new (Vector3, ItemType)[places];
        for (int i = 0; i < places; i++) spots[i] = (new Vector3(i - 1, 0, 0), ItemType.Food | ItemType.Decoration);
        var world = rig.Load(WorldRig.WorldTemplate(tiles, WorldRig.TileTemplate(1, spots), bush));
        return (rig, world);
    }

    /// <summary>
    /// The array is a snapshot; a lazy query kept as "before" would read the positions after the
    /// move.
    /// </summary>
    static float[] Xs(Hatchling.World world) => world.laidTiles.Select(t => t.transform.position.X).ToArray();

    /// <summary>
    /// The lowest column is minus half the count in whole numbers, times the tile size of 10: 5 / 2
    /// and 4 / 2 both give 2, so four tiles run from -20 to 10. No frame is stepped after loading,
    /// so the items must already be there.
    /// </summary>
    [Theory]
    [InlineData(5, -2, 2)]
    [InlineData(4, -2, 1)]
    public void Tiles_are_laid_around_the_origin_with_whole_halves_and_filled_at_once(int count, int low, int high)
    {
        var (_, world) = Field(count);
        Assert.Equal(count * count, world.laidTiles.Count);
        Assert.Equal(low * 10f, world.laidTiles.Min(t => t.transform.position.X));
        Assert.Equal(high * 10f, world.laidTiles.Max(t => t.transform.position.Z));
        Assert.All(world.laidTiles, t => Assert.Single(t.heldItems));
    }

    /// <summary>
    /// At exactly 5 the player is as near to the tile at 0 as to the one at 10, and the tie leaves
    /// the grid where it is.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(5.01f, true)]
    public void The_grid_recentres_only_past_half_a_tile(float x, bool moves)
    {
        var (rig, world) = Field(3);
        var before = Xs(world);
        rig.player.transform.position = new Vector3(x, 0, 0);
        rig.h.Step(20);
        Assert.Equal(!moves, before.SequenceEqual(Xs(world)));
    }

    [Fact]
    public void Walking_one_tile_east_moves_and_refills_only_the_west_column()
    {
        var (rig, world) = Field(5);
        var held = world.laidTiles.Select(t => t.heldItems[0]).ToArray();
        var cleared = new HashSet<Entity>();
        foreach (var item in held) item.onClear += e => cleared.Add(e);
        var before = Xs(world);
        // At x 8 the tile at 10 is the nearest, so the centre shifts by one tile and the column at
        // -20 jumps the grid's whole width, 5 × 10 units, to 30.
        rig.player.transform.position = new Vector3(8, 0, 0);
        rig.h.Step(40);

        var after = Xs(world);
        for (int i = 0; i < before.Length; i++)
        {
            var tile = world.laidTiles[i];
            if (before[i] == -20f)
            {
                Assert.Equal(30f, after[i]);
                Assert.Contains(held[i], cleared); // back to the pool, then refilled (perhaps with the same spare)
                Assert.Single(tile.heldItems);
            }
            else
            {
                Assert.Equal(before[i], after[i]);
                Assert.DoesNotContain(held[i], cleared);
                Assert.Same(held[i], Assert.Single(tile.heldItems));
            }
        }
    }

    /// <summary>
    /// Past the limit the land jumps straight to the player's x and z rather than by a fixed step,
    /// and its height stays at -0.01.
    /// </summary>
    [Fact]
    public void The_land_follows_the_player_only_beyond_400_units()
    {
        var (rig, world) = Field(3);
        rig.player.transform.position = new Vector3(399, 0, 0);
        rig.h.Step(20);
        Assert.Equal(0f, world.land!.position.X);
        rig.player.transform.position = new Vector3(401, 0, 3);
        rig.h.Step(20);
        Assert.Equal(new Vector3(401, -0.01f, 3), world.land.position);
    }

    /// <summary>
    /// The first item is placed inside the Randomize calls, so the count starts at 1 before any
    /// frame. The two tiles share the allowance of one item a frame: 2 tiles × 3 places reach 6
    /// after five frames, and the last two add nothing.
    /// </summary>
    [Fact]
    public void Two_tiles_refilled_together_place_one_item_a_frame_in_total()
    {
        var (rig, world) = Field(3, places: 3);
        var a = world.laidTiles[0];
        var b = world.laidTiles[1];
        a.Randomize(null, false);
        b.Randomize(null, false);
        var totals = new List<int> { a.heldItems.Count + b.heldItems.Count };
        for (int i = 0; i < 7; i++)
        {
            rig.h.Step();
            totals.Add(a.heldItems.Count + b.heldItems.Count);
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 6, 6], totals);
    }

    [Fact]
    public void The_nearest_tile_ties_to_the_earlier_one_and_item_templates_must_fit_the_place()
    {
        var (_, world) = Field(3);
        var tiles = world.laidTiles;
        // Halfway between the first two tiles of the grid (x -10, z -10 and z 0).
        Assert.Same(tiles[0], world.GetNearest(new Vector3(-10, 0, -5)));
        Assert.Same(tiles[1], world.GetNearest(new Vector3(-10, 0, -4.9f)));

        // One shared flag is enough for a template to fit; with none in common the result is null.
        Assert.Same(bush, world.GetItemPrefab(ItemType.Food | ItemType.Trap));
        Assert.Null(world.GetItemPrefab(ItemType.Trap | ItemType.Obstacle));
    }

    /// <summary>
    /// The shift is the radius of a flat disc around the local position, so the height stays 1.
    /// Results are random, hence fifty draws; the extra 0.0001 allows for float rounding.
    /// </summary>
    [Fact]
    public void A_place_offsets_its_item_within_its_disc_and_names_a_kind_it_accepts()
    {
        var rig = new WorldRig();
        var go = new GameObject("Place");
        var place = go.AddComponent<Place>();
        go.transform.localPosition = new Vector3(3, 1, 4);
        place.shift = 2;
        place.types = ItemType.Trap | ItemType.Treasure;
        for (int i = 0; i < 50; i++)
        {
            var p = place.GetItemPosition();
            Assert.Equal(1f, p.Y);
            Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(3, 4)), 0f, 2.0001f);
            Assert.Contains(place.GetItemType(), new[] { ItemType.Trap, ItemType.Treasure });
        }
        Assert.False(go.activeSelf);
        // With no flag to choose from, the place falls back to Decoration.
        place.types = 0;
        Assert.Equal(ItemType.Decoration, place.GetItemType());
        _ = rig;
    }
}
