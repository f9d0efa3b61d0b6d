/*
 * Covers the achievement tasks from a single row up to the whole game. Row builds one TaskBar on a
 * bare GameHarness, while the other tests drive a ScreenRig by clicking, stepping time and reading
 * Data. Progress lives in Data under the task's name plus "value", "index" and "isGiven", so tests
 * prepare a state by writing those keys in the before callback, ahead of the game's start. Handing
 * the same store to a second ScreenRig plays a restart. Open and RewardedReady bring the panel and
 * the advertisement to a usable state first.
 */
using Hatchling.Engine.Storage;
using Hatchling.Engine.UI;

namespace Hatchling.Tests.Screens;

/// <summary>
/// The achievement tasks: a row's count, threshold and bar; the upgrade screen's badge; collecting the plain
/// and the tripled reward; the list's order and the panel's height; and what a restart finds.
/// </summary>
public class AchievementTests
{
    /// <summary>
    /// Must match the id under which the game loads its rewarded advertisement; otherwise
    /// RewardedReady finds no pending load and skips it.
    /// </summary>
    const string rv = "test-rewarded";

    // A task row on its own, with the thresholds of the worked example and the count stored before it wakes.
    static TaskBar Row(GameHarness h, int value, int index, int[]? values = null, bool isGiven = false)
    {
        // The object is named "T", so these are the keys its TaskBar reads. The caller must have
        // made its harness current, since Data is reached statically.
        Data.Set("Tvalue", value);
        Data.Set("Tindex", index);
        Data.Set("TisGiven", isGiven);
        return h.SpawnConfigured<TaskBar>(t =>
        {
            t.values = values ?? [5, 10, 20];
            t.rewards = [10, 20, 40];
            t.progress = h.Spawn<Image>("Bar");
            t.valueLabel = h.Spawn<Label>("Value");
        }, "T");
    }

    /// <summary>
    /// The bar covers only the current step: 7 at index 1 gives (7 - 5) / (10 - 5) = 0.4, and at
    /// index 0 the step starts from 0, so 3 / 5 = 0.6. A count past the threshold is shown capped,
    /// 12 as 10/10.
    /// </summary>
    [Theory]
    [InlineData(7, 1, "7/10", 0.4f)]
    [InlineData(3, 0, "3/5", 0.6f)]
    [InlineData(12, 1, "10/10", 1f)]
    [InlineData(20, 2, "20/20", 1f)]
    public void A_row_shows_the_count_against_its_threshold_and_fills_from_the_previous_threshold(int value, int index, string label, float fill)
    {
        var h = new GameHarness().Use();
        var row = Row(h, value, index);
        row.UpdateTask();
        h.StepSeconds(0.8f);
        Assert.Equal(label, row.valueLabel!.text);
        Assert.Equal(fill, row.progress!.fillAmount, 4);
        Assert.Equal(value >= row.max, row.canReward);
    }

    /// <summary>
    /// The result is the larger of the stored count and the new one capped at 20: 3 leaves 7, 12 is
    /// taken, 25 becomes 20 and -5 leaves 0.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 7)]
    [InlineData(7, 12, 12)]
    [InlineData(7, 25, 20)]
    [InlineData(0, -5, 0)]
    public void A_count_never_falls_and_never_passes_the_last_threshold(int stored, int set, int expected)
    {
        var h = new GameHarness().Use();
        var row = Row(h, stored, 0);
        row.SetValue(set);
        Assert.Equal(expected, row.value);
        Assert.Equal(expected, Data.Get("Tvalue", -1));
    }

    /// <summary>
    /// Two rows would need 600 and are raised to 700, three need 800 as they are, and nine would
    /// need 2000 and are cut to 1700.
    /// </summary>
    [Theory]
    [InlineData(0, 700f)]
    [InlineData(2, 700f)]
    [InlineData(3, 800f)]
    [InlineData(7, 1600f)]
    [InlineData(9, 1700f)]
    public void The_panel_is_200_per_row_plus_200_within_700_and_1700(int rows, float height) =>
        Assert.Equal(height, Achievement.PanelHeight(rows));

