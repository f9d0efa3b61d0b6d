/*
 * Drives the cheat panel in a simulated game by three routes: the presses that open it, keys held
 * with Ctrl, and direct calls to the cheats' methods. Many results are read from the static Data
 * values, so a test keeps the old value before it acts and compares afterwards. Cheats that load
 * the world again run inside Reload, and settings that must outlive a restart are checked with a
 * second GameRig on the same preference store. Where pausing matters, a hatched ScreenRig player
 * shows by its enabled state whether the world runs.
 */
using Hatchling.Engine.Input;
using Hatchling.Engine.Storage;

namespace Hatchling.Tests.Screens;

/// <summary>The hidden cheat panel: its opening presses, its Ctrl shortcuts and the cheats that outlive a restart.</summary>
public class CheatsTests
{
    /// <summary>
    /// Inside this class the method hides the type of the same name in expressions, which is why
    /// the money constant below is reached through global::.
    /// </summary>
    static Cheats Cheats(GameRig r) => r.game.cheats;

    [Theory]
    [InlineData(false, 5)]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    public void The_panel_opens_after_the_configured_presses_or_at_once_in_a_development_build_and_at_once_after_that(bool dev, int presses)
    {
        var r = new GameRig(configure: g => g.cheats.maxCounter = presses, dev: dev);
        var cheats = Cheats(r);
        // Five configured presses mean four that must leave the panel shut and a fifth that opens
        // it. With one needed press, as in the development row, the loop below does not run.
        int needed = dev ? 1 : presses;
        for (int i = 1; i < needed; i++)
        {
            cheats.Show();
            r.h.Step();
            Assert.False(cheats.isShown, $"open after {i} presses");
        }
        cheats.Show();
        Assert.True(r.h.engine.StepUntil(() => cheats.enabled, 60), "the panel never took taps");
        Assert.True(PanelStack.Of(r.h.context).isPaused);

        cheats.Hide();
        r.h.engine.StepSeconds(0.4f);
        Assert.False(cheats.isShown);
        Assert.False(PanelStack.Of(r.h.context).isPaused);
        // The press count is spent by the first opening, so a single Show is enough here even when
        // five were configured.
        cheats.Show();
        r.h.Step();
        Assert.True(cheats.isShown, "the press after the first opening did not open it");
    }

    [Fact]
    public void The_letters_do_nothing_without_ctrl_and_act_with_it()
    {
        var r = new GameRig(seed: () => Data.world = 1);
        int money = Data.money, day = Data.day, creature = Data.creature;
        // Each bare letter goes through Reload with expectNew false, so a key that loads a world
        // without Ctrl is caught as well as one that changes a value.
        foreach (var key in new[] { Key.M, Key.D, Key.W, Key.Q, Key.N, Key.B, Key.R, Key.C, Key.L })
            r.Reload(() => r.PressKey(key, ctrl: false), expectNew: false);
        Assert.Equal((money, day, creature, 1), (Data.money, Data.day, Data.creature, Data.world));
        Assert.False(Cheats(r).isShown);

        r.PressKey(Key.M, ctrl: true);
        Assert.Equal(money + global::Hatchling.Cheats.moneyAmount, Data.money);
        // The label is checked against a literal 10000 while the line before follows the constant,
        // so changing moneyAmount makes this line fail until the expected text is changed too.
        Assert.Equal($"<sprite=0>{money + 10000}", r.game.info.moneyLabel.text);
        r.PressKey(Key.D, ctrl: true);
        Assert.Equal(day + 1, Data.day);
        // N and B change the world and load it, so they need Reload; M and D only change a value
        // and are pressed directly.
        r.Reload(() => r.PressKey(Key.N, ctrl: true));
        Assert.Equal(2, Data.world);
        r.Reload(() => r.PressKey(Key.B, ctrl: true));
        Assert.Equal(1, Data.world);
        r.PressKey(Key.L, ctrl: true);
        Assert.True(Cheats(r).isShown);
    }

