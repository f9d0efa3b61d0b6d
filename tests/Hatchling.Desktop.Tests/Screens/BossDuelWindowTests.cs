using System.Text.RegularExpressions;
using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Screens;

/// <summary>
/// The boss duel and the screens that end a world, reached in seconds with <c>--boss</c> and driven by real
/// clicks in the real window: the taps of the duel, the win screen's count and next button, the fail screen's
/// revive through the simulator's rewarded card and its retry.
/// </summary>
[Collection(WindowCollection.name)]
public class BossDuelWindowTests(Display display)
{
    // Window pixels of the default 540 x 960 window (canvas units at half size, y down from the top).
    // Taps land on open ground: in the duel the whole screen takes them, and on the screens after it no button is there.
    const int tapX = 270, tapY = 420;
    const int nextX = 270, nextY = 760, moreY = 645;
    const int reviveX = 270, reviveY = 580, retryX = 270, retryY = 720;

    // The duel's gold title "Tap fast!" across the top.
    static bool DuelShows(Png png) =>
        LiveGame.Count(png, 60, 170, 480, 235, p => p.r > 230 && p.g is > 170 and < 225 && p.b < 110) > 800;

    // A pill button's face in its own colour, over the middle of the button.
    static int Face(Png png, int y, Func<(byte r, byte g, byte b, byte a), bool> colour) => LiveGame.Count(png, 200, y - 20, 340, y + 15, colour);

    static bool Purple((byte r, byte g, byte b, byte a) p) => p.b > 190 && p.r is > 100 and < 180 && p.g < 120;
    static bool Green((byte r, byte g, byte b, byte a) p) => p.g > 170 && p.r < 120 && p.b < 140;
    static bool Grey((byte r, byte g, byte b, byte a) p) => p.r is > 115 and < 165 && p.g is > 110 and < 160 && p.b is > 135 and < 185 && p.b > p.r && p.r >= p.g;

    // The world label's white letters at the top centre, dimmed where the upgrade tutorial's shade covers the HUD.
    static bool WorldLabelShows(Png png) =>
        LiveGame.Count(png, 190, 80, 350, 135, p => Math.Min(p.r, Math.Min(p.g, p.b)) > 130 && Math.Max(p.r, Math.Max(p.g, p.b)) - Math.Min(p.r, Math.Min(p.g, p.b)) < 16) > 120;

    // Taps until the duel is decided. A capture after every tap until the duel shows; a later one, once the
    // camera has framed the boss, is kept.
    static void TapTheDuel(LiveGame game, Func<bool> decided)
    {
        int seen = 0;
        var end = DateTime.UtcNow.AddSeconds(40);
        while (!decided())
        {
            Assert.True(DateTime.UtcNow < end, "the duel was not decided within 40 s of taps");
            game.x.Tap(game.window, tapX, tapY);
            if (seen > 3) continue;
            var png = game.x.Capture(game.window);
            if (!DuelShows(png)) continue;
            if (++seen == 3) LiveGame.Keep(png, "duel");
        }
        Assert.True(seen > 0, "no capture showed the duel's title");
    }

    static void LoseTheDuel(LiveGame game)
    {
        game.ClickPlay();
        Assert.True(game.WaitForLog("Dev start: the boss comes at once", 20), "the boss wave was not sent");
        TapTheDuel(game, () => game.events.Contains("\"status\":\"Fail\""));
        Assert.Equal(0, game.LogLines("Player: eats the boss"));
    }

