using System.Text.RegularExpressions;
using Hatchling.Desktop.Platform;
using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Screens;

/// <summary>
/// The achievements panel and the boost offer in the real window, driven by real clicks: a waiting treasure
/// reward pulses the upgrade screen's badge, the panel lists it with its buttons and the coin button pays it;
/// after a lost world the offer shows the first wave's level and taking it boosts the next hatch.
/// </summary>
[Collection(WindowCollection.name)]
public class AchievementsWindowTests(Display display)
{
    // Window pixels of the default 540 x 960 window (canvas units at half size, y down from the top).
    const int achievementX = 435, achievementY = 200;
    const int badgeX0 = 465, badgeY0 = 132, badgeX1 = 505, badgeY1 = 172;
    // The panel's rows stand 100 px apart from the first at y 198; a row's icon disc is at x 88, its coin button at x 370.
    const int rowY0 = 198, rowStep = 100, iconX = 88, coinX = 370;
    const int boostX = 77, boostY = 461, retryX = 270, retryY = 720, tapX = 270, tapY = 420;

    static bool Red((byte r, byte g, byte b, byte a) p) => p.r > 230 && p.g is > 50 and < 110 && p.b is > 70 and < 130;
    static bool Gold((byte r, byte g, byte b, byte a) p) => p.r > 230 && p.g is > 170 and < 220 && p.b < 110;
    static bool Cream((byte r, byte g, byte b, byte a) p) => p.r > 245 && p.g > 240 && p.b is > 225 and < 245;

    static int RowY(int slot) => rowY0 + rowStep * slot;

    static int IconGold(Png png, int slot) => LiveGame.Count(png, iconX - 20, RowY(slot) - 20, iconX + 20, RowY(slot) + 20, Gold);

    [SkippableFact]
    public void A_reached_treasure_threshold_pulses_the_badge_and_the_coin_button_pays_the_reward_and_sends_the_row_to_the_bottom()
    {
        const string prefs = """{"int":{"World":2,"Money":800,"TaskTreasurevalue":1,"Tutorial":3}}""";
        LiveGame.Run(display, ["--ads", "off", "--seed", "3", "--lang", "en"], game =>
        {
            // The badge shows on the achievement button, and its mark pulses: two captures a beat apart differ there.
            var first = game.CaptureUntil(png => LiveGame.Count(png, badgeX0, badgeY0, badgeX1, badgeY1, Red) > 300, 8);
            Assert.True(first != null, "no badge on the achievement button");
            LiveGame.Keep(first!, "achievements-badge");
            Thread.Sleep(120);
            int pulse = 0;
            for (int i = 0; i < 6 && pulse == 0; i++)
            {
                pulse = LiveGame.Differences(first!, game.x.Capture(game.window), badgeX0, badgeY0, badgeX1, badgeY1);
                Thread.Sleep(70);
            }
            Assert.True(pulse > 20, "the badge does not pulse");

            // The panel: the treasure row (fourth of seven) with its coin icon and collect buttons.
            game.ClickUntil(achievementX, achievementY, () => LiveGame.Count(game.x.Capture(game.window), 60, 100, 480, 160, Cream) > 4000, "the achievements panel");
            var panel = game.CaptureUntil(png => LiveGame.Count(png, coinX - 30, RowY(3) - 25, coinX + 30, RowY(3) + 25, p => p.b > 200 && p.r < 120) > 600, 4);
            Assert.True(panel != null, "the treasure row shows no coin button");
            LiveGame.Keep(panel!, "achievements-panel");
            Assert.True(IconGold(panel!, 3) > 400, "the fourth row is not the treasure row");

            int money = game.Stored("Money", -1);
            game.x.Click(game.window, coinX, RowY(3));
            Assert.True(LiveGame.Until(() => game.Stored("Money", -1) == money + 100, 4), $"Money {money} then {game.Stored("Money", -1)}, not raised by the reward 100");
            Assert.True(LiveGame.Until(() => game.Stored("TaskTreasureindex", 0) == 1, 2), "the task did not move to its next threshold");

            // Slid out and back at the bottom: the coin icon now in the last slot, the fourth slot holds the next task.
            var after = game.CaptureUntil(png => IconGold(png, 6) > 400, 4);
            Assert.True(after != null, "the treasure row did not come back at the bottom");
            LiveGame.Keep(after!, "achievements-collected");
            Assert.True(IconGold(after!, 3) < 100, "the treasure row still stands in its old slot");
        }, prefs);
    }

    [SkippableFact]
    public void After_a_lost_world_the_boost_offer_shows_plus_n_and_taking_it_starts_the_next_hatch_n_levels_higher()
    {
        const string prefs = """{"int":{"World":2,"Money":0,"Tutorial":3}}""";
        LiveGame.Run(display, ["--boss", "lose", "--ad-fill", "1", "--seed", "1", "--lang", "en"], game =>
        {
            game.ClickPlay();
            Assert.True(game.WaitForLog("Dev start: the boss comes at once", 20), "the boss wave was not sent");
            var end = DateTime.UtcNow.AddSeconds(40);
            while (!game.events.Contains("\"status\":\"Fail\""))
            {
                Assert.True(DateTime.UtcNow < end, "the duel was not lost within 40 s");
                game.x.Tap(game.window, tapX, tapY);
            }
            game.ClickUntil(retryX, retryY, () => game.log.Contains("Boost: offered"), "the retry and the boost offer", tries: 8, seconds: 3);
            int n = int.Parse(Regex.Match(game.log, @"Boost: offered \+(\d+)").Groups[1].Value);
            Assert.True(n > 0);
            var offer = game.CaptureUntil(png => LiveGame.Count(png, boostX - 50, boostY - 15, boostX + 50, boostY + 15, p => p.b > 190 && p.r is > 100 and < 180 && p.g < 120) > 800, 4);
            Assert.True(offer != null, "the offer's purple button did not show");
            LiveGame.Keep(offer!, "boost-offer");

            game.ClickUntil(boostX, boostY, () => game.log.Contains("Ads: showing rewarded"), "the rewarded card");
            Assert.True(game.WaitForLog("paid its reward", 8), "the rewarded card did not pay");
            var close = new AdOverlayLayout(540, 960).closeButton;
            game.ClickUntil((int)(close.x + close.width / 2), (int)(close.y + close.height / 2),
                () => game.log.Contains("'test-rewarded' closed"), "the card's close");
            Assert.True(LiveGame.Until(() => game.Stored("boostActive", 0) == 1, 2), "the boost flag was not stored");
            var lit = game.CaptureUntil(png => LiveGame.Count(png, boostX - 50, boostY - 15, boostX + 50, boostY + 15, p => p.b > 190 && p.r is > 100 and < 180 && p.g < 120) < 50, 3);
            Assert.True(lit != null, "the offer stayed up after the boost was taken");
            LiveGame.Keep(lit!, "boost-taken");

            game.x.Click(game.window, 270, 790);
            Assert.True(game.WaitForLog("Player: boosted by", 15), "the hatch applied no boost");
            var boosted = Regex.Match(game.log, @"Player: boosted by (\d+) to level (\d+)");
            var start = Regex.Matches(game.log, @"Dev start: the boss comes at once, boss level \d+, player level (\d+)");
            Assert.Equal(n, int.Parse(boosted.Groups[1].Value));
            Assert.Equal(int.Parse(start[^1].Groups[1].Value) + n, int.Parse(boosted.Groups[2].Value));
            Assert.True(LiveGame.Until(() => game.Stored("boostActive", 1) == 0, 2), "the boost flag was not cleared");
        }, prefs);
    }
}
