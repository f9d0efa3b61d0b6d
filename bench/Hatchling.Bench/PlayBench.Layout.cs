using System.Diagnostics;
using Hatchling.Engine;

namespace Hatchling.Bench;

// The interface's layout as the renderer asks for it after each frame: every enabled canvas in order, on the
// upgrade screen left idle and in ordinary play under the HUD. Elements placed and the time per frame.
public static partial class PlayBench
{
    static void Layout()
    {
        const int measured = 600;
        var context = new EngineContext();
        var game = MainScene.Build(context);
        Step(context, 1);
        for (int i = 0; i < 1200 && (game.world == null || game.loading.color.a != 0f); i++) Step(context, 1);
        for (int i = 0; i < 600 && !(game.upgrade.enabled && game.upgrade.isShown); i++) Step(context, 1);
        // The screen's pop-in and the loading fade are over before the idle frames are counted.
        Step(context, 180);
        LayoutFrames(context, measured, "play_upgrade_idle", null);

        game.upgrade.Play();
        for (int i = 0; i < 600 && game.player is { isActiveAndEnabled: false }; i++) Step(context, 1);
        Step(context, 120);
        LayoutFrames(context, measured, "play_hud", game);
    }

    static void LayoutFrames(EngineContext context, int frames, string name, Game? steering)
    {
        var times = new double[frames];
        var elements = new int[frames];
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            if (steering != null)
            {
                float a = i * 0.01f;
                context.input.SetSteering(new System.Numerics.Vector2(MathF.Cos(a), MathF.Sin(a)));
                if (steering.player is { alive: false } player)
                {
                    steering.fail.canvas.enabled = false;
                    player.Revive();
                }
            }
            context.Frame(1f / 60f);
            var canvases = context.ui.GetCanvasesInOrder();
            int placed = 0;
            watch.Restart();
            for (int c = 0; c < canvases.Length; c++) canvases[c].UpdateLayout();
            watch.Stop();
            for (int c = 0; c < canvases.Length; c++) placed += canvases[c].laidOutCount;
            times[i] = watch.Elapsed.TotalMilliseconds * 1000.0;
            elements[i] = placed;
        }
        Array.Sort(times);
        Array.Sort(elements);
        Print(name + "_layout_elements", elements[frames / 2], "elements");
        Print(name + "_layout_elements_max", elements[frames - 1], "elements");
        Print(name + "_layout_us", times[frames / 2], "us");
    }
}
