using System.Diagnostics;
using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Screens;

/// <summary>The HUD in the real window: a resize leaves its elements where a start at the new size puts them.</summary>
[Collection(WindowCollection.name)]
public class HudResizeWindowTests(Display display)
{
    // The world label settles at the top 1.5 s after the world loads; the camera waits still over the egg.
    const int settleMs = 4000, resizeMs = 1500;

    [SkippableFact]
    public void A_resize_and_back_leaves_the_world_label_and_the_coin_pill_where_a_start_at_that_size_puts_them()
    {
        Png? start540 = null, resized360 = null, back540 = null, start360 = null;
        var size = (width: 0, height: 0);
        LiveGame.Run(display, ["--ads", "off", "--seed", "1"], game =>
        {
            Thread.Sleep(settleMs);
            start540 = game.x.Capture(game.window);
            size = Resize(game, 360, 1000);
            resized360 = game.x.Capture(game.window);
            Resize(game, 540, 960);
            back540 = game.x.Capture(game.window);
        });
        LiveGame.Run(display, ["--ads", "off", "--seed", "1", "--window", $"{size.width}x{size.height}"], game =>
        {
            Thread.Sleep(settleMs);
            start360 = game.x.Capture(game.window);
        });
        LiveGame.Keep(resized360!, "hud-resized-360x1000");
        LiveGame.Keep(start360!, "hud-start-360x1000");

        Assert.Equal((resized360!.width, resized360.height), (start360!.width, start360.height));
        Assert.Equal((540, 960), (back540!.width, back540.height));
        AssertSamePlaces(start360, resized360, $"{size.width} x {size.height}");
        AssertSamePlaces(start540!, back540, "540 x 960 again");
    }

    // xdotool resizes the window as a person's drag of its border would. The display may hold a tall window a
    // little shorter than asked (1000 px on a 1024 px screen); the size it took is returned.
    (int width, int height) Resize(LiveGame game, int width, int height)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in (string[])["windowsize", game.window, width.ToString(), height.ToString()]) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.name;
        using (var process = Process.Start(start)!) process.WaitForExit(10_000);
        Png? png = null;
        Assert.True(LiveGame.Until(() => (png = game.x.Capture(game.window)).width == width && Math.Abs(png.height - height) <= 40, 10),
            $"the window did not take {width} x {height}");
        Thread.Sleep(resizeMs);
        return (png!.width, png.height);
    }

    // The world label's white letters in the upper middle and the coin count's in the top-left corner; the
    // scene behind them is the same in both pictures (one seed, the camera still over the egg).
    static void AssertSamePlaces(Png expected, Png actual, string what)
    {
        int w = expected.width, h = expected.height;
        var label = (x0: w * 3 / 10, y0: h / 20, x1: w * 7 / 10, y1: h / 5);
        var coins = (x0: 0, y0: 0, x1: w * 35 / 100, y1: h * 8 / 100);
        foreach (var (name, r) in new[] { ("world label", label), ("coin pill", coins) })
        {
            var a = WhiteCentre(expected, r.x0, r.y0, r.x1, r.y1);
            var b = WhiteCentre(actual, r.x0, r.y0, r.x1, r.y1);
            Assert.True(a.count > 30, $"no {name} at the start at {what}");
            Assert.True(Math.Abs(a.x - b.x) <= 2 && Math.Abs(a.y - b.y) <= 2 && b.count > a.count / 2,
                $"the {name} at {what}: started at ({a.x:0.0}, {a.y:0.0}), {a.count} px; resized at ({b.x:0.0}, {b.y:0.0}), {b.count} px");
        }
    }

    static (double x, double y, int count) WhiteCentre(Png png, int x0, int y0, int x1, int y1)
    {
        double sx = 0, sy = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            var p = png[x, y];
            if (p.r < 225 || p.g < 225 || p.b < 225) continue;
            sx += x;
            sy += y;
            n++;
        }
        return n == 0 ? (0, 0, 0) : (sx / n, sy / n, n);
    }
}
