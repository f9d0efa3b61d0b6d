using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Screens;

/// <summary>
/// The creature collection and the two panels that hand a creature over, in the real window with real X
/// input: the collection's cards read from pixels, a chosen creature hatching from the egg, the new-creature
/// panel after a won world, and the daily bonus with its bonus world.
/// </summary>
[Collection(WindowCollection.name)]
public class CreaturesWindowTests(Display display)
{
    // Window pixels of the default 540 x 960 window, half the 1080 x 1920 canvas. The upgrade screen's
    // Creatures and Daily bonus buttons share the top row.
    const int creaturesX = 105, dailyX = 270, topRowY = 200;
    // The collection: its close disc, and its grid of 145 x 195 cards, 157 apart across and 208 down,
    // from a viewport 170 px from the top that holds three rows and a bit.
    const int closeX = 480, closeY = 120, viewportX = 270, viewportY = 500;
    const double firstCardX = 107.5, firstCardY = 267.5, cardStepX = 157, cardStepY = 208;
    // The win screen's next button; the offer panels: the new-creature bar's row and its take button, the
    // daily bonus's play button.
    const int nextY = 760, barY = 625, takeY = 720, dailyPlayY = 680;

    // Day counting compares the day of the month of the last count with today's: today's means no new day.
    static readonly int today = DateTime.Now.Day;

    static string Prefs(params (string key, int value)[] ints) =>
        "{\"int\":{" + string.Join(",", ints.Select(i => $"\"{i.key}\":{i.value}")) + "},\"float\":{},\"string\":{}}";

    static bool Gold((byte r, byte g, byte b, byte a) p) => p.r > 230 && p.g is > 170 and < 225 && p.b < 110;
    static bool Purple((byte r, byte g, byte b, byte a) p) => p.b > 190 && p.r is > 100 and < 180 && p.g < 120;
    static bool Green((byte r, byte g, byte b, byte a) p) => p.g > 190 && p.r < 120 && p.b < 140;
    static bool Grey((byte r, byte g, byte b, byte a) p) => p.r is > 115 and < 165 && p.g is > 110 and < 160 && p.b is > 135 and < 185 && p.b > p.r && p.r >= p.g;
    static bool CentipedeRed((byte r, byte g, byte b, byte a) p) => p.r > 150 && p.g < 110 && p.b > 55 && p.b > p.g + 10;
    static bool Black((byte r, byte g, byte b, byte a) p) => Math.Max(p.r, Math.Max(p.g, p.b)) < 50;
    // The card ink (#5A4632) of a requirement label, with its anti-aliased edge.
    static bool Ink((byte r, byte g, byte b, byte a) p) => p.r < 140 && p.g < 120 && p.b < 100 && p.r > p.b + 15;
    // A locked card's back (#CFC3B0, a few percent darker where its bevel shades it) and an unlocked one's (white).
    static bool LockedBack((byte r, byte g, byte b, byte a) p) =>
        p.r is > 188 and < 216 && p.g is > 176 and < 204 && p.b is > 158 and < 186 && p.r - p.b is > 18 and < 42;
    static bool WhiteBack((byte r, byte g, byte b, byte a) p) => Math.Min(p.r, Math.Min(p.g, p.b)) > 232;

    // A gold title across the top (the daily bonus's "Daily creature", the new-creature panel's "New creature!").
    static bool GoldTitle(Png png) => LiveGame.Count(png, 110, 120, 430, 185, Gold) > 1500;

    static bool PillShows(Png png, int y, Func<(byte r, byte g, byte b, byte a), bool> colour) => LiveGame.Count(png, 200, y - 20, 340, y + 15, colour) > 1500;

    /// <summary>What a capture shows in one grid cell (row and column of the grid, scrolled up by <paramref name="scrolled"/> px).</summary>
    sealed record Cell(int backLocked, int backWhite, int goldRim, int silhouette, int requirement, int adPill);

    static Cell Read(Png png, int row, int column, int scrolled)
    {
        int cx = (int)Math.Round(firstCardX + column * cardStepX), cy = (int)Math.Round(firstCardY + row * cardStepY) - scrolled;
        int top = cy - 97;
        // The back beside the picture and the bottom strip, on both sides; the rim down the left edge; the
        // picture under the badge; the bottom strip where a requirement or an unlock pill sits.
        int locked = LiveGame.Count(png, cx - 64, cy - 10, cx - 58, cy + 20, LockedBack) + LiveGame.Count(png, cx + 58, cy - 10, cx + 64, cy + 20, LockedBack);
        int white = LiveGame.Count(png, cx - 64, cy - 10, cx - 58, cy + 20, WhiteBack) + LiveGame.Count(png, cx + 58, cy - 10, cx + 64, cy + 20, WhiteBack);
        int rim = LiveGame.Count(png, cx - 71, cy - 60, cx - 68, cy + 60, Gold);
        int silhouette = LiveGame.Count(png, cx - 60, top + 12, cx + 60, top + 135, Black);
        int requirement = LiveGame.Count(png, cx - 60, top + 147, cx + 60, top + 177, Ink);
        int pill = LiveGame.Count(png, cx - 55, top + 140, cx + 55, top + 180, Purple);
        return new Cell(locked, white, rim, silhouette, requirement, pill);
    }

