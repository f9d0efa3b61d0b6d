using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Screens;

/// <summary>The settings panel in the real window: a real click on the gear pauses the world under it, Esc lets it run again.</summary>
[Collection(WindowCollection.name)]
public class SettingsWindowTests(Display display)
{
    // Window pixels of the default 540 x 960 window: the gear at the top right of the HUD.
    const int gearX = 492, gearY = 54;

    // The drag that steers the player starts below the world area it watches.
    const int dragX = 270, dragFromY = 880, dragToY = 780;

    // The card's cream face around its "Paused" note.
    static bool PanelShows(Png png) =>
        LiveGame.Count(png, 100, 300, 440, 600, p => p.r > 240 && p.g > 232 && p.b > 215) > 40_000;

    // The world between the panel's card and the enemy arrows that pulse along the screen's margins (they
    // pulse while paused too).
    static int ChangesWhileSteering(LiveGame game, string? keepAs = null) =>
        game.ChangesWhileDragging(dragX, dragFromY, dragToY, (110, 640, 430, 750), keepAs);

    [SkippableFact]
    public void A_click_on_the_gear_stops_the_world_under_the_panel_and_Esc_lets_it_run_again()
    {
        LiveGame.Run(display, ["--ads", "off", "--seed", "1"], game =>
        {
            game.ClickPlay();
            Assert.True(LiveGame.Until(() => game.events.Contains("Start:Creature:World000"), 5));
            // The egg breaks and the camera zooms out before the player can be steered.
            Thread.Sleep(3000);

            game.ClickUntil(gearX, gearY, () => PanelShows(game.x.Capture(game.window)), "the settings panel");
            Thread.Sleep(500); // its pop-in
            // The world stands: what still eases on real time under the panel (a mesh fading back after the
            // camera stopped, a particle settling) may touch a few pixels, never the quarter that walking moves.
            int paused = ChangesWhileSteering(game, "settings");
            Assert.True(paused <= 320 * 110 / 200, $"{paused} pixels of the world changed in a second while paused");

            game.x.Key(game.window, "Escape");
            Assert.True(LiveGame.Until(() => !PanelShows(game.x.Capture(game.window)), 3), "Esc did not close the panel");
            Thread.Sleep(500);
            int running = ChangesWhileSteering(game);
            Assert.True(running > 320 * 110 / 4, $"{running} pixels of the world changed in a second of steering after Esc");
        });
    }
}
