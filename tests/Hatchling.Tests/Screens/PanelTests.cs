using Hatchling.Engine.Input;

namespace Hatchling.Tests.Screens;

/// <summary>What every panel shares: the counted pause, the back key and a close that a new open overtakes.</summary>
public class PanelTests
{
    static void Esc(ScreenRig r)
    {
        r.h.context.input.SetKey(Key.Escape, true);
        r.h.Step();
        r.h.context.input.SetKey(Key.Escape, false);
        r.h.Step();
    }

    static bool Running(ScreenRig r) => r.player.enabled && r.world.allEnemies.Where(e => e.alive && e.gameObject.activeSelf).All(e => e.enabled);

    [Fact]
    public void The_world_waits_until_the_last_pausing_panel_has_closed_and_resumes_only_once_it_is_gone()
    {
        var r = new ScreenRig().Hatched();
        var stack = PanelStack.Of(r.h.context);
        Assert.True(Running(r));

        // Opened as after its first opening: one press.
        r.game.cheats.maxCounter = 1;
        r.game.cheats.Show();
        r.h.Step();
        Assert.False(Running(r));
        r.game.settings.Show();
        Assert.True(r.StepUntil(() => r.game.settings.enabled, 1f), "settings never took taps");
        Assert.Equal(2, stack.pauseCount);

        r.game.settings.Hide();
        r.h.engine.StepSeconds(0.5f);
        Assert.False(r.game.settings.isShown);
        Assert.False(Running(r));

        r.game.cheats.Hide();
        r.h.engine.StepSeconds(0.2f);
        Assert.True(r.game.cheats.isShown);
        Assert.False(Running(r));
        r.h.engine.StepSeconds(0.1f);
        Assert.False(r.game.cheats.isShown);
        Assert.True(Running(r));
        Assert.False(stack.isPaused);
    }

    [Fact]
    public void Esc_closes_the_top_most_closable_panel_first_and_does_nothing_over_a_screen_without_a_close()
    {
        // The cheat panel opens over the settings panel.
        var r = new ScreenRig().Hatched();
        r.game.settings.Show();
        // Opened as after its first opening: one press.
        r.game.cheats.maxCounter = 1;
        r.game.cheats.Show();
        r.h.engine.StepSeconds(0.3f);

        Esc(r);
        r.h.engine.StepSeconds(0.3f);
        Assert.False(r.game.cheats.isShown);
        Assert.True(r.game.settings.isShown);
        Esc(r);
        r.h.engine.StepSeconds(0.3f);
        Assert.False(r.game.settings.isShown);
        Assert.True(Running(r));

        // The duel has no close: a phone's back does nothing there.
        r.world.Toggle(false);
        r.boss.Chase();
        r.game.BossFight();
        r.DuelReady();
        Esc(r);
        r.h.engine.StepSeconds(0.3f);
        Assert.True(r.game.bossFight.isShown);
        Assert.True(r.game.bossFight.enabled);
    }

    [Fact]
    public void Reopening_a_closing_panel_keeps_it_open_and_holds_the_world_once()
    {
        var r = new ScreenRig().Hatched();
        var stack = PanelStack.Of(r.h.context);
        r.game.settings.Show();
        r.h.engine.StepSeconds(0.3f);
        r.game.settings.Hide();
        r.h.engine.StepSeconds(0.1f);
        r.game.settings.Show();
        r.h.engine.StepSeconds(0.5f);
        Assert.True(r.game.settings.isShown);
        Assert.Equal(1, stack.pauseCount);
        Assert.False(Running(r));

        // A progress reset closes it at once without resuming the old world.
        r.game.ResetProgress();
        Assert.False(r.game.settings.isShown);
        Assert.False(stack.isPaused);
    }
}
