using System.Numerics;
using System.Diagnostics;
using System.Globalization;
using Hatchling.Engine;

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
            var (time, bytes, biom) = Walk(template, spares: i == 0);
            Print($"world_frame_us_{biom}", time, "us");
            Print($"world_frame_alloc_bytes_{biom}", bytes, "B");
            worstTime = Math.Max(worstTime, time);
            worstBytes = Math.Max(worstBytes, bytes);
        }
        Print("world_frame_us", worstTime, "us");
        Print("world_frame_alloc_bytes", worstBytes, "B");
    }

    static (double us, double bytes, string biom) Walk(Prefab<World> template, bool spares)
    {
        var context = new EngineContext();
        context.MakeCurrent();
        string name = template.prototype.biom.ToString().ToLowerInvariant();
        var (game, probe) = Stage();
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
        Print($"world_allocating_frames_{name}", allocating, $"of {measured}");
        Print($"world_allocating_frames_without_new_items_{name}", otherAllocating, $"of {measured}");
        return (ticks * 1e6 / Stopwatch.Frequency / measured, (double)bytes / measured, name);
    }

    static (Game game, Transform probe) Stage()
    {
        var go = new GameObject("Game");
        go.SetActive(false);
        var game = go.AddComponent<Game>();
        SingleInstance<Game>.Keep(game);
        var player = new GameObject("Player").AddComponent<Player>();
        game.player = player;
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
