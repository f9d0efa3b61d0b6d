/*
 * Drives the settings panel with real mouse input and judges it by pixel counts in window captures
 * and by the values in prefs.json. The first run starts in English, drags the zoom slider to both
 * ends, steps the language on to Russian and closes the panel. Its prefs text and its picture of
 * the caption are then handed to a second run, which must show the same caption and hold the same
 * zoom. The steps depend on each other: captures of the world need the panel open, captures of the
 * caption need it closed.
 */
using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Screens;

/// <summary>The settings panel's controls in the real window, driven by real clicks and drags, and what a restart keeps of them.</summary>
[Collection(WindowCollection.name)]
public class SettingsPanelWindowTests(Display display)
{
    // Window pixels of the default 540 x 960 window.
    const int gearX = 492, gearY = 54, closeX = 465, closeY = 163;
    const int nextLanguageX = 460, languageY = 687;
    /// <summary>
    /// The slider's three stops lie 110 px apart; its left end stores zoom 0 and its right end zoom
    /// 2.
    /// </summary>
    const int zoomY = 621, zoomLeft = 241, zoomMiddle = 351, zoomRight = 461;

    /// <summary>
    /// The sampled box holds 340 × 300 = 102,000 pixels, so about two fifths of it must be cream
    /// before the panel counts as open.
    /// </summary>
    static bool PanelShows(Png png) =>
        LiveGame.Count(png, 100, 300, 440, 600, p => p.r > 240 && p.g > 232 && p.b > 215) > 40_000;

    // The upgrade screen's Play caption.
    static Png Caption(LiveGame game) => game.x.Capture(game.window);

    /// <summary>
    /// The box round the caption holds 160 × 55 = 8,800 pixels. The open card covers it, so both
    /// pictures must be taken with the panel closed.
    /// </summary>
    static int CaptionChanges(Png a, Png b) => LiveGame.Differences(a, b, 190, 760, 350, 815);

    // The world left uncovered beside the card and below it; under the open panel only the zoom moves it.
    static int WorldChanges(Png a, Png b) =>
        LiveGame.Differences(a, b, 0, 130, 34, 850) + LiveGame.Differences(a, b, 506, 130, 540, 850) + LiveGame.Differences(a, b, 0, 870, 540, 960);

    static void OpenPanel(LiveGame game)
    {
        game.ClickUntil(gearX, gearY, () => PanelShows(game.x.Capture(game.window)), "the settings panel");
        Thread.Sleep(400); // its pop-in
    }

    /// <summary>
    /// Moves in four equal steps, so the game sees a drag and not one jump: from 351 to 211 the
    /// stops are 316, 281, 246 and 211. Multiplying before dividing makes the last step land
    /// exactly on toX.
    /// </summary>
    static void Drag(LiveGame game, int fromX, int toX)
    {
        game.x.Hold(game.window, fromX, zoomY);
        try
        {
            Thread.Sleep(100);
            for (int step = 1; step <= 4; step++)
            {
                game.x.Move(game.window, fromX + (toX - fromX) * step / 4, zoomY);
                Thread.Sleep(60);
            }
        }
        finally
        {
            // Released even when a move throws, or the button would stay down on the display for
            // whatever runs next.
            game.x.Release();
        }
        Thread.Sleep(800); // the camera's half-second zoom
    }

    [SkippableFact]
    public void Русский_changes_the_Play_caption_at_once_and_after_a_restart_and_the_zoom_slider_moves_the_camera_and_is_kept()
    {
        Png? english = null, russian = null;
        string? prefs = null;
        LiveGame.Run(display, ["--ads", "off", "--seed", "1", "--lang", "en"], game =>
        {
            Thread.Sleep(2500);
            english = Caption(game);
            OpenPanel(game);

            var before = game.x.Capture(game.window);
            // Aims 30 px past the slider's end, so the value must stop at 0 without the pointer
            // hitting the end exactly.
            Drag(game, zoomMiddle, zoomLeft - 30);
            var near = game.x.Capture(game.window);
            LiveGame.Keep(near, "settings-zoom0");
            Assert.True(LiveGame.Until(() => game.Stored("Zoom", -1) == 0, 2), "zoom 0 was not stored");
            Drag(game, zoomLeft, zoomRight + 30);
            var far = game.x.Capture(game.window);
            Assert.True(LiveGame.Until(() => game.Stored("Zoom", -1) == 2, 2), "zoom 2 was not stored");
            // Two side strips of 34 × 720 and a bottom strip of 540 × 90 make 97,560 pixels; a
            // fifth of that, 19,512, must change.
            int area = 34 * 720 * 2 + 540 * 90;
            Assert.True(WorldChanges(before, near) > area / 5, $"zoom 0 changed {WorldChanges(before, near)} of {area} pixels");
            Assert.True(WorldChanges(near, far) > area / 5, $"zoom 2 changed {WorldChanges(near, far)} of {area} pixels");

            // System, English, 中文, Русский.
            for (int i = 0; i < 3; i++)
            {
                // Three steps reach Russian from System, the first in that order: --lang leaves
                // the stored choice alone.
                game.x.Click(game.window, nextLanguageX, languageY);
                Thread.Sleep(250);
            }
            LiveGame.Keep(game.x.Capture(game.window), "settings-russian");
            game.x.Click(game.window, closeX, closeY);
            Assert.True(LiveGame.Until(() => !PanelShows(game.x.Capture(game.window)), 3), "the close button did not close the panel");
            Thread.Sleep(400);
            russian = Caption(game);
            LiveGame.Keep(russian, "upgrade-russian");
            Assert.True(LiveGame.Until(() => File.Exists(game.data["prefs.json"]) && File.ReadAllText(game.data["prefs.json"]).Contains("\"Russian\""), 2), "the language was not stored");
            // Read only after the language has reached the file; the zoom was stored before it, so
            // the text carries both into the second run.
            prefs = File.ReadAllText(game.data["prefs.json"]);
        });
        int changed = CaptionChanges(english!, russian!);
        Assert.True(changed > 800, $"the Play caption changed in {changed} pixels when Русский was chosen");

        LiveGame.Run(display, ["--ads", "off", "--seed", "1", "--lang", "en"], game =>
        {
            // A loaded machine can take longer than usual to show the upgrade screen; wait for it rather than a fixed time.
            Png again = Caption(game);
            // The wait's own result is dropped because the assertion below tests the last capture
            // again and can report its count. The limit scales with the first run: if 1,000 pixels
            // changed there, fewer than 100 may differ here.
            LiveGame.Until(() => CaptionChanges(again = Caption(game), russian!) < changed / 10, 10);
            Assert.True(CaptionChanges(again, russian!) < changed / 10, $"after a restart the caption differs from the Russian one in {CaptionChanges(again, russian!)} pixels");
            Assert.Equal(2, game.Stored("Zoom", -1));
        }, prefs);
    }
}
