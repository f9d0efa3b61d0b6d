using System.Globalization;
using Hatchling.Desktop;
using Hatchling.Engine;
using Hatchling.Engine.Input;
using Raylib_cs;

namespace Hatchling.Bench;

/// <summary>
/// What the characters' outline rim and the see-through passes (faded meshes blended after the solid ones,
/// the silhouettes with their stencil) cost a frame: the world preview with the player under its tallest
/// plant, in a real 540 x 960 window, uncapped, with the switches of the 3D pass turned in interleaved rounds
/// so a machine that slows down mid-run weighs on every variant alike. Needs a display.
/// </summary>
public static class OutlineBench
{
    const int warmupFrames = 60;
    const int rounds = 6;
    const int framesPerRound = 50;

    static readonly (string name, bool rims, bool seeThrough)[] variants =
    [
        ("both", true, true),
        ("no_rim", false, true),
        ("no_see_through", true, false),
        ("neither", false, false),
    ];

    public static void Run()
    {
        if (!WindowBench.Open("outline_bench")) return;
        foreach (int world in new[] { 0, 3 })
        {
            var context = new EngineContext();
            var renderer = new DesktopRenderer();
            context.renderer = renderer;
            WorldPreview.Build(context, world, 1);
            context.input.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            WindowBench.RunFrames(context, 2, null);
            // The staging's key: the player under the tallest plant, so the plant fades and the tail hides.
            context.input.SetKey(Key.T, true);
            WindowBench.RunFrames(context, 1, null);
            context.input.SetKey(Key.T, false);
            WindowBench.RunFrames(context, warmupFrames, null);

            var samples = new double[variants.Length][];
            for (int v = 0; v < variants.Length; v++) samples[v] = new double[rounds * framesPerRound];
            var round = new double[framesPerRound];
            int faded = 0;
            for (int r = 0; r < rounds; r++)
                for (int v = 0; v < variants.Length; v++)
                {
                    renderer.scene.drawRims = variants[v].rims;
                    renderer.scene.drawSeeThrough = variants[v].seeThrough;
                    // One frame to settle the switch (the shadow map changes with the faded casters).
                    WindowBench.RunFrames(context, 1, null);
                    WindowBench.RunFrames(context, framesPerRound, round);
                    round.CopyTo(samples[v], r * framesPerRound);
                    if (v == 0) faded = renderer.scene.drawnFaded;
                }
            string biom = Hatchling.WorldTemplates.regular[world].prototype.biom.ToString().ToLowerInvariant();
            double all = WindowBench.Percentile(samples[0], 0.5);
            for (int v = 0; v < variants.Length; v++)
            {
                double p50 = WindowBench.Percentile(samples[v], 0.5);
                Print($"outline_{biom}_{variants[v].name}_frame_ms_p50", p50, "ms");
                Print($"outline_{biom}_{variants[v].name}_frame_ms_p90", WindowBench.Percentile(samples[v], 0.9), "ms");
                if (v > 0) Print($"outline_{biom}_{variants[v].name}_saves_ms", all - p50, "ms");
            }
            Print($"outline_{biom}_faded_renderers", faded, "renderers");
            renderer.Dispose();
        }
        Raylib.CloseWindow();
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.##} {unit}"));
}
