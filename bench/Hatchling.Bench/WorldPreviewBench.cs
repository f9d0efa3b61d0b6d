/*
 * Times the drawing of five world previews, one after another in a single window, and counts what
 * each scene holds. For each biome Run builds a fresh context and renderer, draws warm-up frames,
 * records the measured ones, then reads the scene's renderers. The window must open first and
 * close last, since the renderers draw into it.
 */
using System.Globalization;
using Hatchling.Desktop;
using Hatchling.Engine;
using Hatchling.Engine.Rendering;
using Raylib_cs;

namespace Hatchling.Bench;

/// <summary>
/// Frame cost of each biome's stocked 3 x 3 patch (the world preview) in a real 540 x 960 window, uncapped,
/// with the sun's shadows: percentiles, the mesh renderers and triangles in the scene, and the distinct meshes
/// they share. Needs a display.
/// </summary>
public static class WorldPreviewBench
{
    const int warmupFrames = 60;
    const int measuredFrames = 240;

    public static void Run()
    {
        if (!WindowBench.Open("world_preview_bench")) return;
        // Shared by the biomes: each measured run overwrites all 240 entries, and Percentile sorts
        // a copy.
        var samples = new double[measuredFrames];
        for (int n = 0; n < 5; n++)
        {
            var context = new EngineContext();
            var renderer = new DesktopRenderer();
            context.renderer = renderer;
            WorldPreview.Build(context, n, 1);
            context.input.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            WindowBench.RunFrames(context, warmupFrames, null);
            WindowBench.RunFrames(context, measuredFrames, samples);
            string biom = Hatchling.WorldTemplates.regular[n].prototype.biom.ToString().ToLowerInvariant();
            Print($"world_preview_{biom}_frame_ms_p50", WindowBench.Percentile(samples, 0.50), "ms");
            // With 240 samples this is the 238th smallest, so only two frames were slower or
            // equal.
            Print($"world_preview_{biom}_frame_ms_p99", WindowBench.Percentile(samples, 0.99), "ms");

            var renderers = context.rendering.renderers.span;
            var meshes = new HashSet<Hatchling.Engine.Rendering.Mesh>();
            long triangles = 0;
            foreach (var r in renderers)
            {
                if (r.mesh == null) continue;
                meshes.Add(r.mesh);
                // Added per renderer, not per distinct mesh: ten renderers sharing a 100-triangle
                // mesh add 1000 triangles but one mesh.
                triangles += r.mesh.triangleCount;
            }
            Print($"world_preview_{biom}_renderers", renderers.Length, "renderers");
            Print($"world_preview_{biom}_meshes", meshes.Count, "meshes");
            Print($"world_preview_{biom}_triangles", triangles, "triangles");
            // Released before the next biome and while the window is still open.
            renderer.Dispose();
        }
        Raylib.CloseWindow();
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.##} {unit}"));
}
