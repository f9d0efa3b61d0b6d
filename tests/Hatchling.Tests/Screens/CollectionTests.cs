/*
 * Checks the creature collection from its content table to the screens that hand creatures out. A
 * card's state follows from the world, the day and the advertisements watched, and what the player
 * owns and has chosen is kept in Data under the card's name and in Data.creature. Tests seed those
 * values in the callback given to ScreenRig, then often override a card's world so that the case
 * does not depend on the released content. WinWorld leads from a won duel to the new-creature
 * panel, which ends in a taken or refused creature and the load of the next world.
 */
using Hatchling.Engine.Tweening;

namespace Hatchling.Tests.Screens;

public class CollectionTests
{
    /// <summary>
    /// With advertising off an unlock is rewarded without any advertisement being loaded or
    /// finished, so tests about the reward itself call this in their seed callback.
    /// </summary>
    static void AdsOff() => Ad.on = false;

    /// <summary>
    /// Single fails on a missing name and on a duplicate one, so each lookup also checks that the
    /// name is unique in the scene.
    /// </summary>
    static CreatureButton Card(ScreenRig r, string name) => r.game.creatures.creatures.Single(c => c.name == name);

    // The world is won: the plain reward is taken as soon as the win screen answers.
    static void WinWorld(ScreenRig r)
    {
        r.WonDuel(12);
        Assert.True(r.StepUntil(() => r.game.win.enabled, 4f), "the win screen never answered");
        r.game.win.Next();
    }

    // The cards' names are their saves: a renamed card loses every player's unlock of it.
    [Fact]
    public void Every_card_keeps_its_distinct_stored_name_and_stands_for_a_creature_of_the_roster()
    {
        // Written out by hand and compared in order, so renaming, removing, adding or moving a
        // card in the table fails here and has to be a deliberate change.
        string[] released =
        [
            "NewtCard", "CentipedeCard", "BeetleCard", "CrabCard", "FrogCard", "RaptorCard", "TurtleCard", "ScorpionCard",
            "SpiderCard", "SnailCard", "MantisCard", "DragonflyCard", "HedgehogCard", "HornedLizardCard",
        ];
        Assert.Equal(released, CreatureCards.all.Select(c => c.name));
        // No two cards may stand for the same creature, and every index must point into the
        // templates.
        Assert.Equal(CreatureCards.all.Length, CreatureCards.all.Select(c => c.index).Distinct().Count());
        Assert.All(CreatureCards.all, c => Assert.InRange(c.index, 0, CreatureTemplates.all.Length - 1));
        var r = new ScreenRig();
        Assert.Equal(released, r.game.creatures.creatures.Select(c => c.name));
    }

    [Fact]
    public void The_content_spreads_progress_daily_and_special_cards_and_bonuses_for_all_three_upgrades()
    {
        var cards = CreatureCards.all;
        Assert.True(cards.Length >= 14);
        Assert.Equal(0, cards[0].index);
        Assert.True(cards.Count(c => !c.special && c.type != CreatureType.Daily && c.world is >= 2 and <= 20) >= 7);
        var daily = cards.Where(c => c.type == CreatureType.Daily).ToArray();
        Assert.True(daily.Length >= 3);
        // Sorted, the days of the daily cards must run from 1 without a gap or a repeat: three
        // cards need the days 1, 2 and 3, in whatever order the table lists them.
        Assert.Equal(daily.Select(c => c.day).Order(), Enumerable.Range(1, daily.Length));
        Assert.True(cards.Count(c => c.special) >= 2);
        Assert.Equal(3, cards.Where(c => c.bonus > 0).Select(c => c.bonusType).Distinct().Count());
    }

