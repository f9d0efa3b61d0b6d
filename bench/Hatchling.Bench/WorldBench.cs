using System.Numerics;
using System.Diagnostics;
using System.Globalization;
using Hatchling.Engine;
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling.Bench;

/// <summary>
/// A full world frame, headless: a 5 × 5 grid with every place filled, and a probe standing in for the
/// player that walks across tiles (east, then a slow turn), so the grid moves and refills run. Prints the
/// mean frame time, the mean allocation per frame after warm-up, and the pool's spares over ten minutes.
/// </summary>
public static class WorldBench
{
    public static void Run()
    {
        // One world of each biome; the figures named without a biome are the worst of the five.
        double worstTime = 0, worstBytes = 0;
        for (int i = 0; i < 5; i++)
        {
            var template = WorldTemplates.regular[i];
            var (time, bytes) = Walk(template, spares: i == 0);
            string biom = template.prototype.biom.ToString().ToLowerInvariant();
            Print($"world_frame_us_{biom}", time, "us");
            Print($"world_frame_alloc_bytes_{biom}", bytes, "B");
            worstTime = Math.Max(worstTime, time);
            worstBytes = Math.Max(worstBytes, bytes);
        }
        Print("world_frame_us", worstTime, "us");
        Print("world_frame_alloc_bytes", worstBytes, "B");
    }

    static (double us, double bytes) Walk(Prefab<World> template, bool spares)
    {
        var context = new EngineContext();
        context.MakeCurrent();
        var (game, probe) = Stage(context);
        game.world = template.Instantiate();

        const float dt = 1f / 60f;
        const int warm = 60 * 60; // one minute, so every pool stack has its spares
        const int minutes = 10;
        float heading = 0;
        long ticks = 0, bytes = 0;
        int measured = 0, allocating = 0, otherAllocating = 0;
        for (int frame = 0; frame < minutes * 3600; frame++)
        {
            // Walk at 8 units a second, turning slowly so the grid moves along both axes.
            heading += 0.05f * dt;
            probe.position += new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading)) * (8f * dt);
            int madeBefore = Pool.active.madeCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            context.Frame(dt);
            long end = Stopwatch.GetTimestamp();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame >= warm)
            {
                ticks += end - start;
                bytes += allocated;
                measured++;
                if (allocated > 0) allocating++;
                if (allocated > 0 && Pool.active.madeCount == madeBefore) otherAllocating++;
            }
            int done = frame + 1;
            if (spares && (done == 2 * 3600 || done == 5 * 3600 || done == 10 * 3600))
                Print($"pool_spares_{done / 3600}min", Spares(), "items");
        }
        // Frames that allocate at all, and those among them in which the pool made no new item (a random
        // draw needing more items of a kind than the pool has held so far is the expected cause).
        string name = template.prototype.biom.ToString().ToLowerInvariant();
        Print($"world_allocating_frames_{name}", allocating, $"of {measured}");
        Print($"world_allocating_frames_without_new_items_{name}", otherAllocating, $"of {measured}");
        return (ticks * 1e6 / Stopwatch.Frequency / measured, (double)bytes / measured);
    }

    static (Game game, Transform probe) Stage(EngineContext context)
    {
        var go = new GameObject("Game");
        go.SetActive(false);
        var game = go.AddComponent<Game>();
        SingleInstance<Game>.Keep(game);
        var player = new GameObject("Player").AddComponent<Player>();
        game.player = player;
        _ = context;
        return (game, player.transform);
    }

    static int Spares()
    {
        int count = 0;
        var data = Pool.active.data;
        if (data == null) return 0;
        foreach (var stack in data.Values) count += stack.Count;
        return count;
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}

/// <summary>A stand-in world for the benchmark: four item kinds over tiles of six places.</summary>
internal static class BenchWorld
{
    static readonly Mesh cube = MeshBuilder.Box(new Vector3(1, 1, 1), Color.white);

    static readonly Prefab<Item>[] items =
    [
        Item("BenchBush", ItemType.Food, 2),
        Item("BenchStone", ItemType.Obstacle, 0),
        Item("BenchStump", ItemType.FoodObstacle, 3),
        Item("BenchGrass", ItemType.Decoration, 0),
    ];

    static readonly Prefab<Tile> tile = new("BenchTile", () =>
    {
        var go = new GameObject("Tile");
        var t = go.AddComponent<Tile>();
        t.places = new Place[6];
        for (int i = 0; i < 6; i++)
        {
            var marker = new GameObject("Place");
            marker.transform.SetParent(go.transform, false);
            marker.transform.localPosition = new Vector3(-3 + (i % 3) * 3, 0, i < 3 ? -2.5f : 2.5f);
            var place = marker.AddComponent<Place>();
            place.chance = 1;
            place.shift = 1;
            place.types = ItemType.Food | ItemType.Obstacle | ItemType.FoodObstacle | ItemType.Decoration;
            t.places[i] = place;
        }
        return t;
    });

    public static readonly Prefab<World> template = new("BenchWorld", () =>
    {
        var go = new GameObject("World");
        var world = go.AddComponent<World>();
        world.tileCount = new Vector2(5, 5);
        world.centerPrefab = tile;
        world.tilePrefabs = [tile];
        world.items = items;
        var land = new GameObject("Land");
        land.transform.SetParent(go.transform, false);
        world.land = land.transform;
        return world;
    });

    static Prefab<Item> Item(string id, ItemType type, int foods) => new(id, () =>
    {
        var go = new GameObject(id);
        var item = go.AddComponent<Item>();
        item.type = type;
        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        item.model = model.transform;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = cube;
        item.models.Add(renderer);
        item.coll = go.AddComponent<BoxCollider>();
        item.health = HealthBar.Build(go.transform, 1.5f);
        item.foods = new Food[foods];
        for (int i = 0; i < foods; i++)
        {
            var piece = new GameObject("Food");
            piece.transform.SetParent(model.transform, false);
            item.foods[i] = piece.AddComponent<Food>();
        }
        return item;
    });
}
