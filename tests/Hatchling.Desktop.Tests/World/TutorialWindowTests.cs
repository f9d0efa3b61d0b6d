using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.World;

/// <summary>
/// The first-run tutorial marker in the real window: in view after Play on a fresh data folder, walked onto
/// three times by steering with real drags, gone for good after that, and absent at the next start.
/// </summary>
[Collection(WindowCollection.name)]
public class TutorialWindowTests(Display display)
{
    // Window pixels of the default 540 x 960 window: where the camera holds the player, where a drag begins
    // (the floating stick appears under the press), and the playing area between the HUD and the banner.
    const int playerX = 270, playerY = 475, stickX = 270, stickY = 700, top = 150, bottom = 870;
    const int retryX = 270, retryY = 720;

    // The marker's pale ground ring.
    static bool Ring((byte r, byte g, byte b, byte a) p) => p.r > 240 && p.g > 238 && p.b is > 165 and < 210;

    // The ring's pixels and their centre; a ring in view is a few thousand pixels.
    static (int count, int x, int y) FindRing(Png png)
    {
        long sx = 0, sy = 0;
        int n = 0;
        for (int y = top; y < bottom; y++)
        for (int x = 0; x < png.width; x++)
            if (Ring(png[x, y]))
            {
                sx += x;
                sy += y;
                n++;
            }
        return n == 0 ? (0, 0, 0) : (n, (int)(sx / n), (int)(sy / n));
    }

    static bool RingShows(Png png) => FindRing(png).count > 800;

    static bool PlayGreen((byte r, byte g, byte b, byte a) p) => p.g > 190 && p.r < 110 && p.b < 130;

    // Steers toward the ring as a player would: a held drag pointing from the creature to the ring, turned
    // as the ring moves on screen; let go while no ring is in view. A death (a passing hunter) is retried.
    static void WalkTheMarker(LiveGame game)
    {
        var end = DateTime.UtcNow.AddSeconds(90);
        int fails = 0;
        bool held = false;
        try
        {
            while (game.Stored("Tutorial", 0) < 3)
            {
                Assert.True(DateTime.UtcNow < end, $"the tutorial stood at step {game.Stored("Tutorial", 0)} after 90 s");
                int failed = game.events.Split('\n').Count(l => l.Contains("\"status\":\"Fail\"", StringComparison.Ordinal));
                if (failed > fails)
                {
                    fails = failed;
                    if (held) game.x.Release();
                    held = false;
                    game.ClickUntil(retryX, retryY, () => game.LogLines("Game: world label") > fails, "the retry", tries: 10, seconds: 2);
                    // The world again, its play button popping in 1.5 s after the load.
                    Thread.Sleep(2500);
                    game.x.Click(game.window, 270, 790);
                    Thread.Sleep(3000);
                    continue;
                }
                var ring = FindRing(game.x.Capture(game.window));
                if (ring.count < 300)
                {
                    if (held) game.x.Release();
                    held = false;
                    Thread.Sleep(150);
                    continue;
                }
                float dx = ring.x - playerX, dy = ring.y - playerY, length = MathF.Sqrt(dx * dx + dy * dy);
                if (length < 1) length = 1;
                if (!held)
                {
                    game.x.Hold(game.window, stickX, stickY);
                    Thread.Sleep(80);
                    held = true;
                }
                game.x.Move(game.window, stickX + (int)(dx / length * 90), stickY + (int)(dy / length * 90));
                Thread.Sleep(90);
            }
        }
        finally
        {
            if (held) game.x.Release();
        }
    }

    [SkippableFact]
    public void On_a_fresh_data_folder_the_marker_is_in_view_after_play_three_walks_onto_it_end_it_and_the_next_start_shows_none()
    {
        string? stored = null;
        LiveGame.Run(display, ["--ads", "off", "--seed", "4", "--lang", "en"], game =>
        {
            game.ClickPlay();
            // Once the camera has drawn back from the egg.
            Thread.Sleep(2500);
            var seen = game.CaptureUntil(RingShows, 8);
            Assert.True(seen != null, "no tutorial marker in view after play");
            LiveGame.Keep(seen!, "tutorial-marker");
            WalkTheMarker(game);
            Assert.Equal(3, game.LogLines("Tutorial: point"));
            Assert.Contains("Tutorial: point 3 of 3 reached", game.log);
            Thread.Sleep(1000);
            var gone = game.x.Capture(game.window);
            LiveGame.Keep(gone, "tutorial-done");
            Assert.True(FindRing(gone).count < 300, "the marker is still in view after the last point");
        }, afterExit: data => stored = File.ReadAllText(data["prefs.json"]));

        // The next start, on what the first one stored: no marker before or after Play. (The world's start
        // was reported by the first run, so the play button's effect is seen on screen: it leaves.)
        LiveGame.Run(display, ["--ads", "off", "--seed", "4", "--lang", "en"], game =>
        {
            Thread.Sleep(2500);
            game.ClickUntil(270, 790, () => LiveGame.Count(game.x.Capture(game.window), 200, 770, 340, 810, PlayGreen) < 100, "the world's start");
            Thread.Sleep(3000);
            var png = game.x.Capture(game.window);
            LiveGame.Keep(png, "tutorial-second-start");
            Assert.True(FindRing(png).count < 300, "a marker showed at the second start");
            Assert.Equal(0, game.LogLines("Tutorial: point"));
        }, stored);
    }
}