    /// <summary>
    /// Progress starts three worlds before the card's own and gains a third per world. For world 5
    /// that start is 2, so W 3 gives (3 - 2) / 3 = 1/3 now and 2/3 after a win. W 1 lies before the
    /// start and W 5 at the end, so both values stay at 0 or at 1 and the card is not next.
    /// </summary>
    [Theory]
    // W, the card's world: progress, progress after the win, next, label shown, unlock shown, a common card waits.
    [InlineData(2, 5, 0f, 1 / 3f, true, true, false, false)]
    [InlineData(3, 5, 1 / 3f, 2 / 3f, true, true, false, false)]
    [InlineData(4, 5, 2 / 3f, 1f, true, true, false, false)]
    [InlineData(5, 5, 1f, 1f, false, false, true, true)]
    [InlineData(1, 5, 0f, 0f, false, true, false, false)]
    public void A_common_cards_progress_grows_over_the_three_worlds_before_its_own(int w, int world, float progress, float next,
        bool isNext, bool label, bool unlock, bool waits)
    {
        var r = new ScreenRig(() =>
        {
            Data.world = w;
            Data.Set("CentipedeCardisUnlocked", 1); // the only other common card that could be full
        });
        var card = Card(r, "BeetleCard");
        // The row fixes the card's world and advertisement counts itself, and UpdateState must
        // follow, since the labels and buttons are refreshed there.
        card.world = world;
        card.rvCount = 3;
        card.rvWatched = 1;
        card.UpdateState();
        Assert.Equal(progress, card.progress, 4);
        Assert.Equal(next, card.progressNext, 4);
        Assert.Equal(isNext, card.isNext);
        Assert.Equal((label, "世界 5"), (card.worldLabel!.gameObject.activeSelf, card.worldLabel.text));
        Assert.Equal(unlock, card.unlock!.gameObject.activeSelf);
        // The count shows the advertisements still to watch: 3 needed less 1 watched leaves 2.
        Assert.Equal("×2", card.multiRV!.text);
        Assert.Equal(waits, r.game.creatures.HasLocked());
        Assert.Equal(Color.black, card.icon!.color);
    }

    [Fact]
    public void The_last_advertisement_shows_the_single_icon_and_its_reward_offers_the_creature_to_take()
    {
        var r = new ScreenRig(() =>
        {
            AdsOff();
            Data.world = 6;
            Data.Set("TurtleCardWatched", 2); // a rare card of three advertisements
        });
        var card = Card(r, "TurtleCard");
        r.game.upgrade.ShowSkinPanel();
        Assert.True(r.StepUntil(() => r.game.creatures.enabled, 1f));
        // The card's world is made equal to the current one, so it is due. Two of its three
        // advertisements are watched, and with only one left the single icon takes the place of
        // the count.
        card.world = 6;
        card.UpdateState();
        Assert.True(card.singleRV!.gameObject.activeSelf);
        Assert.False(card.multiRV!.gameObject.activeSelf);

        card.Unlock();
        card.Unlock(); // the second press falls in the second of rest
        Assert.True(r.StepUntil(() => r.game.newCreaturePanel.isShown, 1f), "no offer");
        // Two presses move the count from 2 to 3 and no further, because the second is swallowed
        // by the rest.
        Assert.Equal(3, card.rvWatched);
        var offer = r.game.newCreaturePanel;
        // An offer made from the collection has no progress to play, so the take button stands at
        // full size at once and the progress panel stays at scale 0.
        Assert.Equal(1f, offer.get!.transform.localScale.X);
        Assert.Equal(0f, offer.progressPanel!.localScale.X);
        Assert.True(r.StepUntil(() => offer.enabled, 1f));
        int levelBonus = r.game.upgrade.level.bonus;
        offer.Get();
        Assert.True((card.isUnlocked, card.isSelected, Data.creature) == (true, true, card.index));
        Assert.Equal(levelBonus + card.bonus, r.game.upgrade.level.bonus);
        // From the collection the player is re-created at once.
        Assert.Equal(CreatureTemplates.all[card.index].id, r.player.creature.name);
        Assert.True(r.StepUntil(() => !offer.isShown, 3f), "the offer never closed");
        Assert.Equal(card, r.game.creatures.selected);
        Assert.Single(r.game.creatures.creatures, c => c.isSelected);
        Assert.Equal(1, Data.world - 5); // no world was loaded
    }

    /// <summary>
    /// The day is tested before the world: in the second row W 4 is well past the card's world, yet
    /// the label still names the day. The last row shows that a card stays on offer after its day
    /// has passed.
    /// </summary>
    [Theory]
    // day counter, W: the label, the take button, offered by GetDaily.
    [InlineData(1, 0, "天 3", false, false)]
    [InlineData(1, 4, "天 3", false, false)]
    [InlineData(2, 0, "世界 2", false, false)]
    [InlineData(2, 1, null, true, true)]
    [InlineData(5, 3, null, true, true)]
    public void A_daily_card_waits_for_its_day_then_its_world_then_offers_its_take_button(int day, int w, string? label, bool get, bool offered)
    {
        var r = new ScreenRig(() =>
        {
            Data.day = day;
            Data.world = w;
            Data.Set("SpiderCardisUnlocked", 1); // so the card of day 2 is the first daily one
        });
        var card = Card(r, "SnailCard");
        // For this daily card the labels show one more than the stored values: day 2 reads as 3
        // and world 1 as 2.
        Assert.Equal((2, 1), (card.day, card.world));
        card.UpdateState();
        Assert.Equal(label != null, card.worldLabel!.gameObject.activeSelf);
        if (label != null) Assert.Equal(label, card.worldLabel.text);
        Assert.Equal(get, card.get!.gameObject.activeSelf);
        Assert.Equal(offered ? card : null, r.game.creatures.GetDaily());
    }

