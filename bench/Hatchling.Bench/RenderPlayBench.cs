using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hatchling.Desktop;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Raylib_cs;

namespace Hatchling.Bench;

/// <summary>
/// The real game drawn in a real 540 × 960 window, uncapped: a scripted minute of play from hatching (steering
/// in a circle, biting what the head meets, the waves arriving as the world sends them, an eaten player revived
/// at once). The sun's shadows alternate frame by frame, so both figures come from the same moments of play
/// and a machine whose load drifts slows both alike. Prints the frame time percentiles, the frames over a
/// 60 Hz budget and the bytes the main thread allocated per frame. Needs a display.
/// </summary>
public static class RenderPlayBench
{
    const float dt = 1f / 60f;

    public static void Run()
    {
        if (!WindowBench.Open("render_play")) return;
        int seconds = int.TryParse(Environment.GetEnvironmentVariable("HATCHLING_BENCH_SECONDS"), out var s) ? s : 60;
        var context = new EngineContext();
        var renderer = new DesktopRenderer();
        context.renderer = renderer;
        context.input.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var game = MainScene.Build(context);
        Draw(context);
        for (int i = 0; i < 1200 && (game.world == null || game.loading.color.a != 0f); i++) Draw(context);
        for (int i = 0; i < 600 && !(game.upgrade.enabled && game.upgrade.isShown); i++) Draw(context);
        game.upgrade.Play();
        for (int i = 0; i < 600 && game.player is { isActiveAndEnabled: false }; i++) Draw(context);
        var sun = context.rendering.sun!;
        if (float.TryParse(Environment.GetEnvironmentVariable("HATCHLING_BENCH_SCALE"), CultureInfo.InvariantCulture, out var scale))
            context.rendering.settings.renderScale = scale;
        if (Environment.GetEnvironmentVariable("HATCHLING_BENCH_MSDISABLE") == "1") MultisampleOff();

        int frames = seconds * 60;
        // HATCHLING_BENCH_SHOT names a file for the screen at 30 s of play (a shadowed frame), written by xwd,
        // so pictures before and after a change show the same moment.
        string? shot = Environment.GetEnvironmentVariable("HATCHLING_BENCH_SHOT");
        int shotFrame = Math.Min(frames - 2, 1800) & ~1;
        var on = new List<double>(frames / 2 + 1);
        var off = new List<double>(frames / 2 + 1);
        long allocatedTotal = 0;
        int allocatingFrames = 0, revives = 0;
        long allocatedMax = 0;
        var watch = new Stopwatch();
        using var types = AllocationTypes.StartIfAsked();
        types?.Begin();
        for (int i = 0; i < frames; i++)
        {
            float a = i * 0.01f;
            context.input.SetSteering(new Vector2(MathF.Cos(a), MathF.Sin(a)));
            if (!game.player!.alive)
            {
                revives++;
                game.fail.canvas.enabled = false;
                game.player.Revive();
            }
            bool shadows = (i & 1) == 0;
            sun.shadows = shadows ? LightShadows.Hard : LightShadows.None;
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            Draw(context);
            double ms = watch.Elapsed.TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            (shadows ? on : off).Add(ms);
            allocatedTotal += allocated;
            allocatedMax = Math.Max(allocatedMax, allocated);
            if (allocated > 0) allocatingFrames++;
            if (i == shotFrame && shot != null) Capture(shot);
        }
        sun.shadows = LightShadows.Hard;
        types?.Print();

        Console.WriteLine(Machine());
        Report("", on);
        Report("_noshadows", off);
        Print("render_play_alloc_bytes_mean", (double)allocatedTotal / frames, "B");
        Print("render_play_alloc_bytes_max", allocatedMax, "B");
        Print("render_play_alloc_frames", allocatingFrames, $"of {frames}");
        Print("render_play_revives", revives, "revives");
        Print("render_play_draws", renderer.scene.drawnRenderers, "renderers");
        Print("render_play_shadow_casters", renderer.scene.drawnShadowCasters, "renderers");
        Console.WriteLine(Machine());
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    static unsafe void MultisampleOff()
    {
        var gl = System.Runtime.InteropServices.NativeLibrary.Load("libGL.so.1");
        var disable = (delegate* unmanaged<uint, void>)System.Runtime.InteropServices.NativeLibrary.GetExport(gl, "glDisable");
        disable(0x809D);
    }

    static void Capture(string path)
    {
        var start = new ProcessStartInfo("xwd", ["-name", "Hatchling", "-display", Environment.GetEnvironmentVariable("DISPLAY") ?? ":0", "-out", path]);
        using var process = Process.Start(start);
        process?.WaitForExit();
    }

    static void Report(string suffix, List<double> samples)
    {
        var array = samples.ToArray();
        int over = 0;
        foreach (var ms in array) if (ms > 1000.0 / 60.0) over++;
        Print("render_play_ms_p50" + suffix, WindowBench.Percentile(array, 0.50), "ms");
        Print("render_play_ms_p99" + suffix, WindowBench.Percentile(array, 0.99), "ms");
        Print("render_play_frames_over_16_7" + suffix, over, $"of {array.Length}");
    }

    static void Draw(EngineContext context)
    {
        Raylib.BeginDrawing();
        context.Frame(dt);
        Raylib.EndDrawing();
    }

    /// <summary>The machine beside the figures: its cores and its load averages, which a shared machine needs read with them.</summary>
    public static string Machine()
    {
        string load = File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
        return $"machine: {Environment.ProcessorCount} cores, load average {load}";
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.##} {unit}"));
}