    // Most of the 360 back samples of a cell in one colour; the rim (a 3 x 120 strip) at least half gold or
    // none of it; a picture of mostly black pixels or almost none.
    static bool IsLocked(Cell c) => c.backLocked > 300 && c.goldRim == 0 && c.silhouette > 1500 && (c.requirement > 60 || c.adPill > 1000);

    static bool IsChosenUnlocked(Cell c) => c.backWhite > 300 && c.goldRim > 150 && c.silhouette < 100;

    static bool IsUnchosenUnlocked(Cell c) => c.backWhite > 300 && c.goldRim == 0 && c.silhouette < 100;

    [SkippableFact]
    public void A_click_on_the_creatures_button_opens_the_collection_with_the_starter_chosen_and_thirteen_silhouettes_with_requirements()
    {
        LiveGame.Run(display, ["--seed", "1"], game =>
        {
            // World 1 is the first whose upgrade screen shows the Creatures button; it pops in 1.5 s after the world stands.
            Assert.True(game.WaitForLog("Game: world label 世界 2", 20), "world 1 did not load");
            Thread.Sleep(2000);
            game.ClickUntil(creaturesX, topRowY, () => IsLocked(Read(game.x.Capture(game.window), 0, 1, 0)), "the collection", seconds: 3);
            // Let the pop-in land before reading every card.
            var top = game.CaptureUntil(png => IsChosenUnlocked(Read(png, 0, 0, 0)) && IsLocked(Read(png, 2, 2, 0)), 5);
            Assert.True(top != null, "the collection's first rows did not show the chosen starter and locked cards");
            LiveGame.Keep(top!, "collection-top");

            // The wheel brings the last rows into view: the content's bottom meets the viewport's, 342 px up.
            const int scrolled = 342;
            game.x.Wheel(game.window, viewportX, viewportY, 8);
            var bottom = game.CaptureUntil(png => IsLocked(Read(png, 4, 1, scrolled)), 5);
            Assert.True(bottom != null, "the wheel did not scroll the collection to its last row");
            LiveGame.Keep(bottom!, "collection-bottom");

            // Fourteen cards in display order: rows 0-2 from the top capture, rows 3-4 from the bottom one.
            var cells = new List<(int index, Cell cell)>();
            for (int i = 0; i < 14; i++)
            {
                int row = i / 3, column = i % 3;
                cells.Add((i, row <= 2 ? Read(top!, row, column, 0) : Read(bottom!, row, column, scrolled)));
            }
            Assert.True(IsChosenUnlocked(cells[0].cell), $"the starter is not shown unlocked and chosen: {cells[0].cell}");
            foreach (var (index, cell) in cells.Skip(1))
                Assert.True(IsLocked(cell), $"card {index} is not a locked silhouette with its requirement: {cell}");
            // Row 2 reads the same in both captures: the scroll moved the grid, not the cards within it.
            for (int column = 0; column < 3; column++)
                Assert.True(IsLocked(Read(bottom!, 2, column, scrolled)), $"row 2, column {column} is not where the scroll put it");
            // The two special cards show their unlock pill instead of a requirement.
            Assert.All(cells.Where(c => c.index is 11 or 12), c => Assert.True(c.cell.adPill > 1000, $"special card {c.index}: {c.cell}"));
            // And the grid ends there: the cell after the last card is the collection's bare face.
            var after = Read(bottom!, 4, 2, scrolled);
            Assert.True(after.backLocked == 0 && after.backWhite == 0 && after.silhouette == 0, $"something stands after the last card: {after}");
        }, prefs: Prefs(("World", 1), ("LastDay", today)));
    }

    // The player's place in the middle of the window, where the egg lies and the creature hatches, and
    // within it the hatchling's body, under its level badge.
    const int playerX0 = 220, playerY0 = 380, playerX1 = 320, playerY1 = 560;
    const int bodyX0 = 240, bodyY0 = 420, bodyX1 = 300, bodyY1 = 540;

