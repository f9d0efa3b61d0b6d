using System.Diagnostics;
using Hatchling.Desktop;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Raylib_cs;

namespace Hatchling.Bench;

/// <summary>
/// Frame cost of the 3D demo scene in a real 540 x 960 window, uncapped: percentiles with the sun's shadows
/// on and off, and the bytes allocated per rendered frame once warm. Needs a display.
/// </summary>
public static class RenderBench
{
    const int warmupFrames = 120;
    const int measuredFrames = 300;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("render_bench: skipped (no display)");
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Hatchling");
        Raylib.SetTargetFPS(0);
        var context = new EngineContext();
        var renderer = new DesktopRenderer();
        context.renderer = renderer;
        Demo3D.Build(context);
        context.input.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var sun = context.rendering.sun;

        var samples = new double[measuredFrames];
        SetShadows(sun, LightShadows.Soft);
        RunFrames(context, warmupFrames, null);
        RunFrames(context, measuredFrames, samples);
        Print("render_frame_ms_p50_shadows", Percentile(samples, 0.50));
        Print("render_frame_ms_p99_shadows", Percentile(samples, 0.99));

        SetShadows(sun, LightShadows.None);
        RunFrames(context, warmupFrames / 2, null);
        RunFrames(context, measuredFrames, samples);
        Print("render_frame_ms_p50_noshadows", Percentile(samples, 0.50));
        Print("render_frame_ms_p99_noshadows", Percentile(samples, 0.99));

        SetShadows(sun, LightShadows.Soft);
        RunFrames(context, warmupFrames / 2, null);
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(context, measuredFrames, null);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"render_frame_alloc_bytes: {allocated / measuredFrames} bytes");

        renderer.Dispose();
        Raylib.CloseWindow();
    }

    static void SetShadows(Light? sun, LightShadows mode)
    {
        if (sun != null) sun.shadows = mode;
    }

    static void RunFrames(EngineContext context, int frames, double[]? samples)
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

    static double Percentile(double[] samples, double p)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    static void Print(string name, double ms) => Console.WriteLine($"{name}: {ms:0.00} ms");
}