    [Fact]
    public void Choosing_a_card_leaves_exactly_one_chosen_and_the_upgrade_screen_shows_its_picture_and_closing_recreates_the_player()
    {
        var r = new ScreenRig(() =>
        {
            // The newt starts as the chosen card, so choosing the crab must also take the choice
            // away from another card.
            Data.world = 3;
            Data.Set("NewtCardisUnlocked", 1);
            Data.Set("NewtCardisSelected", 1);
            Data.Set("CrabCardisUnlocked", 1);
        });
        var creatures = r.game.creatures;
        r.game.upgrade.ShowSkinPanel();
        Assert.True(r.StepUntil(() => creatures.enabled, 1f));
        var crab = Card(r, "CrabCard");
        Assert.False(crab.select!.gameObject.activeSelf);
        r.Click(creatures.canvas, crab.transform);
        Assert.Equal(crab.name, creatures.creatures.Single(c => c.isSelected).name);
        Assert.True(crab.select.gameObject.activeSelf);
        Assert.Equal(crab.index, Data.creature);
        Assert.Same(crab.iconStart, r.game.upgrade.skinPanelIcon!.sprite);
        // A locked card does not answer.
        r.Click(creatures.canvas, Card(r, "ScorpionCard").transform);
        Assert.Equal(crab.index, Data.creature);

        r.Click(creatures.canvas, creatures.close!.transform);
        Assert.True(r.StepUntil(() => !creatures.isShown, 1f));
        Assert.Equal(CreatureTemplates.all[crab.index].id, r.player.creature.name);
        r.Hatched();
        // The choice reaches beyond the player: the enemies of the world are made from the same
        // creature.
        Assert.All(r.world.allEnemies, e => Assert.Equal(CreatureTemplates.all[crab.index].id, e.creature.name));
    }

    [Fact]
    public void The_stage_slider_snaps_back_to_the_highest_stage_reached_and_a_lower_stage_is_the_next_start()
    {
        // The creature's id is the key of its current stage, and the id with Max added that of the
        // highest stage reached. The id is looked up through the card, so the seed below follows
        // the table.
        var crabId = CreatureTemplates.all[CreatureCards.all.Single(c => c.name == "CrabCard").index].id;
        var r = new ScreenRig(() =>
        {
            Data.world = 3;
            Data.Set("CrabCardisUnlocked", 1);
            Data.Set("CrabCardisSelected", 1);
            Data.Set(crabId, 2);
            Data.Set(crabId + "Max", 2);
        });
        var crab = Card(r, "CrabCard");
        r.game.upgrade.ShowSkinPanel();
        Assert.True(r.StepUntil(() => r.game.creatures.enabled, 1f));
        Assert.True(crab.stage!.gameObject.activeSelf);
        Assert.Equal(2f, crab.stage.value);
        // Stage 4 lies above the highest reached stage 2, so the slider returns to 2 and the
        // stored stage must not change. Stage 1 lies below it and is accepted and stored.
        crab.stage.value = 4;
        Assert.Equal(2f, crab.stage.value);
        Assert.Equal(2, Data.Get(crabId, -1));
        crab.stage.value = 1;
        Assert.Equal(1, Data.Get(crabId, -1));
        // Three states side by side: stage 1 is chosen, stage 2 is reached but not chosen, and
        // stage 3 has not been reached.
        Assert.Equal(Palette.gold, crab.stages[1].color);
        Assert.Equal(crab.unlockedStage, crab.stages[2].color);
        Assert.Equal(crab.lockedStage, crab.stages[3].color);
        Assert.Same(crab.icons[1], crab.icon!.sprite);
    }

