/*
 * Times one demo scene through a fixed series of passes that share a context, a renderer and a
 * sample buffer. Each pass sets the scene's state, runs untimed frames to settle it, then runs the
 * measured ones. The timed passes overwrite the buffer, so each prints its percentiles before the
 * next begins. The labels come last because they stay in the scene and would weigh on any later
 * figure.
 */
using Hatchling.Desktop;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using System.Numerics;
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
        // With no window there is nothing to measure, so the run ends before anything is built.
        if (!WindowBench.Open("render_bench")) return;
        var context = new EngineContext();
        var renderer = new DesktopRenderer();
        context.renderer = renderer;
        Demo3D.Build(context);
        context.input.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var sun = context.rendering.sun;

        var samples = new double[measuredFrames];
        SetShadows(sun, LightShadows.Soft);
        WindowBench.RunFrames(context, warmupFrames, null);
        WindowBench.RunFrames(context, measuredFrames, samples);
        Print("render_frame_ms_p50_shadows", WindowBench.Percentile(samples, 0.50));
        Print("render_frame_ms_p99_shadows", WindowBench.Percentile(samples, 0.99));

        SetShadows(sun, LightShadows.None);
        // Half the first warm-up is enough here: the scene is already loaded and only the shadow
        // mode has changed.
        WindowBench.RunFrames(context, warmupFrames / 2, null);
        WindowBench.RunFrames(context, measuredFrames, samples);
        Print("render_frame_ms_p50_noshadows", WindowBench.Percentile(samples, 0.50));
        Print("render_frame_ms_p99_noshadows", WindowBench.Percentile(samples, 0.99));

        SetShadows(sun, LightShadows.Soft);
        WindowBench.RunFrames(context, warmupFrames / 2, null);
        // Only this thread's allocations count. The frames run without a sample buffer, apart from
        // the timed passes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        WindowBench.RunFrames(context, measuredFrames, null);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Whole-number division: a total under 300 bytes over the 300 frames prints as 0.
        Console.WriteLine($"render_frame_alloc_bytes: {allocated / measuredFrames} bytes");

        // World-space labels in groups (a plate and its value, as an item's bar), crowded so the overlay's
        // sizing and its make-way pass both have work.
        AddLabelGroups(60);
        WindowBench.RunFrames(context, warmupFrames / 2, null);
        WindowBench.RunFrames(context, measuredFrames, samples);
        Print("render_frame_ms_p50_labels", WindowBench.Percentile(samples, 0.50));
        before = GC.GetAllocatedBytesForCurrentThread();
        WindowBench.RunFrames(context, measuredFrames, null);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"render_frame_alloc_bytes_labels: {allocated / measuredFrames} bytes");

        // The renderer goes first, while the window's graphics context still exists.
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    static void AddLabelGroups(int count)
    {
        var plate = Sprite.RoundedRect("BenchPlate", 96, 24, 10);
        // The fixed seed gives the same crowding on each run, so label figures can be compared.
        // Groups land within 8 units of the origin in x and z.
        var random = new Random(7);
        for (int i = 0; i < count; i++)
        {
            var group = new GameObject("Bar" + i);
            group.transform.position = new Vector3(random.NextSingle() * 16f - 8f, 1.5f, random.NextSingle() * 16f - 8f);
            var back = new GameObject("Back");
            back.transform.SetParent(group.transform, false);
            var sprite = back.AddComponent<SpriteRenderer>();
            sprite.sprite = plate;
            sprite.drawMode = SpriteDrawMode.Sliced;
            sprite.size = new Vector2(1.3f, 0.32f);
            var value = new GameObject("Value");
            value.transform.SetParent(group.transform, false);
            var label = value.AddComponent<WorldLabel>();
            label.fontSize = 0.26f;
            label.sortingOrder = 1;
            // The text runs from 0/16 to 16/16 and starts again at i = 17, so its length varies
            // between labels.
            label.text = (i % 17) + "/16";
        }
    }

    static void SetShadows(Light? sun, LightShadows mode)
    {
        // In a scene without a sun this does nothing, and both shadow figures would then measure
        // the same drawing.
        if (sun != null) sun.shadows = mode;
    }

    static void Print(string name, double ms) => Console.WriteLine($"{name}: {ms:0.00} ms");
}
