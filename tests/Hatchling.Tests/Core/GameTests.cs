/*
 * Runs the main scene without a display and checks the flow of the game: loads behind the curtain,
 * world numbers and labels, the count of days, ads, analytics and stored progress. A Flow builds
 * the scene with a clock the test controls; the test then calls methods of Game, steps the engine
 * until the load is done and reads Data, the screens and the recorded events. A load closes the
 * curtain, replaces the world and the player, and clears the curtain again, so results are read at
 * known times or after Loaded. Building a second Flow on the same store plays the part of a
 * restart.
 */
using Hatchling.Engine.Services;
using Hatchling.Engine.Storage;
using Hatchling.Engine.Tweening;

namespace Hatchling.Tests.Core;

// The tests' own World namespace would hide the game's type.
using World = global::Hatchling.World;

public class GameTests
{
    /// <summary>
    /// The main scene in a headless context with a clock the test sets; passing the store of an earlier
    /// flow stands for a restart of the app. <paramref name="before"/> runs before the scene wakes.
    /// </summary>
    sealed class Flow
    {
        public readonly GameHarness h;
        public readonly Game game;
        /// <summary>
        /// The clock reads this field at each call, so assigning it moves the date of a running
        /// game.
        /// </summary>
        public DateTime now;

        public Flow(DateTime? date = null, MemoryPreferenceStore? store = null, Action? before = null)
        {
            h = new GameHarness(store);
            now = date ?? new DateTime(2026, 1, 5, 9, 30, 0);
            // The clock is static, so the newest Flow sets the date for the game. It is in place
            // before the scene is built because the start already reads the day.
            Game.clock = () => now;
            // Runs after the harness has its store and before the scene exists, so values written
            // to Data here are what the game finds at its start.
            before?.Invoke();
            game = MainScene.Build(h.context);
        }

        public float curtain => game.loading.color.a;
        public string label => game.info.worldIndex.text;

        /// <summary>Runs frames until a load has finished: a world stands and the curtain is clear.</summary>
        public void Loaded()
        {
            // One frame runs first so that a load just asked for can get under way; until then the
            // old world and its clear curtain could pass for a finished load.
            h.Step();
            Assert.True(h.engine.StepUntil(() => game.world != null && curtain == 0f, 600), "the load did not finish");
        }

        /// <summary>
        /// Counts requests, not ads shown, and only those with the placement of a won world.
        /// </summary>
        public int interstitialRequests =>
            h.analytics.events.Count(e => e.kind == Engine.Services.Doubles.AnalyticsEventKind.Ad
                && e.adAction == AdAction.Request && e.adType == AdType.Interstitial && e.placement == "Win");
    }

    static Prefab<World> Named(string name, bool isBonus = false) =>
        new(name, () =>
        {
            var world = new GameObject(name).AddComponent<World>();
            world.isBonus = isBonus;
            return world;
        });

    [Fact]
    public void A_first_run_starts_opaque_counts_no_day_and_clears_the_curtain_over_the_upgrade_screen_after_one_and_a_quarter_seconds()
    {
        var flow = new Flow(new DateTime(2026, 3, 17));
        var game = flow.game;
        Assert.Equal(new Color(0, 0, 0, 1), game.loading.color);
        // The last day holds the day of the month, 17. A first run stores it without counting a
        // day, so Data.day is still 0 below.
        Assert.Equal(17, Data.lastDay);

        // The curtain starts closed and stays so for 0.5 s, and no world may stand before that.
        // The steps add up to about 0.47, 0.57, 1.2 and 1.3 s, on both sides of the two changes.
        flow.h.Step();
        Assert.Equal(1f, flow.curtain);
        Assert.Null(game.world);

        flow.h.engine.StepSeconds(0.45f);
        Assert.Null(game.world);
        flow.h.engine.StepSeconds(0.1f); // 0.55 s: the curtain closed at 0.5 s and the world stands
        Assert.Equal(FieldWorld.regular.id, game.world!.name);
        Assert.Equal("世界 1", flow.label);
        Assert.True(game.upgrade.isShown);
        Assert.False(game.player!.gameObject.activeSelf); // waits on the upgrade screen

        flow.h.engine.StepSeconds(0.65f); // 1.2 s
        Assert.InRange(flow.curtain, 0.01f, 0.99f);
        flow.h.engine.StepSeconds(0.1f); // 1.3 s
        Assert.Equal(0f, flow.curtain);

        Assert.Equal((0, 17, 0), (Data.day, Data.lastDay, Data.world));
        Assert.False(game.lastIsFail);
    }

