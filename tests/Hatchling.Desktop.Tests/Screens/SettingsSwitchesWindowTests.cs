using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Screens;

/// <summary>
/// What a player sees the settings panel do in the real window, driven by real clicks: its close button lets
/// the paused world go on, the shadows switch takes the creatures' shadows off the ground and a restart keeps
/// them off, and the colour-blind switch retints an enemy's badge and puts the chevron on its edge.
/// </summary>
[Collection(WindowCollection.name)]
public class SettingsSwitchesWindowTests(Display display)
{
    // Window pixels of the default 540 x 960 window (canvas units halved; y = 480 - canvas y / 2). The card is
    // 1528 high, centred 18 below the middle, so its top is at canvas y 746 and its right edge at x 470; the
    // close disc (120 across, 20 in from that corner) is centred at canvas (390, 666); the switch rows, 116
    // high, begin 250 under the card's top, so the third (Shadows) is centred at canvas y 206 and the fifth
    // (Colour-blind badges) at -26.
    const int gearX = 492, gearY = 54, closeX = 465, closeY = 150;
    const int rowX = 220, shadowsY = 380, colorBlindY = 496;
    const int playX = 270, playY = 790;

    const int dragX = 270, dragFromY = 880, dragToY = 780;

    // The world between the card and the enemy arrows along the screen's margins, as in SettingsWindowTests.
    const int worldX0 = 110, worldY0 = 640, worldX1 = 430, worldY1 = 750;
    const int worldArea = (worldX1 - worldX0) * (worldY1 - worldY0);

    // The card's cream face around its "Paused" note.
    static bool PanelShows(Png png) =>
        LiveGame.Count(png, 100, 300, 440, 600, p => p.r > 240 && p.g > 232 && p.b > 215) > 40_000;

    static void OpenPanel(LiveGame game)
    {
        game.ClickUntil(gearX, gearY, () => PanelShows(game.x.Capture(game.window)), "the settings panel");
        Thread.Sleep(500); // its pop-in, after which its input is on
    }

    static void ClosePanel(LiveGame game)
    {
        game.x.Click(game.window, closeX, closeY);
        Assert.True(LiveGame.Until(() => !PanelShows(game.x.Capture(game.window)), 3), "the close button did not close the panel");
        Thread.Sleep(600); // its pop-out and the 0.25 s before the world goes on
    }

    // The play button, clicked once it has popped in until the world's start is reported (every start reports
    // its creature; the progression start comes only with a world's first attempt, not after a restart).
    static void StartPlaying(LiveGame game)
    {
        Thread.Sleep(2500);
        game.ClickUntil(playX, playY, () => game.events.Contains("Start:Creature:World000"), "the world's start");
        // The egg breaks and the camera zooms out before the player can be steered.
        Thread.Sleep(3000);
    }

    // Two captures a second apart while a drag steers the player.
    static int ChangesWhileSteering(LiveGame game) =>
        game.ChangesWhileDragging(dragX, dragFromY, dragToY, (worldX0, worldY0, worldX1, worldY1));

    [SkippableFact]
    public void The_gear_stops_the_world_and_a_click_on_the_cards_close_button_lets_it_go_on()
    {
        LiveGame.Run(display, ["--ads", "off", "--seed", "1"], game =>
        {
            StartPlaying(game);
            OpenPanel(game);
            var open = game.x.Capture(game.window);
            LiveGame.Keep(open, "switches-panel");
            // The close disc is where the face puts it: red around the point, its white cross at the point.
            int red = LiveGame.Count(open, closeX - 24, closeY - 24, closeX + 24, closeY + 24, p => p.r > 200 && p.g < 120 && p.b < 130);
            int cross = LiveGame.Count(open, closeX - 6, closeY - 6, closeX + 6, closeY + 6, p => p.r > 235 && p.g > 235 && p.b > 235);
            Assert.True(red > 900 && cross > 20, $"no close button at {closeX},{closeY}: {red} red and {cross} white pixels around it");

            // Standing: what eases on real time under the panel may touch a few pixels, at most 0.5% of the area.
            int paused = ChangesWhileSteering(game);
            Assert.True(paused <= worldArea / 200, $"{paused} of {worldArea} pixels of the world changed in a second while paused");

            ClosePanel(game);
            int running = ChangesWhileSteering(game);
            Assert.True(running > worldArea / 4, $"{running} of {worldArea} pixels of the world changed in a second of steering after the close button");
        });
    }

