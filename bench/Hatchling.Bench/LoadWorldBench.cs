using System.Diagnostics;
using System.Globalization;
using Hatchling.Engine;

namespace Hatchling.Bench;

/// <summary>
/// Cost of one load of the main scene's world, from the moment the curtain is opaque to the created world:
/// the frame that clears the old world and player and creates the new ones, after warm-up loads.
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
        for (int i = 0; i < measured; i++)
        {
            game.Load(0);
            Finish(context, game, (ms, bytes) =>
            {
                times.Add(ms);
                allocations.Add(bytes);
            });
        }
        times.Sort();
        allocations.Sort();
        Print("load_world_ms", times[times.Count / 2], "ms");
        Print("load_world_alloc_kb", allocations[allocations.Count / 2] / 1024.0, "kB");
    }

    // Steps frames until the load is over, timing the one frame in which the world was replaced.
    static void Finish(EngineContext context, Game game, Action<double, long>? replaced)
    {
        var watch = new Stopwatch();
        for (int frame = 0; frame < 600; frame++)
        {
            var before = game.world;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            context.Frame(1f / 60f);
            watch.Stop();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (game.world != before && game.world != null) replaced?.Invoke(watch.Elapsed.TotalMilliseconds, allocated);
            if (game.world != null && game.loading.color.a == 0f) return;
        }
        throw new InvalidOperationException("The load did not finish.");
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}