    [SkippableFact]
    public void A_won_duel_is_tapped_with_real_clicks_and_next_pays_the_counted_reward_and_loads_world_2()
    {
        LiveGame.Run(display, ["--boss", "win", "--ads", "off", "--seed", "1"], game =>
        {
            game.ClickPlay();
            Assert.True(game.WaitForLog("Dev start: the boss comes at once", 20), "the boss wave was not sent");
            TapTheDuel(game, () => game.log.Contains("Player: eats the boss"));
            Assert.True(LiveGame.Until(() => Regex.IsMatch(game.events, "\"id\":\"Complete:Taps:World000\",\"value\":[1-9]"), 3),
                "the won duel reported no taps");
            var eaten = Regex.Match(game.log, @"Player: eats the boss, level (\d+) \+ (\d+)");
            int reward = int.Parse(eaten.Groups[1].Value) + int.Parse(eaten.Groups[2].Value);

            // The count ends in the offer: "Get more" pops in and pulses; "Next" follows 2 s later.
            var offer = game.CaptureUntil(png => Face(png, moreY, Purple) > 1500, 12);
            Assert.True(offer != null, "the win screen's offer did not show");
            LiveGame.Keep(offer!, "win-offer");
            Assert.True(Face(offer!, nextY, Grey) < 100, "Next showed together with the offer");
            var offered = DateTime.UtcNow;
            Assert.True(game.CaptureUntil(png => Face(png, nextY, Grey) > 1500, 6) != null, "Next did not show");
            Assert.True(DateTime.UtcNow - offered > TimeSpan.FromSeconds(1.2), "Next showed sooner than 2 s after the offer");

            int before = game.Stored("Money", 0);
            game.ClickUntil(nextX, nextY, () => game.log.Contains("Game: world label 世界 2"), "the next world");
            Assert.True(LiveGame.Until(() => game.Stored("Money", 0) == before + reward, 2),
                $"Money {before} then {game.Stored("Money", 0)}, not grown by the reward {reward}");
            Assert.Equal(1, game.Stored("World", -1));
            // The curtain lifts and the new label settles at the top.
            var next = game.CaptureUntil(WorldLabelShows, 6);
            LiveGame.Keep(next ?? game.x.Capture(game.window), "world-2");
            Assert.True(next != null, "the world label did not show after the curtain");
        });
    }

    [SkippableFact]
    public void A_lost_duel_shows_the_fail_screen_and_revive_through_the_rewarded_card_puts_the_player_back_in_the_same_world()
    {
        LiveGame.Run(display, ["--boss", "lose", "--ad-fill", "1", "--seed", "1"], game =>
        {
            LoseTheDuel(game);
            Assert.True(game.CaptureUntil(png => Face(png, reviveY, Green) > 1500, 8) != null, "the revive button did not show");
            // The card's close button works once the 5 s countdown has paid.
            game.WatchRewarded(reviveX, reviveY, "the revive button");
            Assert.True(game.WaitForLog("Player: revived", 3), "the player was not revived");
            Assert.Equal(0, game.Stored("World", -1));
            Assert.Equal(1, game.LogLines("Game: world label 世界 1"));
            // Alive and in the same world: the boss comes back and the duel opens again.
            Assert.True(game.CaptureUntil(DuelShows, 25) != null, "the boss did not come back for another duel");
        });
    }

    [SkippableFact]
    public void A_lost_duel_shows_revive_then_retry_and_retry_reloads_the_same_world()
    {
        LiveGame.Run(display, ["--boss", "lose", "--ad-fill", "1", "--seed", "1"], game =>
        {
            LoseTheDuel(game);
            var revive = game.CaptureUntil(png => Face(png, reviveY, Green) > 1500, 8);
            Assert.True(revive != null, "the revive button did not show");
            Assert.True(Face(revive!, retryY, Grey) < 100, "retry showed together with revive");
            var both = game.CaptureUntil(png => Face(png, retryY, Grey) > 1500, 6);
            Assert.True(both != null, "the retry button did not show");
            LiveGame.Keep(both!, "fail");
            game.ClickUntil(retryX, retryY, () => game.LogLines("Game: world label 世界 1") == 2, "the world's reload");
            Assert.Equal(0, game.Stored("World", -1));
            Assert.DoesNotContain("Ads: showing", game.log);
        });
    }
}
