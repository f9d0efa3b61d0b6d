using System.Diagnostics;
using System.Globalization;
using Hatchling.Engine;

namespace Hatchling.Bench;

/// <summary>
/// Cost of one load of the main scene's world, from the moment the curtain is opaque to the created world:
/// the frame that clears the old world and player and creates the new ones, and the frame after it, in which
/// the new world starts (lays its tiles and fills the pools), after warm-up loads of the same world; then the
/// start frame of loads that go on to the next world.
/// </summary>
public static class LoadWorldBench
{
    public static void Run()
    {
        const int warm = 5, measured = 30;
        var context = new EngineContext();
        var game = MainScene.Build(context);
        Finish(context, game, null);
        for (int i = 0; i < warm; i++)
        {
            game.Load(0);
            Finish(context, game, null);
        }

        var times = new List<double>(measured);
        var allocations = new List<long>(measured);
        var startTimes = new List<double>(measured);
        var startAllocations = new List<long>(measured);
        for (int i = 0; i < measured; i++)
        {
            game.Load(0);
            Finish(context, game, (ms, bytes) =>
            {
                times.Add(ms);
                allocations.Add(bytes);
            }, (ms, bytes) =>
            {
                startTimes.Add(ms);
                startAllocations.Add(bytes);
            });
        }
        Print("load_world_ms", Median(times), "ms");
        Print("load_world_alloc_kb", Median(allocations) / 1024.0, "kB");
        Print("load_world_start_ms", Median(startTimes), "ms");
        Print("load_world_start_alloc_kb", Median(startAllocations) / 1024.0, "kB");

        // The next world each time: another biome, whose templates the pool holds no spares of yet.
        startTimes.Clear();
        startAllocations.Clear();
        for (int i = 0; i < 10; i++)
        {
            game.Load(1);
            Finish(context, game, null, (ms, bytes) =>
            {
                startTimes.Add(ms);
                startAllocations.Add(bytes);
            });
        }
        Print("load_next_world_start_ms", Median(startTimes), "ms");
        Print("load_next_world_start_alloc_kb", Median(startAllocations) / 1024.0, "kB");
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    static long Median(List<long> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    // Steps frames until the load is over, timing the one frame in which the world was replaced and the next.
    static void Finish(EngineContext context, Game game, Action<double, long>? replaced, Action<double, long>? started = null)
    {
        var watch = new Stopwatch();
        bool starting = false;
        for (int frame = 0; frame < 600; frame++)
        {
            var before = game.world;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            context.Frame(1f / 60f);
            watch.Stop();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (starting) started?.Invoke(watch.Elapsed.TotalMilliseconds, allocated);
            starting = game.world != before && game.world != null;
            if (starting) replaced?.Invoke(watch.Elapsed.TotalMilliseconds, allocated);
            if (game.world != null && game.loading.color.a == 0f) return;
        }
        throw new InvalidOperationException("The load did not finish.");
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}