    [Fact]
    public void At_start_the_panel_lists_the_unfinished_tasks_in_their_order_and_is_as_high_as_they_need()
    {
        // Five tasks have paid their last reward; food and revive are left.
        var r = new ScreenRig(before: () =>
        {
            foreach (var task in MainScene.taskContent)
            {
                if (task.name is "TaskFood" or "TaskRevive") continue;
                // A task counts as finished only with all three: the count at the last threshold,
                // the index on the last step, and the reward marked as given. Without the last
                // mark the row would still be listed.
                Data.Set(task.name + "value", task.values[^1]);
                Data.Set(task.name + "index", task.values.Length - 1);
                Data.Set(task.name + "isGiven", true);
            }
        });
        var panel = r.game.achievement;
        Assert.Equal(new[] { panel.food, panel.revive }, panel.tasks);
        Assert.Equal(700f, panel.panel!.sizeDelta.Y);
        Assert.False(panel.boss!.gameObject.activeSelf);
        // The food count of a new game starts at 1, not 0; the first food upgrade makes it 2.
        Assert.Equal(1, panel.food!.value);

        var full = new ScreenRig();
        Assert.Equal(7, full.game.achievement.tasks.Count);
        Assert.Equal(1600f, full.game.achievement.panel!.sizeDelta.Y);
    }

    [Fact]
    public void A_task_reached_during_play_pops_the_badge_when_the_upgrade_screen_next_shows_and_at_once_while_it_shows()
    {
        var r = new ScreenRig(before: () => Data.world = 1);
        var upgrade = r.game.upgrade;
        var badge = upgrade.achievAnnot!.gameObject;
        Assert.False(badge.activeSelf);

        // While the screen shows: at once.
        r.game.achievement.revive!.SetValue(1);
        // No frame is stepped in between, so the badge has to appear within SetValue itself.
        Assert.True(badge.activeSelf);
        r.Click(upgrade.canvas, upgrade.achievement!.transform);
        Assert.False(badge.activeSelf);
        Assert.True(r.game.achievement.isShown);

        // During play the screen is hidden: the badge waits for its next showing.
        var again = new ScreenRig(before: () => Data.world = 1).Hatched();
        // Level 150 reaches a threshold of the level task while the upgrade screen is hidden. That
        // is remembered in isAchievShow, which the next Show turns into the badge and clears.
        again.player.level.Set(150);
        Assert.True(again.game.upgrade.isAchievShow);
        Assert.False(again.game.upgrade.achievAnnot!.gameObject.activeSelf);
        again.game.upgrade.Show();
        Assert.True(again.game.upgrade.achievAnnot.gameObject.activeSelf);
        Assert.False(again.game.upgrade.isAchievShow);
    }

    [Fact]
    public void A_reward_waiting_from_an_earlier_run_shows_the_badge_on_the_upgrade_screen()
    {
        var r = new ScreenRig(before: () =>
        {
            Data.world = 2;
            // Only the count is stored, so the index stays at 0 and the first treasure threshold,
            // 1, is already reached at start.
            Data.Set("TaskTreasurevalue", 1);
        });
        Assert.True(r.game.upgrade.achievAnnot!.gameObject.activeSelf);
        Assert.True(r.game.achievement.treasure!.canReward);
    }

    // Opens the panel from the upgrade screen and waits until the rows stand in their slots with their buttons.
    static Achievement Open(ScreenRig r)
    {
        r.Click(r.game.upgrade.canvas, r.game.upgrade.achievement!.transform);
        var panel = r.game.achievement;
        // Taps are ignored until the panel is enabled, so clicking a row earlier would test
        // nothing. The limit of 2 s turns a stuck panel into a failure instead of an endless loop.
        Assert.True(r.StepUntil(() => panel.enabled, 2f), "the panel never took taps");
        r.h.engine.StepSeconds(1f);
        return panel;
    }