    [Fact]
    public void A_bar_that_does_not_fill_closes_a_second_after_its_punch_and_the_next_world_loads()
    {
        var r = new ScreenRig(() => Data.world = 2);
        var card = Card(r, "CrabCard"); // world 6 is four ahead: the first next card is the beetle's (world 4)
        // Crab and beetle now share world 5, so both are next at once; the panel must pick the
        // beetle, which comes earlier in the list.
        card.world = 5;
        Card(r, "BeetleCard").world = 5;
        var offer = r.game.newCreaturePanel;
        WinWorld(r);
        Assert.True(offer.isShown);
        Assert.Equal("BeetleCard", offer.creature!.name);
        // In world 2 a card of world 5 has none of its three steps, and the win adds the first,
        // hence 0% and then 33%.
        Assert.Equal("0%", offer.progressLabel!.text);
        Assert.True(r.StepUntil(() => offer.progressLabel.text == "33%", 1.5f), "the bar never reached 33%");
        float filled = r.realTime;
        Assert.True(r.StepUntil(() => !offer.isShown, 3f), "the panel never closed");
        // 0.25 s of punch, 1 s of rest, 0.5 s of pop-out.
        Assert.InRange(r.realTime - filled, 1.6f, 1.95f);
        Assert.True(r.StepUntil(() => Data.world == 3 && r.game.upgrade.isShown, 2f));
        Assert.False(Card(r, "BeetleCard").isUnlocked);
    }

    [Fact]
    public void A_bar_that_fills_offers_the_creature_then_the_refusal_and_refusing_leaves_it_locked()
    {
        var r = new ScreenRig(() => Data.world = 2);
        // A card of world 3 starts its progress at world 0, so in world 2 it stands at 2/3, shown
        // as 67%, and this win fills it.
        Card(r, "BeetleCard").world = 3;
        var offer = r.game.newCreaturePanel;
        WinWorld(r);
        Assert.Equal("67%", offer.progressLabel!.text);
        Assert.True(r.StepUntil(() => offer.progressLabel.text == "100%", 1.5f));
        float full = r.realTime;
        Assert.True(r.StepUntil(() => offer.unlock!.transform.localScale.X > 0.01f, 1.5f));
        Assert.InRange(r.realTime - full, 0.7f, 0.85f); // the punch, then 0.5 s
        Assert.True(r.StepUntil(() => offer.no!.transform.localScale.X > 0.01f, 3f));
        // The refusal button follows two seconds after the unlock button: 0.25 s of punch, 0.5 s
        // and 2 s make 2.75 s from the full bar.
        Assert.InRange(r.realTime - full, 2.7f, 2.85f);
        r.Click(offer.canvas, offer.no!.transform);
        Assert.True(r.StepUntil(() => Data.world == 3 && r.game.upgrade.isShown, 3f));
        var beetle = Card(r, "BeetleCard");
        Assert.False(beetle.isUnlocked);
        // This card was fetched after the load, so the override given to the earlier one is set
        // again. Refused but due, the beetle must still count as waiting.
        beetle.world = 3;
        Assert.True(r.game.creatures.HasLocked());
    }

    [Fact]
    public void An_advertisement_that_never_pays_brings_the_buttons_back_after_five_seconds()
    {
        var r = new ScreenRig(() => Data.world = 2); // advertising on, nothing loaded: the reward never comes
        Card(r, "BeetleCard").world = 3;
        var offer = r.game.newCreaturePanel;
        WinWorld(r);
        Assert.True(r.StepUntil(() => offer.no!.transform.localScale.X >= 0.99f, 5f));
        offer.Unlock();
        // While the reward is awaited the panel takes no taps and its unlock button is shrunk
        // away, so the player cannot ask twice.
        r.h.engine.StepSeconds(0.3f);
        Assert.False(offer.enabled);
        Assert.Equal(0f, offer.unlock!.transform.localScale.X);
        // The steps add up around the five-second limit: 0.3 + 4.5 = 4.8 s is still too early, and
        // another 0.3 s reaches 5.1 s.
        r.h.engine.StepSeconds(4.5f);
        Assert.False(offer.enabled);
        r.h.engine.StepSeconds(0.3f);
        Assert.True(offer.enabled);
        Assert.True(r.StepUntil(() => offer.unlock.transform.localScale.X >= 0.99f && offer.no!.transform.localScale.X >= 0.99f, 0.5f));
        Assert.True(offer.isShown);
    }