    [Fact]
    public void Leaving_world_0_asks_for_no_interstitial_but_leaving_world_1_does()
    {
        var flow = new Flow();
        flow.Loaded();
        var ad = Ad.active;
        ad.interstitialTimer = ad.interstitialInterval; // the gate's budget is spent: only the world number decides

        // The win leads from world 0 to world 1. No ad is asked for, and the full timer is kept
        // for the next chance.
        flow.game.Win(12);
        flow.game.Next();
        flow.Loaded();
        Assert.Equal(1, Data.world);
        Assert.Equal(0, flow.interstitialRequests);
        Assert.Equal(ad.interstitialInterval, ad.interstitialTimer);

        flow.game.Next();
        flow.Loaded();
        Assert.Equal(2, Data.world);
        Assert.Equal(1, flow.interstitialRequests);
        // The request spends the timer, so the next ad has to wait for the whole interval again.
        Assert.Equal(0, ad.interstitialTimer);
    }

    [Fact]
    public void A_load_cut_short_by_a_bonus_world_leaves_no_interstitial_for_a_later_load()
    {
        // World 1 is stored because leaving world 0 asks for no ad anyway and would hide a request
        // left behind.
        var flow = new Flow(before: () => Data.world = 1);
        flow.Loaded();
        var ad = Ad.active;
        ad.interstitialTimer = ad.interstitialInterval;

        flow.game.Load(1); // would ask for one once its curtain closes
        // Three frames are far short of the 0.5 s the curtain takes to close, so the first load is
        // still pending when the bonus world takes over.
        flow.h.Step(3);
        flow.game.BonusWorld(); // takes the curtain over: that load never finishes
        flow.Loaded();
        Assert.True(flow.game.world!.isBonus);
        // A request left pending by the abandoned load would come out at this next regular load.
        flow.game.Retry();
        flow.Loaded();
        Assert.Equal(0, flow.interstitialRequests);
    }

    /// <summary>
    /// Only the day of the month is compared, and a difference adds one however long the gap: 5
    /// January to 9 March counts 1.
    /// </summary>
    [Theory]
    [InlineData(2026, 2, 5, 0, 5)] // a month later on the same day of the month: not counted
    [InlineData(2026, 1, 6, 1, 6)]
    [InlineData(2026, 3, 9, 1, 9)] // many days later still counts one
    public void A_load_on_another_day_of_the_month_counts_one_day(int year, int month, int day, int counted, int lastDay)
    {
        var store = new MemoryPreferenceStore();
        var first = new Flow(new DateTime(2026, 1, 5), store);
        first.Loaded();

        // The same store with a later date acts as a restart, so the stored last day is compared
        // with the new one.
        var later = new Flow(new DateTime(year, month, day), store);
        later.Loaded();
        Assert.Equal((counted, lastDay), (Data.day, Data.lastDay));
    }

    [Fact]
    public void The_day_turns_over_while_the_app_keeps_running_once_per_change()
    {
        var flow = new Flow(new DateTime(2026, 1, 5, 23, 50, 0));
        flow.Loaded();
        flow.now = new DateTime(2026, 1, 6, 0, 10, 0);
        Assert.Equal(0, Data.day); // nothing counts between loads

        flow.game.Retry();
        flow.Loaded();
        Assert.Equal((1, 6), (Data.day, Data.lastDay));
        // The first retry stored day 6, so a second load on that date adds nothing.
        flow.game.Retry();
        flow.Loaded();
        Assert.Equal(1, Data.day);
    }

    [Fact]
    public void After_a_reset_the_last_day_stays_unset_until_the_next_start()
    {
        var store = new MemoryPreferenceStore();
        var flow = new Flow(new DateTime(2026, 1, 5), store, () =>
        {
            Data.world = 4;
            Data.money = 1234;
            Data.day = 3;
            Data.speed = 2;
        });
        flow.Loaded();
        Assert.Equal(2f, flow.h.context.time.timeScale);

        // The reset also puts the speed back, so the time scale falls from 2 to 1. The last day
        // becomes -1, which stands for unset.
        flow.game.ResetProgress();
        flow.Loaded();
        Assert.Equal((0, 300, -1, 0), (Data.world, Data.money, Data.lastDay, Data.day));
        Assert.Equal("<sprite=0>300", flow.game.info.moneyLabel.text);
        Assert.Equal("世界 1", flow.label);
        Assert.Equal(1f, flow.h.context.time.timeScale);

        flow.now = new DateTime(2026, 1, 6);
        // The date has changed, but with the last day unset a load neither counts a day nor stores
        // one.
        flow.game.Retry();
        flow.Loaded();
        Assert.Equal((-1, 0), (Data.lastDay, Data.day));

        var restarted = new Flow(new DateTime(2026, 1, 7), store);
        // Building the scene alone stores the new day, before any load has finished. As it was
        // unset, the day count stays at 0.
        Assert.Equal(7, Data.lastDay);
        restarted.Loaded();
        Assert.Equal(0, Data.day);
    }