    static int Slot(Achievement panel, TaskBar row) => panel.tasks.IndexOf(row);

    [Fact]
    public void Two_worlds_played_through_the_screens_make_tasks_collectable_pop_the_badge_and_pay_the_collected_reward()
    {
        var r = new ScreenRig();
        r.WonDuel(120);
        Assert.True(r.game.upgrade.isAchievShow);
        var win = r.game.win;
        // The button grows in, so its scale is awaited before the click.
        Assert.True(r.StepUntil(() => win.next!.transform.localScale.X >= 0.999f, 8f), "next never showed");
        r.Click(win.canvas, win.next!.transform);
        Assert.True(r.StepUntil(() => r.game.upgrade.isShown && r.game.upgrade.enabled, 5f), "world 1's upgrade screen never took taps");
        Assert.True(r.game.upgrade.achievAnnot!.gameObject.activeSelf);

        var panel = Open(r);
        var boss = panel.boss!;
        Assert.Equal(1, boss.value);
        Assert.True(boss.buttonMoney!.gameObject.activeSelf && boss.buttonRV!.gameObject.activeSelf);
        Assert.False(boss.amountText!.gameObject.activeSelf);
        Assert.Equal("100", boss.moneyAmount!.text);
        Assert.Equal("<sprite=0>300", boss.rvAmount!.text);

        int money = Data.money;
        // Clears earlier lines so that the one found below can only come from this collect.
        r.h.analytics.Clear();
        r.Click(panel.canvas, boss.buttonMoney.transform);
        r.Click(panel.canvas, boss.buttonMoney.transform);   // a second tap while the coin flies
        Assert.True(r.StepUntil(() => Data.money != money, 1f), "the coin never landed");
        Assert.Equal(money + 100, Data.money);
        Assert.Contains(r.h.analytics.lines, l => l.Contains("Achievement:TaskBoss", StringComparison.Ordinal) && l.Contains("100", StringComparison.Ordinal));

        // The row slides out and comes back at the bottom with the next threshold, waiting for two more bosses.
        r.h.engine.StepSeconds(2f);
        // Read again 2 s later: had the second tap also paid, the money would now stand at 200
        // above the start.
        Assert.Equal(money + 100, Data.money);
        Assert.Equal(panel.tasks.Count - 1, Slot(panel, boss));
        // The count is kept when a reward is paid and only the threshold moves on, so one boss out
        // of three is shown.
        Assert.Equal(3, boss.max);
        Assert.Equal("1/3", boss.valueLabel!.text);
        Assert.True(boss.amountText.gameObject.activeSelf);
        Assert.False(boss.buttonMoney.gameObject.activeSelf);
        Assert.Equal(Vector3.One, boss.transform.localScale);
        Assert.Equal(panel.taskPosition[panel.tasks.Count - 1].transform.localPosition, boss.transform.localPosition);
    }

    [Fact]
    public void Closing_the_panel_while_a_paid_row_slides_out_still_brings_it_back_with_its_next_threshold()
    {
        var r = new ScreenRig(before: () =>
        {
            Data.world = 1;
            Data.Set("TaskTreasurevalue", 1);
        });
        var panel = Open(r);
        var treasure = panel.treasure!;
        int money = Data.money;
        // Closed while the coin flies, so the panel has gone (and sizes itself) while the row slides.
        r.Click(panel.canvas, treasure.buttonMoney!.transform);
        // After 0.35 s the coin is still in flight, so the payment and the row's return must both
        // finish without the panel showing.
        r.h.engine.StepSeconds(0.35f);
        panel.Hide();
        Assert.True(r.StepUntil(() => Data.money != money, 1f), "the coin never landed");
        r.h.engine.StepSeconds(2f);
        Assert.False(panel.isShown);

        panel = Open(r);
        Assert.True(treasure.gameObject.activeSelf);
        Assert.Equal(panel.tasks.Count - 1, Slot(panel, treasure));
        Assert.Equal(panel.taskPosition[panel.tasks.Count - 1].transform.localPosition, treasure.transform.localPosition);
        Assert.Equal(1, treasure.index);
        Assert.Equal("1/2", treasure.valueLabel!.text);
    }