    // Starts world 1, optionally chooses the centipede in the collection first, plays, and captures the
    // hatched creature once it has grown in.
    Png HatchIn(string prefs, bool chooseCentipede, string keepAs, string hatched, Action<LiveGame>? check = null)
    {
        Png? shot = null;
        LiveGame.Run(display, ["--seed", "1"], game =>
        {
            Assert.True(game.WaitForLog("Game: world label 世界 2", 20), "world 1 did not load");
            if (chooseCentipede)
            {
                Thread.Sleep(2000);
                game.ClickUntil(creaturesX, topRowY, () => IsUnchosenUnlocked(Read(game.x.Capture(game.window), 0, 1, 0)), "the collection", seconds: 3);
                game.ClickUntil((int)(firstCardX + cardStepX), (int)firstCardY, () => game.Stored("Creature", -1) == 1, "the centipede chosen");
                var chosen = game.CaptureUntil(png => IsChosenUnlocked(Read(png, 0, 1, 0)) && IsUnchosenUnlocked(Read(png, 0, 0, 0)), 3);
                Assert.True(chosen != null, "the gold frame did not move to the centipede's card");
                LiveGame.Keep(chosen!, "collection-centipede-chosen");
                game.ClickUntil(closeX, closeY, () => !IsUnchosenUnlocked(Read(game.x.Capture(game.window), 0, 0, 0)), "the collection closed");
            }
            game.ClickPlay();
            Assert.True(game.WaitForLog("Player: hatched as", 10), "the egg did not hatch");
            Assert.Contains("Player: hatched as " + hatched, game.log);
            // The camera zooms out over a second while the creature grows to its size; then two captures a
            // beat apart agree on the player's place.
            Thread.Sleep(1500);
            Png last = game.x.Capture(game.window);
            shot = game.CaptureUntil(png =>
            {
                bool still = LiveGame.Differences(last, png, playerX0, playerY0, playerX1, playerY1) < 400;
                last = png;
                return still;
            }, 8) ?? last;
            LiveGame.Keep(shot, keepAs);
            check?.Invoke(game);
        }, prefs: prefs);
        return shot!;
    }

    [SkippableFact]
    public void Choosing_an_unlocked_second_creature_and_closing_the_collection_hatches_that_creature_from_the_egg()
    {
        // The newt (card 0) and the centipede (card 1, creature 1) are unlocked; the newt is chosen.
        string prefs = Prefs(("World", 1), ("LastDay", today), ("NewtCardisUnlocked", 1), ("NewtCardisSelected", 1), ("CentipedeCardisUnlocked", 1));
        var newt = HatchIn(prefs, chooseCentipede: false, "hatched-newt", "Newt");
        var centipede = HatchIn(prefs, chooseCentipede: true, "hatched-centipede", "Centipede", game =>
        {
            Assert.Equal(1, game.Stored("Creature", -1));
            Assert.Equal(1, game.Stored("CentipedeCardisSelected", -1));
            Assert.Equal(0, game.Stored("NewtCardisSelected", -1));
            Assert.Contains("\"id\":\"Start:Creature:World001\",\"value\":1", game.events);
        });
        // The creature's place differs between the two runs, and in the second it takes the centipede's red
        // (#E8415A, shaded), which neither the newt nor the sand around it has. The camera's last few pixels of
        // zoom may differ between runs, so the rest of the window is not compared.
        int changed = LiveGame.Differences(newt, centipede, bodyX0, bodyY0, bodyX1, bodyY1);
        Assert.True(changed > 1500, $"only {changed} pixels of the creature's place differ between the newt and the centipede");
        int newtRed = LiveGame.Count(newt, bodyX0, bodyY0, bodyX1, bodyY1, CentipedeRed), centipedeRed = LiveGame.Count(centipede, bodyX0, bodyY0, bodyX1, bodyY1, CentipedeRed);
        Assert.True(newtRed < 30 && centipedeRed > 300, $"the centipede's red in the creature's place: {newtRed} pixels with the newt, {centipedeRed} with the centipede");
    }