    [Fact]
    public void Regular_worlds_cycle_through_their_templates_while_the_label_counts_on()
    {
        var flow = new Flow();
        // The templates can still be swapped here, since the first world is created only after the
        // curtain has closed.
        flow.game.worldPrefabs.Clear();
        flow.game.worldPrefabs.AddRange([Named("W0"), Named("W1"), Named("W2")]);
        var seen = new List<(string, string)>();
        flow.Loaded();
        seen.Add((flow.game.world!.name, flow.label));
        for (int i = 0; i < 3; i++)
        {
            // The argument is a step and not a world number. With three templates, world 3 takes
            // number 3 % 3 = 0, so W0 returns while the label goes on to 4.
            flow.game.Load(1);
            flow.Loaded();
            seen.Add((flow.game.world!.name, flow.label));
        }
        Assert.Equal([("W0", "世界 1"), ("W1", "世界 2"), ("W2", "世界 3"), ("W0", "世界 4")], seen);
        // Each load replaced the world and the player rather than adding to them.
        Assert.Single(flow.h.context.scene.FindObjectsOfType<World>());
        // The new player waits inactive behind the upgrade screen, so inactive objects must be
        // included to find it.
        Assert.Single(flow.h.context.scene.FindObjectsOfType<Player>(includeInactive: true));
    }

    [Fact]
    public void A_bonus_world_is_labelled_before_its_number_is_stored_and_starts_without_the_upgrade_screen()
    {
        var flow = new Flow();
        flow.game.dailyWorldPrefabs.Clear();
        flow.game.dailyWorldPrefabs.AddRange([Named("B0", isBonus: true), Named("B1", isBonus: true)]);
        flow.Loaded();
        // A number that differs from the bonus count shows below that bonus worlds leave the
        // regular one alone.
        Data.world = 6;
        flow.game.creatures.Show();

        flow.game.BonusWorld();
        Assert.False(flow.game.creatures.isShown);
        flow.h.engine.StepSeconds(0.6f);
        Assert.False(flow.game.upgrade.isShown); // the screen pops out over 0.5 s
        // The bonus count was 0, which picks B0 and the label 1, and is then stored as 1. The next
        // bonus world therefore takes B1 and the label 2.
        Assert.Equal(("B0", "奖金世界 1", 1), (flow.game.world!.name, flow.label, Data.bonusWorld));
        Assert.False(flow.game.upgrade.isShown);
        Assert.False(flow.game.player!.gameObject.activeSelf); // still behind the curtain

        flow.Loaded();
        Assert.True(flow.game.player!.gameObject.activeSelf); // hatching began as the curtain cleared
        // The player object is active for the hatching, but its component stays off, so it does
        // not play yet.
        Assert.False(flow.game.player.enabled);
        // The egg breaks after 1 s and the camera zooms out over 1 s more; then the player is switched on.
        Assert.True(flow.h.engine.StepUntil(() => flow.game.player.isActiveAndEnabled, 150), "the player was never switched on");
        Assert.Equal(6, Data.world);

        flow.game.BonusWorld();
        flow.Loaded();
        Assert.Equal(("B1", "奖金世界 2", 2), (flow.game.world!.name, flow.label, Data.bonusWorld));
    }

    /// <summary>
    /// A retry builds a new world under the same number. Winning a bonus world leads back to that
    /// number too, to a regular world with its upgrade screen.
    /// </summary>
    [Fact]
    public void Retrying_and_winning_a_bonus_world_keep_the_world_number()
    {
        var flow = new Flow(before: () => Data.world = 3);
        flow.Loaded();
        var first = flow.game.world;
        flow.game.Fail();
        flow.game.Retry();
        flow.Loaded();
        Assert.Equal((3, "世界 4"), (Data.world, flow.label));
        Assert.NotSame(first, flow.game.world);

        flow.game.BonusWorld();
        flow.Loaded();
        flow.game.Win(20);
        flow.game.Next();
        flow.Loaded();
        Assert.Equal((3, "世界 4", false), (Data.world, flow.label, flow.game.world!.isBonus));
        Assert.True(flow.game.upgrade.isShown);
    }