    static void RewardedReady(GameHarness h)
    {
        // Each step is done only if still outstanding, so this can be called again before a second
        // advertisement. Initialization comes first, before a pending load is looked for.
        if (!h.ads.isInitialized) h.ads.CompleteInitialization();
        if (h.ads.IsLoadPending(rv)) h.ads.CompleteLoad(rv, true);
    }

    [Fact]
    public void The_tripled_reward_pays_three_times_once_the_advertisement_has_paid_and_an_unpaid_one_is_offered_again()
    {
        var r = new ScreenRig(before: () =>
        {
            Data.world = 1;
            Data.Set("TaskRevivevalue", 1);
        });
        RewardedReady(r.h);
        var panel = Open(r);
        var revive = panel.revive!;
        int money = Data.money;

        // Closed without the reward: nothing is paid and the buttons stay inert for this showing.
        r.Click(panel.canvas, revive.buttonRV!.transform);
        r.h.ads.FinishShow(rewarded: false);
        r.h.engine.StepSeconds(2f);
        Assert.Equal(money, Data.money);
        // A refused reward blocks the row only until the panel is shown again; the reopening below
        // makes it collectable once more.
        Assert.False(revive.canCollect);

        // Shown again, the row offers the reward again; this advertisement pays.
        panel.Hide();
        r.h.engine.StepSeconds(0.5f);
        // The first advertisement has been used up by its showing, so another load has to complete
        // before the second click.
        RewardedReady(r.h);
        panel = Open(r);
        Assert.True(revive.canCollect);
        r.Click(panel.canvas, revive.buttonRV.transform);
        r.h.ads.FinishShow(rewarded: true);
        Assert.True(revive.deltaText!.gameObject.activeSelf);
        // The label names the full sum, 3 × 100, as soon as the advertisement pays; the money
        // follows a little later.
        Assert.Equal("+300", revive.deltaText.text);
        Assert.True(r.StepUntil(() => Data.money != money, 2f), "the tripled reward was never paid");
        Assert.Equal(money + 300, Data.money);
        r.h.engine.StepSeconds(1f);
        Assert.False(revive.deltaText.gameObject.activeSelf);
        Assert.Equal(1, revive.index);
    }

    [Fact]
    public void The_last_reward_removes_the_row_for_good_and_one_reached_but_not_collected_survives_a_restart()
    {
        var store = new MemoryPreferenceStore();
        var last = MainScene.taskContent.First(t => t.name == "TaskBoss");
        int end = last.values.Length - 1;
        var r = new ScreenRig(before: () =>
        {
            Data.world = 1;
            Data.Set("TaskBossvalue", last.values[end]);
            // The last threshold is reached but "isGiven" is not set, which is the state of a
            // final reward still owed.
            Data.Set("TaskBossindex", end);
        }, store: store);
        Assert.Contains(r.game.achievement.boss!, r.game.achievement.tasks);

        // Quit before collecting: the reward still waits after the restart.
        r = new ScreenRig(store: store);
        var panel = Open(r);
        var boss = panel.boss!;
        Assert.True(boss.canCollect);
        int money = Data.money;
        r.Click(panel.canvas, boss.buttonMoney!.transform);
        r.h.engine.StepSeconds(2f);
        Assert.Equal(money + last.rewards[end], Data.money);
        Assert.DoesNotContain(boss, panel.tasks);
        Assert.False(boss.gameObject.activeSelf);
        // Seven tasks less the boss row. A finished row leaves the list, whereas a row with
        // thresholds left goes to its end.
        Assert.Equal(6, panel.tasks.Count);

        var again = new ScreenRig(store: store);
        Assert.DoesNotContain(again.game.achievement.boss!, again.game.achievement.tasks);
        Assert.False(again.game.achievement.boss!.gameObject.activeSelf);
        Assert.Equal(money + last.rewards[end], Data.money);
    }