    // Around the hatchling, which the camera keeps in the middle of the screen: the sun, from the camera's side
    // and the right, throws its shadow to the left of the body; the strip right of it is open ground.
    const int aroundX0 = 225, aroundY0 = 425, aroundX1 = 315, aroundY1 = 520;
    const int openX0 = 292, openY0 = 430, openX1 = 320, openY1 = 510;

    static double Luminance((byte r, byte g, byte b, byte a) p) => 0.2126 * p.r + 0.7152 * p.g + 0.0722 * p.b;

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    // The shadow's patch against the open ground beside it: about 0.6 under a hard shadow, 1 without one.
    static double PatchOverGround(Png png, List<(int x, int y)> patch)
    {
        var open = new List<double>();
        for (int y = openY0; y < openY1; y++)
        for (int x = openX0; x < openX1; x++)
            open.Add(Luminance(png[x, y]));
        return Median(patch.Select(q => Luminance(png[q.x, q.y]))) / Median(open);
    }

    static int StoredShadow(TempFolder data) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(data["prefs.json"])).RootElement.GetProperty("int").TryGetProperty("Shadow", out var v) ? v.GetInt32() : -1;

    static void FlipShadows(LiveGame game, int expected)
    {
        OpenPanel(game);
        game.x.Click(game.window, rowX, shadowsY);
        Assert.True(LiveGame.Until(() => game.Stored("Shadow", -1) == expected, 2), $"shadows {expected} was not stored");
        ClosePanel(game);
    }

    [SkippableFact]
    public void The_shadows_switch_takes_the_hatchlings_shadow_off_the_ground_a_restart_keeps_it_off_and_switching_on_brings_it_back()
    {
        // The measure: the shadow's patch is the ground around the standing hatchling that switching the shadows
        // off lightens by a fifth or more; in each picture its median luminance is set against the median of the
        // open ground beside the body. Medians of some hundreds of pixels shrug off what still moves between
        // captures (a grass blade, the idle body) and the soft edge of the shadow, and the ratio to the ground
        // beside it does not depend on the biome's colours or the light's strength.
        var patch = new List<(int x, int y)>();
        string? prefs = null;
        int storedAfterOff = -1, storedAfterOn = -1;
        LiveGame.Run(display, ["--ads", "off", "--seed", "1"], game =>
        {
            StartPlaying(game);
            var on = game.x.Capture(game.window);
            LiveGame.Keep(on, "switches-shadow-on");
            FlipShadows(game, 0);
            var off = game.x.Capture(game.window);
            LiveGame.Keep(off, "switches-shadow-off");

            for (int y = aroundY0; y < aroundY1; y++)
            for (int x = aroundX0; x < aroundX1; x++)
                if (Luminance(on[x, y]) < 0.8 * Luminance(off[x, y])) patch.Add((x, y));
            Assert.True(patch.Count > 150, $"only {patch.Count} pixels beside the hatchling were lit by switching the shadows off");
            double withShadow = PatchOverGround(on, patch), without = PatchOverGround(off, patch);
            Assert.True(withShadow < 0.75, $"with shadows the patch is {withShadow:0.00} of the open ground's luminance");
            Assert.True(without > 0.95, $"without shadows the patch is {without:0.00} of the open ground's luminance");
        }, afterExit: data =>
        {
            storedAfterOff = StoredShadow(data);
            prefs = File.ReadAllText(data["prefs.json"]);
        });
        Assert.Equal(0, storedAfterOff);

        LiveGame.Run(display, ["--ads", "off", "--seed", "1"], game =>
        {
            StartPlaying(game);
            var restarted = game.x.Capture(game.window);
            LiveGame.Keep(restarted, "switches-shadow-restarted");
            double kept = PatchOverGround(restarted, patch);
            Assert.True(kept > 0.95, $"after a restart the patch is {kept:0.00} of the open ground's luminance");
            FlipShadows(game, 1);
            var back = game.x.Capture(game.window);
            LiveGame.Keep(back, "switches-shadow-back");
            double again = PatchOverGround(back, patch);
            Assert.True(again < 0.75, $"with shadows switched on again the patch is {again:0.00} of the open ground's luminance");
        }, prefs, afterExit: data => storedAfterOn = StoredShadow(data));
        Assert.Equal(1, storedAfterOn);
    }

    // The world preview's enemy stands right of the grown player; its badge is a weaker one's.
    const int badgeX0 = 350, badgeY0 = 420, badgeX1 = 480, badgeY1 = 510;

    static bool SkyBlue((byte r, byte g, byte b, byte a) p) => p.b > 220 && p.r < 110 && p.g > 150 && p.g < 200;

    static bool White((byte r, byte g, byte b, byte a) p) => Math.Min(p.r, Math.Min(p.g, p.b)) > 200;

    [SkippableFact]
    public void Colour_blind_badges_turn_a_weaker_enemys_plate_sky_blue_with_a_white_chevron_on_its_edge()
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        // The same preview picture with the stored switch off and on, the two runs side by side.
        var shots = new[] { 0, 1 }.AsParallel().AsOrdered().Select(on =>
        {
            string folder = data["colour-blind-" + on];
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"int\":{\"ColorBlind\":" + on + "}}");
            string shot = Path.Combine(folder, "shot.png");
            var run = HatchlingApp.Run(["--world-preview", "0", "--seed", "1", "--frames", "40", "--screenshot", shot], folder, display.name);
            Assert.True(run.exitCode == 0, run.output);
            return Png.Read(shot);
        }).ToArray();
        var (plain, safe) = (shots[0], shots[1]);
        LiveGame.Keep(plain, "switches-badge-plain");
        LiveGame.Keep(safe, "switches-badge-colour-blind");

        var blue = new List<(int x, int y)>();
        for (int y = badgeY0; y < badgeY1; y++)
        for (int x = badgeX0; x < badgeX1; x++)
            if (SkyBlue(safe[x, y])) blue.Add((x, y));
        int plainBlue = LiveGame.Count(plain, badgeX0, badgeY0, badgeX1, badgeY1, SkyBlue);
        Assert.True(blue.Count > 250 && plainBlue < 20, $"{blue.Count} sky-blue pixels on the enemy's badge with colour-blind badges, {plainBlue} without");

        // The chevron points down from the plate's bottom edge, over the border and past it: a white arrow on a
        // dark one, where the plain badge shows its border and the ground.
        int bottom = blue.Max(q => q.y), middle = (int)blue.Average(q => q.x);
        int x0 = middle - 12, x1 = middle + 12, y0 = bottom + 1, y1 = bottom + 16;
        int white = LiveGame.Count(safe, x0, y0, x1, y1, White), plainWhite = LiveGame.Count(plain, x0, y0, x1, y1, White);
        Assert.True(white > plainWhite + 20, $"under the plate {white} white pixels with the chevron's face, {plainWhite} without");
        // Pointing down: the face's head, its widest rows, lies in its lower half.
        var rows = Enumerable.Range(y0, y1 - y0).Select(y => (y, n: LiveGame.Count(safe, x0, y, x1, y + 1, White))).Where(r => r.n > 0).ToList();
        int widest = rows.MaxBy(r => r.n).y, top = rows.Min(r => r.y), end = rows.Max(r => r.y);
        Assert.True(widest > (top + end) / 2.0 - 0.5, $"the chevron's face is widest at row {widest} of {top}-{end}: it does not point down");
    }
}
