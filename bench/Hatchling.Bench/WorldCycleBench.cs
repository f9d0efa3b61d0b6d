using System.Diagnostics;
using System.Globalization;
using Hatchling.Autoplay;
using Hatchling.Engine;

namespace Hatchling.Bench;

/// <summary>
/// A whole world 0 as a new player plays it, through the autoplayer's person policy and the real screens:
/// from the load to the win screen's "next" (retries included). Prints the game seconds and frames it took,
/// the bytes allocated over the cycle and the most any one frame allocated (the autoplayer's own looking
/// between frames included), and the most a frame of play allocated: one in which no world was being built
/// (the load of a world builds its tiles, items and bodies, which dwarfs a frame of play).
/// </summary>
public static class WorldCycleBench
{
    public static void Run()
    {
        var context = new EngineContext();
        context.random.seed = 0;
        var run = new WorldRun(context, PolicyKind.Person, 0) { buy = false };
        long last = 0, frameMax = 0, playMax = 0;
        World? world = null;
        run.frameEnded = () =>
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            frameMax = Math.Max(frameMax, now - last);
            var game = run.playing;
            bool loading = game.world != world || game.loading.color.a > 0f;
            world = game.world;
            if (!loading) playMax = Math.Max(playMax, now - last);
            last = now;
        };
        long frames0 = run.frameCount;
        var watch = Stopwatch.StartNew();
        long start = GC.GetAllocatedBytesForCurrentThread();
        last = start;
        var result = run.PlayOne();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - start;
        watch.Stop();
        long frames = run.frameCount - frames0;
        Print("play_world_cycle_seconds", frames / 60.0, "s");
        Print("play_world_cycle_frames", frames, "frames");
        Print("play_world_cycle_won", result.won ? 1 : 0, "");
        Print("play_world_cycle_wall", watch.Elapsed.TotalMilliseconds, "ms");
        Print("cycle_alloc_kb", allocated / 1024.0, "kB");
        Print("cycle_frame_alloc_max_bytes", frameMax, "B");
        Print("cycle_play_frame_alloc_max_bytes", playMax, "B");
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}").TrimEnd());
}
