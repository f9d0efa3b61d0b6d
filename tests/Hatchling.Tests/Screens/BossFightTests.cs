namespace Hatchling.Tests.Screens;

/// <summary>The tapping duel in the real scene: taps as presses, the window, the decision and its hand-over.</summary>
public class BossFightTests
{
    [Theory]
    // Player 40 against boss 60 with damage 2: every tap and the closing lunge move 2 levels.
    [InlineData(4, 50, 50, true)]
    [InlineData(3, 48, 52, false)]
    public void The_levels_after_the_taps_and_the_closing_lunge_decide_who_eats_whom(int taps, int playerAfter, int bossAfter, bool wins)
    {
        var r = new ScreenRig();
        r.MeetBoss(40, 60, 2);
        r.DuelReady();
        for (int i = 0; i < taps; i++) r.Tap();
        Assert.Equal(taps, r.game.bossFight.tapCount);

        // The window ends 2 s after the first tap; the closing lunge lands halfway through its 1.5 s.
        Assert.True(r.StepUntil(() => !r.game.bossFight.isTiming && !r.game.bossFight.enabled, 3f), "the window never ended");
        r.h.engine.StepSeconds(1f);
        Assert.Equal(playerAfter, r.player.level.value);
        Assert.Equal(bossAfter, r.boss.level.value);

        Assert.True(r.StepUntil(() => r.game.win.isShown || r.game.fail.isShown, 2f), "nothing decided the duel");
        Assert.Equal(wins, r.game.win.isShown);
        Assert.Equal(!wins, r.game.fail.isShown);
        Assert.Equal(wins ? 1 : 0, r.game.achievement.boss!.value);
        Assert.Equal(!wins, r.game.lastIsFail);
        // The loser is swallowed whole before it dies.
        r.h.engine.StepSeconds(1f);
        Assert.Equal(wins, r.player.alive);
        Assert.Equal(!wins, r.boss.alive);
        Assert.False(r.game.bossFight.isShown);
    }

    [Fact]
    public void Without_a_tap_the_duel_waits_with_a_full_timer_and_a_held_press_counts_once()
    {
        var r = new ScreenRig();
        r.MeetBoss(40, 60, 2);
        r.DuelReady();
        r.h.engine.StepSeconds(10f);
        Assert.True(r.game.bossFight.isShown);
        Assert.False(r.game.bossFight.isTiming);
        Assert.Equal(1f, r.game.bossFight.timerImage!.fillAmount);
        Assert.Equal(40, r.player.level.value);

        r.h.engine.PressMouse(new Vector2(540, 700));
        r.h.Step(30);
        Assert.Equal(1, r.game.bossFight.tapCount);
        Assert.True(r.game.bossFight.isTiming);
        Assert.True(r.game.bossFight.timerImage.fillAmount < 1f);
    }

    [Fact]
    public void The_duel_opens_once_however_often_the_meeting_is_found_again()
    {
        var r = new ScreenRig();
        r.MeetBoss(40, 60, 2);
        // Both sides' checks find the pair in the same frame.
        r.game.bossFight.Show();
        r.game.BossFight();
        r.DuelReady();
        r.Tap();
        r.Tap();
        r.game.BossFight();
        r.game.bossFight.Show();
        r.h.Step();
        Assert.Equal(2, r.game.bossFight.tapCount);
        Assert.True(r.game.bossFight.enabled);
        Assert.True(r.game.bossFight.isTiming);
    }

    [Fact]
    public void At_double_speed_the_window_lasts_one_real_second_while_the_pop_in_keeps_its_pace()
    {
        var r = new ScreenRig();
        r.game.SetSpeed(2);
        r.Hatched();
        r.world.Toggle(false);
        r.boss.Chase();
        float opened = r.realTime;
        r.game.BossFight();
        r.DuelReady();
        Assert.InRange(r.realTime - opened, 0.24f, 0.29f);

        float first = r.realTime;
        r.Tap();
        Assert.True(r.StepUntil(() => !r.game.bossFight.isTiming, 3f), "the window never ended");
        Assert.InRange(r.realTime - first, 0.98f, 1.05f);
    }
}