    [Fact]
    public void A_restart_during_a_collect_finds_the_reward_still_owed_and_one_during_the_slide_finds_the_next_threshold()
    {
        // Quit while the coin flies: nothing was paid, so the reward is offered again.
        var content = MainScene.taskContent.First(t => t.name == "TaskTreasure");
        // Storing the second threshold as the count makes two rewards due in turn, so the row can
        // be collected again straight after the first payment.
        int second = content.values[1], reward = content.rewards[0];
        var store = new MemoryPreferenceStore();
        var r = new ScreenRig(before: () =>
        {
            Data.world = 1;
            Data.Set("TaskTreasurevalue", second);
        }, store: store);
        var panel = Open(r);
        int money = Data.money;
        r.Click(panel.canvas, panel.treasure!.buttonMoney!.transform);
        // Short enough that the coin has not landed, which the unchanged money confirms. The
        // restart must then find index 0 and the reward still due.
        r.h.engine.StepSeconds(0.2f);
        Assert.Equal(money, Data.money);

        r = new ScreenRig(store: store);
        var treasure = r.game.achievement.treasure!;
        Assert.Contains(treasure, r.game.achievement.tasks);
        Assert.Equal(0, treasure.index);
        Assert.True(treasure.canReward);

        // Quit while the paid row slides out: the coins are in and the row stands at its next threshold,
        // which the count has reached too.
        panel = Open(r);
        r.Click(panel.canvas, treasure.buttonMoney!.transform);
        // Stops on the frame in which the money changes, so the next restart falls before the
        // slide is over. Money and index must therefore be stored together with the payment, not
        // when the row comes back.
        Assert.True(r.StepUntil(() => Data.money != money, 1f), "the coin never landed");
        Assert.Equal(money + reward, Data.money);

        r = new ScreenRig(store: store);
        treasure = r.game.achievement.treasure!;
        Assert.Equal(money + reward, Data.money);
        Assert.Equal(1, treasure.index);
        Assert.Contains(treasure, r.game.achievement.tasks);
        Assert.True(treasure.canReward);
        Assert.Equal($"{second}/{second}", treasure.valueLabel!.text);
    }

    [Fact]
    public void The_feeds_count_upgrade_steps_opened_chests_the_highest_level_and_unlocked_creatures()
    {
        var r = new ScreenRig(before: () =>
        {
            Data.world = 1;
            Data.money = 5000;
        });
        var panel = r.game.achievement;
        r.game.upgrade.food.Apply();
        r.game.upgrade.damage.Apply();
        r.game.upgrade.damage.Apply();
        // Both upgrade counts start at 1, so one food step gives 2 and two damage steps give 3.
        Assert.Equal((2, 3), (panel.food!.value, panel.damage!.value));

        // The starter counts from the first start; a choice after an unlock recounts.
        Assert.Equal(1, panel.newSkin!.value);
        var second = r.game.creatures.creatures[1];
        second.isUnlocked = true;
        // The recount happens on Select; the test does not rely on the unlock flag alone to raise
        // the count.
        second.Select();
        Assert.Equal(2, panel.newSkin.value);

        r.Hatched();
        r.player.level.Set(80);
        // Dropping to level 40 must leave the task at 80, since it records the highest level
        // reached.
        r.player.level.Set(40);
        Assert.Equal(80, panel.maxLevel!.value);
        TreasureEvents.Of(r.h.context).RaiseOpened();
        Assert.Equal(1, panel.treasure!.value);
    }
}