    [SkippableFact]
    public void Winning_the_world_that_fills_a_common_card_offers_it_with_a_full_bar_and_taking_it_for_an_advertisement_plays_the_next_world_with_it()
    {
        // The centipede's card fills at world 2: winning world 1 takes it from 2/3 to full.
        LiveGame.Run(display, ["--boss", "win", "--ad-fill", "1", "--seed", "1"], game =>
        {
            game.ClickPlay();
            Assert.True(game.WaitForLog("Dev start: the boss comes at once", 20), "the boss wave was not sent");
            game.TapUntil(() => game.log.Contains("Player: eats the boss"), "the won duel");
            Assert.True(game.CaptureUntil(png => PillShows(png, nextY, Grey), 12) != null,
                "the win screen's next button did not show");
            game.ClickUntil(270, nextY, () => GoldTitle(game.x.Capture(game.window)), "the new-creature panel");

            // The bar fills from 67 % to the full width of its track (a full fill spans x 100-440, 1 % is 3.4 px),
            // then makes way for the offer.
            var full = game.CaptureUntil(png =>
                LiveGame.Count(png, 104, barY - 3, 200, barY + 3, Green) > 0.97 * 96 * 6 && LiveGame.Count(png, 420, barY - 3, 438, barY + 3, Green) > 0.97 * 18 * 6, 6);
            Assert.True(full != null, "the new-creature panel's bar did not fill up");
            LiveGame.Keep(full!, "new-creature-full");
            Assert.True(game.WaitForLog("New creature: CentipedeCard bar at 100%, offered", 3), "the log does not tell of the full bar's offer");
            var offer = game.CaptureUntil(png => PillShows(png, takeY, Purple), 6);
            Assert.True(offer != null, "the take-for-an-advertisement button did not show");
            LiveGame.Keep(offer!, "new-creature-offer");
            Assert.True(LiveGame.Count(offer!, 130, 250, 410, 420, Black) > 4000, "the offered creature is not a silhouette");

            game.WatchRewarded(270, takeY, "the take button");
            // The take animation plays, the panel closes and the next world loads with the creature.
            Assert.True(game.WaitForLog("Game: world label 世界 3", 12), "the next world did not load after the take");
            Assert.Equal(2, game.Stored("World", -1));
            Assert.Equal(1, game.Stored("Creature", -1));
            Assert.Equal(1, game.Stored("CentipedeCardisUnlocked", -1));
            game.ClickPlay();
            Assert.True(game.WaitForLog("Player: hatched as Centipede", 10), "the next world's egg did not hatch the centipede");
            Assert.Equal(1, game.LogLines("Player: hatched as Newt"));
        }, prefs: Prefs(("World", 1), ("LastDay", today)));
    }

    [SkippableFact]
    public void The_daily_bonus_opens_by_itself_once_per_day_and_taking_it_plays_a_bonus_world_with_the_daily_creature()
    {
        // Day 2 at world 1: the spider (day 1) and the snail (day 2) are both due; the spider comes first.
        string? left = null;
        LiveGame.Run(display, ["--ad-fill", "1", "--seed", "1"], game =>
        {
            var daily = game.CaptureUntil(png => GoldTitle(png) && PillShows(png, dailyPlayY, Purple), 10);
            Assert.True(daily != null, "the daily bonus did not open by itself");
            LiveGame.Keep(daily!, "daily-bonus");
            Assert.True(LiveGame.Count(daily!, 130, 230, 410, 460, Black) > 4000, "the daily creature is not a silhouette");
            game.WatchRewarded(270, dailyPlayY, "the daily bonus's play button");
            Assert.True(game.WaitForLog("Game: world label 奖金世界 1", 12), "no bonus world loaded after the take");
            // A bonus world starts at once, with the daily creature.
            Assert.True(game.WaitForLog("Player: hatched as Spider", 10), "the bonus world did not start with the spider");
            Assert.Equal(8, game.Stored("Creature", -1));
            Assert.Equal(1, game.Stored("SpiderCardisUnlocked", -1));
            Assert.Equal(2, game.Stored("DailyShowed", -1));
            LiveGame.Keep(game.x.Capture(game.window), "daily-bonus-world");
        }, prefs: Prefs(("World", 1), ("Day", 2), ("LastDay", today)), afterExit: data => left = File.ReadAllText(data["prefs.json"]));

        // A second start on the same day: the snail is still due and its button shows, but nothing opens by itself.
        LiveGame.Run(display, ["--ad-fill", "1", "--seed", "1"], game =>
        {
            Assert.True(game.WaitForLog("Game: world label 世界 2", 20), "world 1 did not load");
            // The upgrade screen undimmed, with its play button and the daily bonus button's blue disc.
            var screen = game.CaptureUntil(png => PillShows(png, 790, p => p.g > 190 && p.r < 100 && p.b < 120)
                && LiveGame.Count(png, dailyX - 30, topRowY - 40, dailyX + 30, topRowY, p => p.b > 230 && p.r < 90 && p.g is > 140 and < 190) > 300, 10);
            Assert.True(screen != null, "the upgrade screen did not show its play and daily bonus buttons undimmed");
            Thread.Sleep(1000);
            var later = game.x.Capture(game.window);
            LiveGame.Keep(later, "daily-second-start");
            Assert.False(GoldTitle(later), "the daily bonus opened by itself a second time on the same day");
            // The snail is on offer all the same: its button opens the panel.
            game.ClickUntil(dailyX, topRowY, () => GoldTitle(game.x.Capture(game.window)), "the daily bonus from its button");
        }, prefs: left);
    }
}