    [Fact]
    public void Play_pause_and_the_ends_of_a_world_reach_the_player_the_screens_and_analytics()
    {
        var flow = new Flow();
        flow.Loaded();
        var game = flow.game;
        // Drops the events of the load, so that the start of play is the first line recorded.
        flow.h.analytics.Clear();

        Assert.Same(game.player!.viewTarget, View.active.move); // the camera follows the new player
        flow.h.engine.StepSeconds(1.6f); // world 0: the play button pops in after 1.5 s
        game.upgrade.Play();
        flow.h.engine.StepSeconds(0.6f); // and the screen pops out over 0.5 s before play starts
        flow.h.engine.StepSeconds(2.2f); // the egg breaks after 1 s and the player is switched on after the zoom
        var player = game.player!;
        Assert.False(game.upgrade.isShown);
        Assert.True(player.isActiveAndEnabled);
        Assert.Equal(5, player.level.value); // the level upgrade's starting value
        Assert.Equal("Progression Start World000", flow.h.analytics.lines[0]);

        game.Pause();
        Assert.False(player.enabled);
        game.Continue();
        Assert.True(player.enabled);

        game.Fail();
        Assert.True(game.lastIsFail);
        Assert.True(game.fail.isShown);
        Assert.Contains("Progression Fail World000", flow.h.analytics.lines);

        // A value set just before the win shows that analytics reads the upgrade at that moment.
        // World000 is the world number written with three digits.
        game.upgrade.damage.value = 4;
        game.Win(33);
        Assert.False(game.lastIsFail);
        Assert.True(game.win.isShown);
        Assert.Equal(33f, flow.h.analytics.LastDesignValue("Complete:Taps:World000"));
        Assert.Equal(4f, flow.h.analytics.LastDesignValue("Complete:DamageUpgrade:World000"));
    }

    [Fact]
    public void Clear_kills_the_old_worlds_tweens_but_not_those_the_new_world_starts()
    {
        var flow = new Flow();
        flow.Loaded();
        int fired = 0;
        // The call would fire 0.6 s from now, just after the curtain closes at 0.5 s, so the
        // clearing has to kill it first. A shorter delay would fire before the clearing.
        Tweens.DelayedCall(0.6f, () => fired++);
        flow.game.Retry();
        flow.h.engine.StepSeconds(0.55f); // the curtain has closed: cleared and created
        var label = flow.game.info.worldIndex.transform;
        flow.h.engine.StepSeconds(1.0f);
        Assert.Equal(0, fired);
        // The new world's label animation starts at the same load, so its growth shows that the
        // clearing came before it.
        Assert.True(label.localScale.X > 1.5f, $"the label's animation was killed: scale {label.localScale.X}");
    }

    [Fact]
    public void Set_creature_replaces_the_player_and_leaves_the_world()
    {
        var flow = new Flow();
        flow.Loaded();
        var (world, player) = (flow.game.world, flow.game.player);
        flow.game.SetCreature();
        // One frame lets the replaced player be destroyed.
        flow.h.Step();
        Assert.Same(world, flow.game.world);
        Assert.NotSame(player, flow.game.player);
        Assert.False(player!.exists);
        Assert.Equal("Newt", flow.game.player!.creature!.name);
    }

    [Fact]
    public void Out_of_range_stored_numbers_do_not_stop_the_game()
    {
        var flow = new Flow(before: () =>
        {
            // An index past the end of the creature list must fall back to the Newt, and a speed
            // of 7 to the highest scale, 2.
            Data.creature = CreatureTemplates.all.Length + 1;
            Data.speed = 7;
        });
        flow.Loaded();
        Assert.Equal(2f, flow.h.context.time.timeScale);
        Assert.Equal("Newt", flow.game.player!.creature!.name);
        // A step back from world 0 stays at 0 and does not store -1.
        flow.game.Load(-1);
        flow.Loaded();
        Assert.Equal((0, "世界 1"), (Data.world, flow.label));
    }

    /// <summary>
    /// The speeds 0, 1 and 2 run game time at 1, 1.5 and 2 times real time, so one second gives 60,
    /// 90 and 120.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 90)]
    [InlineData(2, 120)]
    public void The_frame_counter_runs_sixty_per_second_of_game_time(int speed, int afterOneSecond)
    {
        var flow = new Flow(before: () => Data.speed = speed);
        flow.h.Step(60);
        Assert.Equal(afterOneSecond, Game.frame);
        // 30 frames of 1/30 s are another second. The count grows by the same amount, so it
        // follows time and not the number of frames drawn.
        flow.h.Step(30, 1f / 30f);
        Assert.Equal(afterOneSecond * 2, Game.frame);
    }
}
