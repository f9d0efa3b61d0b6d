using System.Diagnostics;
using Hatchling.Engine;
using Raylib_cs;

namespace Hatchling.Bench;

/// <summary>What the benches that draw in a real window share: the window, timed frames and percentiles.</summary>
internal static class WindowBench
{
    /// <summary>Opens the uncapped 540 x 960 window; false (with a "skipped" line for <paramref name="bench"/>) when there is no display.</summary>
    public static bool Open(string bench)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine($"{bench}: skipped (no display)");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // As the game's window: no multisampling, unless HATCHLING_BENCH_MSAA=1 asks for the 4x it once had.
        if (Environment.GetEnvironmentVariable("HATCHLING_BENCH_MSAA") == "1") Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Hatchling");
        Raylib.SetTargetFPS(0);
        return true;
    }

    /// <summary>Draws <paramref name="frames"/> frames, writing each one's milliseconds into <paramref name="samples"/> when given.</summary>
    public static void RunFrames(EngineContext context, int frames, double[]? samples)
    {
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            context.Frame(1f / 60f);
            Raylib.EndDrawing();
            if (samples != null) samples[i] = watch.Elapsed.TotalMilliseconds;
        }
    }

    /// <summary>The sample at or above the share <paramref name="p"/> of the samples.</summary>
    public static double Percentile(double[] samples, double p)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