    /// <summary>
    /// From 3 the step is a plain subtraction to 2. From 1 it reaches the floor, and from 0 it
    /// stays there, still with a world in place afterwards.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void Back_never_takes_the_world_below_0(int from, int to)
    {
        var r = new GameRig(seed: () => Data.world = from);
        r.Reload(Cheats(r).BackWorld);
        Assert.Equal(to, Data.world);
        Assert.NotNull(r.game.world);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Switching_creature_wraps_round_the_templates_and_reloads_with_the_new_one_at_stage_0(int step)
    {
        int count = CreatureTemplates.all.Length;
        // Starts at the end that the step crosses. With 14 templates, a step of 1 goes from 13 to
        // 0 and a step of -1 from 0 to 13.
        int from = step > 0 ? count - 1 : 0, to = step > 0 ? 0 : count - 1;
        var r = new GameRig(seed: () => Data.creature = from);
        var target = r.game.creaturePrefabs[to].prototype;
        // A stage other than 0 is set first, so the 0 found after the switch proves that the
        // switch reset it.
        target.stage = 2;
        r.Reload(step > 0 ? Cheats(r).NextCreature : Cheats(r).PrevCreature);
        Assert.Equal(to, Data.creature);
        Assert.Equal(0, target.stage);
        Assert.Equal(target.id, r.game.player!.creature.id);
    }

    [Fact]
    public void The_speed_button_starts_from_normal_after_a_restart_whatever_speed_was_stored()
    {
        var store = new MemoryPreferenceStore();
        var first = new GameRig(store: store);
        Cheats(first).ChangeSpeed();
        Cheats(first).ChangeSpeed();
        // The stored speed is a step, not the factor itself: step 1 runs at 1.5 and step 2 at 2.
        Assert.Equal(2, Data.speed);
        Assert.Equal(2f, first.h.context.time.timeScale);

        var second = new GameRig(store: store);
        Assert.Equal(2f, second.h.context.time.timeScale);
        Assert.Equal("2x speed", Cheats(second).setSpeed!.text);
        // The restart keeps the stored factor of 2, but the button counts from normal again, so
        // its first press gives step 1 and 1.5x instead of moving on from step 2.
        Cheats(second).ChangeSpeed();
        Assert.Equal(1, Data.speed);
        Assert.Equal(1.5f, second.h.context.time.timeScale);
        Assert.Equal("1.5x speed", Cheats(second).setSpeed!.text);
    }

    [Fact]
    public void Creative_mode_hides_the_hud_and_survives_a_restart_until_it_is_switched_off()
    {
        var store = new MemoryPreferenceStore();
        var first = new GameRig(store: store);
        Assert.True(first.game.info.canvas.enabled);
        Cheats(first).Creative();
        Assert.False(first.game.info.canvas.enabled);
        Assert.Equal("Creative on", Cheats(first).creative!.text);

        var second = new GameRig(store: store);
        Assert.False(second.game.info.canvas.enabled);
        Assert.Equal("Creative on", Cheats(second).creative!.text);
        // A world load must not bring the HUD back either, so the check is repeated after a retry
        // within the same run.
        second.Reload(second.game.Retry);
        Assert.False(second.game.info.canvas.enabled);
        Cheats(second).Creative();
        Assert.True(second.game.info.canvas.enabled);
        Assert.Equal("Creative off", Cheats(second).creative!.text);
    }

    [Fact]
    public void Switching_advertising_off_hides_the_banner_and_reloads_the_world_and_on_again_shows_it()
    {
        var r = new GameRig();
        r.h.ads.CompleteInitialization();
        // The id is kept from the time advertising is on, so all three checks ask about the same
        // banner.
        string banner = Ad.active.bannerId;
        Assert.True(r.h.ads.IsBannerVisible(banner), "the banner never showed");

        r.Reload(Cheats(r).Ads);
        Assert.False(Ad.on);
        Assert.False(r.h.ads.IsBannerVisible(banner));
        Assert.Equal("Ads off", Cheats(r).ads!.text);

        r.Reload(Cheats(r).Ads);
        Assert.True(Ad.on);
        Assert.True(r.h.ads.IsBannerVisible(banner));
        Assert.Equal("Ads on", Cheats(r).ads!.text);
    }

    [Fact]
    public void The_frame_rate_counter_shows_real_frames_per_second_at_any_game_speed()
    {
        var r = new GameRig();
        var cheats = Cheats(r);
        // Two presses bring the time scale to 2. A frame of 1/30 s then covers 1/15 s of game
        // time, so a counter fed with scaled time would show 15 where 30 is expected.
        cheats.ChangeSpeed();
        cheats.ChangeSpeed();
        cheats.Fps();
        Assert.True(cheats.fpsShown);
        r.h.Step(3, 1f / 30f);
        Assert.Equal("30", cheats.fps!.text);
        r.h.Step(3, 1f / 60f);
        Assert.Equal("60", cheats.fps.text);
        cheats.Fps();
        Assert.False(cheats.fpsShown);
    }

    [Fact]
    public void The_l_key_shows_the_panel_over_a_running_world_and_a_close_by_it_never_leaves_the_world_standing()
    {
        var r = new ScreenRig().Hatched();
        var cheats = r.game.cheats;
        var stack = PanelStack.Of(r.h.context);
        Assert.True(r.player.enabled);

        // Opened by the key, the panel leaves the stack unpaused and the player enabled, unlike an
        // opening through Show further down.
        cheats.ToggleMenu();
        r.h.engine.StepSeconds(0.4f);
        Assert.True(cheats.isShown);
        Assert.False(stack.isPaused);
        Assert.True(r.player.enabled);
        cheats.ToggleMenu();
        r.h.engine.StepSeconds(0.4f);
        Assert.False(cheats.isShown);

        // Opened by its button it holds the world; L closing it lets the world go on.
        cheats.maxCounter = 1;
        cheats.Show();
        r.h.engine.StepSeconds(0.4f);
        Assert.False(r.player.enabled);
        cheats.ToggleMenu();
        r.h.engine.StepSeconds(0.4f);
        Assert.False(cheats.isShown);
        Assert.False(stack.isPaused);
        Assert.True(r.player.enabled);
    }

    [Fact]
    public void Unlock_all_puts_every_creature_at_its_last_stage_and_unlocks_every_card()
    {
        var r = new GameRig();
        Cheats(r).UnlockAllCreatures();
        foreach (var template in r.game.creaturePrefabs)
        {
            var creature = template.prototype;
            // The last stage equals the number of entries in evolvesCount, not one less: three
            // entries give the stages 0 to 3.
            Assert.Equal(creature.evolvesCount.Count, creature.stage);
            Assert.True(creature.stageMax >= creature.stage);
        }
        Assert.All(r.game.creatures.creatures, card => Assert.True(card.isUnlocked));
    }

    [Fact]
    public void Food_adds_an_eighth_of_the_worlds_top_level_and_a_button_is_ignored_while_the_panel_is_shut()
    {
        var r = new GameRig();
        int before = r.game.player!.level.value;
        Cheats(r).AddFood();
        // The division is between whole numbers and drops the remainder: a top level of 100 adds
        // 12.
        Assert.Equal(before + r.world.maxLevel / 8, r.game.player.level.value);

        int money = Data.money;
        // Press is the guard that the panel's buttons go through. The panel was never opened here,
        // so the action handed to it must not run.
        Cheats(r).Press(() => Cheats(r).Money(5));
        Assert.Equal(money, Data.money);
    }

    // The player waits in its egg until the play button; its body has not woken, so growing it would break it.
    [Fact]
    public void Evolve_waits_for_the_hatch_and_then_grows_the_player()
    {
        var r = new GameRig();
        var player = r.game.player!;
        Assert.False(player.gameObject.activeInHierarchy);
        // Passing true counts organs on inactive objects as well; the player is still inactive in
        // its egg, and the count before the hatch must be comparable with the one after it.
        int organs = player.creature.GetComponentsInChildren<Organ>(true).Length;
        Cheats(r).Evolve();
        r.h.Step();
        Assert.Equal(organs, player.creature.GetComponentsInChildren<Organ>(true).Length);

        Assert.True(r.h.engine.StepUntil(() => r.game.upgrade.enabled && r.game.upgrade.isShown, 600), "the upgrade screen never took taps");
        r.game.upgrade.play!.onClick.Invoke();
        Assert.True(r.h.engine.StepUntil(() => player.isActiveAndEnabled, 600), "the player never hatched");
        Cheats(r).Evolve();
        r.h.Step();
        Assert.True(player.creature.GetComponentsInChildren<Organ>(true).Length > organs);
    }
}
