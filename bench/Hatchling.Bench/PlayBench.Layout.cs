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

    // Three ways, frame by frame in turn so the machine's load falls on all alike: only what changed (the
    // canvas's own), a whole canvas whenever anything in it changed, and every canvas in full every frame.
    static void LayoutFrames(EngineContext context, int frames, string name, Game? steering)
    {
        string[] ways = { "", "_whole", "_full" };
        var times = new double[ways.Length][];
        var elements = new int[ways.Length][];
        for (int w = 0; w < ways.Length; w++)
        {
            times[w] = new double[frames];
            elements[w] = new int[frames];
        }
        var watch = new Stopwatch();
        for (int i = 0; i < frames * ways.Length; i++)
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
            int way = i % ways.Length;
            for (int c = 0; c < canvases.Length; c++)
                if (way == 2 || (way == 1 && canvases[c].layoutPending)) canvases[c].InvalidateLayout();
            int placed = 0;
            watch.Restart();
            for (int c = 0; c < canvases.Length; c++) canvases[c].UpdateLayout();
            watch.Stop();
            for (int c = 0; c < canvases.Length; c++) placed += canvases[c].laidOutCount;
            times[way][i / ways.Length] = watch.Elapsed.TotalMilliseconds * 1000.0;
            elements[way][i / ways.Length] = placed;
        }
        for (int w = 0; w < ways.Length; w++)
        {
            Array.Sort(times[w]);
            Array.Sort(elements[w]);
            Print(name + "_layout" + ways[w] + "_elements", elements[w][frames / 2], "elements");
            Print(name + "_layout" + ways[w] + "_elements_max", elements[w][frames - 1], "elements");
            Print(name + "_layout" + ways[w] + "_us", times[w][frames / 2], "us");
        }
    }
}