    [Fact]
    public void Winning_world_two_and_taking_the_offered_creature_starts_world_three_with_it_and_its_bonus()
    {
        var r = new ScreenRig(() =>
        {
            AdsOff();
            Data.world = 2;
            // The centipede is already owned, so it cannot be offered ahead of the beetle.
            Data.Set("CentipedeCardisUnlocked", 1);
        });
        var beetle = Card(r, "BeetleCard");
        beetle.world = 3;
        // Read before the win, because the beetle's bonus goes to damage and the total is compared
        // again once the creature is taken.
        int damage = r.game.upgrade.damage.total;
        WinWorld(r);
        var offer = r.game.newCreaturePanel;
        Assert.True(r.StepUntil(() => offer.enabled && offer.unlock!.transform.localScale.X >= 0.99f, 5f));
        r.Click(offer.canvas, offer.unlock!.transform);
        // Stored before the next world loads, so the load makes the player from it.
        Assert.Equal((true, beetle.index), (beetle.isUnlocked, Data.creature));
        Assert.Equal(damage + beetle.bonus, r.game.upgrade.damage.total);
        // World number, upgrade screen and clear loading cover are awaited together, so the checks
        // below see the new world's player rather than the old one.
        Assert.True(r.StepUntil(() => Data.world == 3 && r.game.upgrade.isShown && r.game.loading.color.a == 0f, 6f));
        Assert.Equal(CreatureTemplates.all[beetle.index].id, r.player.creature.name);
        Assert.Equal(beetle.name, r.game.creatures.selected!.name);
        Assert.False(Card(r, "CentipedeCard").isSelected);
    }

    [Fact]
    public void The_daily_bonus_opens_once_per_day_starts_a_bonus_world_and_winning_it_returns_with_an_unfinished_creature()
    {
        var store = new Engine.Storage.MemoryPreferenceStore();
        var r = new ScreenRig(() =>
        {
            AdsOff();
            Data.world = 3;
            Data.day = 1;
            Data.Set("NewtCardisUnlocked", 1);
            Data.Set("NewtCardisSelected", 1);
        }, store);
        var daily = r.game.dailyBonus;
        var spider = Card(r, "SpiderCard");
        // The panel opens by itself on the first start of the day, since the spider's day and
        // world have been reached and it is still locked.
        Assert.True(daily.isShown);
        Assert.Equal(spider, daily.creature);
        Assert.True(r.StepUntil(() => daily.enabled, 1f));
        daily.Close();
        Assert.True(r.StepUntil(() => !daily.isShown, 1f));
        // Not again by itself on the same day, but from its button.
        r.game.upgrade.Show();
        r.h.Step();
        Assert.False(daily.isShown);
        r.game.upgrade.DailyBonus();
        Assert.True(r.StepUntil(() => daily.enabled, 1f));

        r.Click(daily.canvas, daily.play!.transform);
        Assert.True((spider.isUnlocked, spider.isSelected, Data.creature) == (true, true, spider.index));
        Assert.True(r.StepUntil(() => r.game.world is { isBonus: true } && r.game.loading.color.a == 0f, 6f), "no bonus world");
        Assert.Equal("奖金世界 1", r.game.info.worldIndex.text);
        Assert.False(r.game.upgrade.isShown);
        Assert.True(r.StepUntil(() => r.player.isActiveAndEnabled, 5f), "the bonus world never started");
        Assert.Equal(CreatureTemplates.all[spider.index].id, r.player.creature.name);

        // Won: the spider reaches its last stage; back in world 4 with the first unlocked creature short of its last.
        r.player.level.Set(100);
        r.world.Toggle(false);
        r.boss.Chase();
        // Level 100 against 1 leaves no doubt about the winner. One tap is still needed, because
        // the duel's window does not start without it.
        r.boss.level.Set(1);
        r.game.BossFight();
        r.DuelReady();
        r.Tap();
        Assert.True(r.StepUntil(() => r.game.win.isShown && r.game.win.enabled, 8f), $"win {r.game.win.isShown} fail {r.game.fail.isShown} duel {r.game.bossFight.isShown}");
        r.game.win.Next();
        Assert.True(spider.isMaxStage, $"stage {r.player.creature.stage} max {r.player.creature.stageMax} of {r.player.creature.evolvesCount.Count}");
        Assert.True(r.StepUntil(() => r.game.world is { isBonus: false } && r.game.upgrade.isShown && r.game.loading.color.a == 0f, 6f));
        // A won bonus world does not count as progress: the world number stays at 3, where an
        // ordinary win would raise it.
        Assert.Equal(3, Data.world);
        // The spider is at its last stage, so the choice falls back to the newt, which is unlocked
        // and still has stages to reach.
        Assert.Equal(0, Data.creature);
        Assert.Equal("NewtCard", r.game.creatures.selected!.name);
        // Nothing more is on offer today: the spider is taken, and the next daily card waits for
        // day 2.
        Assert.Null(r.game.creatures.GetDaily());
    }
}
