using Hatchling.Desktop.Platform;
using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Screens;

/// <summary>
/// The cheat shortcuts and the rating card in the real window, with real X keys and clicks: the letters act
/// only with Ctrl held, and the rating card stands over the game at a listed world and again from the
/// settings panel's rate button.
/// </summary>
[Collection(WindowCollection.name)]
public class CheatsAndRatingWindowTests(Display display)
{
    // Window pixels of the default 540 x 960 window: the gear, and the settings panel's rate button.
    const int gearX = 492, gearY = 54, rateX = 270, rateY = 816;

    static int WorldLoads(LiveGame game) => game.LogLines("Game: world label");

    // The rating card's light face in the middle of the window.
    static bool CardShows(Png png) => LiveGame.Count(png, 80, 345, 460, 615, p => p.r > 245 && p.g > 245 && p.b > 238) > 50_000;

    [SkippableFact]
    public void Plain_letters_fire_no_cheat_and_ctrl_m_adds_ten_thousand_coins()
    {
        LiveGame.Run(display, ["--ads", "off", "--seed", "1"], game =>
        {
            Assert.True(game.WaitForLog("Game: world label", 10));
            Thread.Sleep(1500);
            int loads = WorldLoads(game);
            game.x.InstantKey(game.window, "m");
            game.x.Key(game.window, "w");
            game.x.Key(game.window, "d");
            Thread.Sleep(800);
            Assert.Equal(300, game.Stored("Money", 300));
            Assert.Equal(0, game.Stored("Creature", 0));
            Assert.Equal(0, game.Stored("Day", 0));
            Assert.Equal(loads, WorldLoads(game));

            game.x.Chord(game.window, "ctrl", "m");
            Assert.True(LiveGame.Until(() => game.Stored("Money", 300) == 10300, 3), "Ctrl+M added no coins");
            LiveGame.Keep(game.x.Capture(game.window), "cheats-ctrl-m");
        });
    }

    [SkippableFact]
    public void At_a_listed_world_the_rating_card_shows_once_and_the_rate_button_shows_it_again()
    {
        LiveGame.Run(display, ["--ads", "off", "--seed", "1"], game =>
        {
            Assert.True(game.WaitForLog("Review card shown", 15), "the rating card never showed at world 3");
            var card = game.CaptureUntil(CardShows, 3);
            Assert.NotNull(card);
            LiveGame.Keep(card!, "rating-card");
            game.x.InstantKey(game.window, "Escape");
            Assert.True(game.WaitForLog("Review card closed: not now", 3));

            // A retry of world 3 does not ask again.
            int loads = WorldLoads(game);
            game.x.Chord(game.window, "ctrl", "r");
            Assert.True(LiveGame.Until(() => WorldLoads(game) > loads, 5), "Ctrl+R did not reload the world");
            Thread.Sleep(2000);
            Assert.Equal(1, game.LogLines("Review requested"));

            // The settings panel's rate button asks every time; a star closes the card.
            game.x.Click(game.window, gearX, gearY);
            Thread.Sleep(800);
            game.ClickUntil(rateX, rateY, () => game.LogLines("Review card shown") == 2, "the rating card from the rate button", seconds: 3);
            Assert.True(game.LogLines("Review requested") == 2);
            var star = new ReviewCardLayout(540, 960).Star(3);
            game.x.Click(game.window, (int)star.X, (int)star.Y);
            Assert.True(game.WaitForLog("Review card closed: 4 stars", 3));
        }, prefs: """{"int":{"World":3}}""");
    }
}
