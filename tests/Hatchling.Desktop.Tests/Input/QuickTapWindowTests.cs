using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Input;

/// <summary>
/// Taps shorter than a frame in the real window: xdotool's instant click and key tap go down and up with
/// nothing between, as a touchpad's tap does, and a loop that only looked at the buttons once a frame saw
/// none of them.
/// </summary>
[Collection(WindowCollection.name)]
public class QuickTapWindowTests(Display display)
{
    // Window pixels of the default 540 x 960 window.
    const int playX = 270, playY = 790, gearX = 492, gearY = 54, closeX = 465, closeY = 162;

    // The white caption of the play button, there from the first frames of its pop-in.
    static bool PlayShows(Png png) =>
        LiveGame.Count(png, playX - 60, playY - 25, playX + 60, playY + 25, p => p.r > 235 && p.g > 235 && p.b > 235) > 30;

    // The settings card's cream face.
    static bool PanelShows(Png png) =>
        LiveGame.Count(png, 100, 300, 440, 600, p => p.r > 240 && p.g > 232 && p.b > 215) > 40_000;

    [SkippableFact]
    public void An_instant_click_on_Play_while_it_pops_in_starts_the_world()
    {
        LiveGame.Run(display, ["--ads", "off", "--seed", "1"], game =>
        {
            Assert.NotNull(game.CaptureUntil(PlayShows, 10));
            game.x.InstantClick(game.window, playX, playY);
            Assert.True(LiveGame.Until(() => game.events.Contains("Start:Creature:World000"), 3), "one instant click on Play did not start the world");
        });
    }

    [SkippableFact]
    public void Twenty_instant_clicks_on_the_gear_open_the_settings_and_instant_taps_of_Esc_and_F11_work()
    {
        // On the upgrade screen, where the world waits for Play.
        LiveGame.Run(display, ["--ads", "off", "--seed", "1"], game =>
        {
            Assert.NotNull(game.CaptureUntil(PlayShows, 10));
            int opened = 0, closed = 0;
            for (int i = 0; i < 20; i++)
            {
                game.x.InstantClick(game.window, gearX, gearY);
                if (!LiveGame.Until(() => PanelShows(game.x.Capture(game.window)), 2)) continue;
                opened++;
                Thread.Sleep(350); // its pop-in lands and the panel takes input
                // Closed in turn by Esc and by the card's close button.
                if (i % 2 == 0) game.x.InstantKey(game.window, "Escape");
                else game.x.InstantClick(game.window, closeX, closeY);
                if (!LiveGame.Until(() => !PanelShows(game.x.Capture(game.window)), 2)) break;
                closed++;
                Thread.Sleep(350); // its pop-out ends and the gear takes input again
            }
            Assert.Equal((20, 20), (opened, closed));

            game.x.InstantKey(game.window, "F11");
            Assert.True(game.WaitForLog("Window: fullscreen", 3), "an instant F11 did not go fullscreen");
            game.x.InstantKey(game.window, "F11");
            Assert.True(game.WaitForLog("Window: windowed 540x960", 3), "a second instant F11 did not go back");
        });
    }
}
