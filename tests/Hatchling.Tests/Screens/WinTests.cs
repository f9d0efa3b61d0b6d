namespace Hatchling.Tests.Screens;

/// <summary>The win screen after a won duel: the count, the multiplier under the selector, the payout and the next world.</summary>
public class WinTests
{
    static void AdsOff() => Ad.on = false;

    [Fact]
    public void The_level_counts_into_coins_as_the_badge_counts_down_and_next_pays_it_and_loads_the_next_world()
    {
        var r = new ScreenRig();
        r.WonDuel(12);
        var win = r.game.win;
        int money = Data.money;
        int stage = r.player.creature.stage;

        // The count starts 1 s after the pop-in and runs 1.5 s.
        Assert.True(r.StepUntil(() => win.reward!.text != "<sprite=0>0", 2f), "the count never started");
        r.h.engine.StepSeconds(0.7f);
        int shown = int.Parse(win.reward!.text.Replace("<sprite=0>", ""));
        Assert.InRange(shown, 1, 11);
        Assert.Equal((12 - shown).ToString(), r.player.level.valueLabel!.text);
        Assert.True(r.StepUntil(() => win.enabled, 2f), "the offer never came");
        Assert.Equal("<sprite=0>12", win.reward.text);
        Assert.Equal("0", r.player.level.valueLabel.text);

        // The next button pops in 2 s after the offer; a press on it pays the plain reward.
        Assert.True(r.StepUntil(() => win.next!.transform.localScale.X >= 0.999f, 3f), "next never showed");
        r.Click(win.canvas, win.next!.transform);
        Assert.Equal(money + 12, Data.money);
        Assert.Equal(stage + 1, r.player.creature.stage);
        // The new-creature panel shows the next card's progress first; the next world loads as it closes.
        Assert.True(r.game.newCreaturePanel.isShown);
        Assert.True(r.StepUntil(() => Data.world == 1 && r.game.world != null && r.game.upgrade.isShown && r.game.loading.color.a == 0f, 6f), "the next world never stood");
        Assert.Equal("世界 2", r.game.info.worldIndex!.text);
        Assert.False(win.isShown);
    }

    [Theory]
    [InlineData(40f, 4)]
    [InlineData(-120f, 3)]
    [InlineData(180f, 2)]
    [InlineData(150f, 2)]
    [InlineData(64.9f, 4)]
    public void A_press_on_more_multiplies_by_the_factor_under_the_selector_and_pays_out_by_itself(float x, int factor)
    {
        var r = new ScreenRig(AdsOff);
        r.WonDuel(12);
        var win = r.game.win;
        int money = Data.money;
        Assert.True(r.StepUntil(() => win.enabled && win.more!.transform.localScale.X >= 0.99f, 4f), "the offer never came");

        // The press itself takes the multiplier, before any release.
        var at = r.ScreenPointOf(win.canvas, win.more!.transform);
        // The sweep stands at x in the frame of the press.
        r.h.context.tweens.Kill(win.select!);
        win.select!.localPosition = new Vector3(x, 0, 0);
        r.h.engine.PressMouse(at);
        r.h.Step();
        Assert.False(win.enabled);
        r.h.engine.ReleaseMouse(at);

        // The selector settles on its slot, the multiplied count runs, and the screen pays out unasked.
        Assert.True(r.StepUntil(() => !win.isShown, 4f), "the screen never paid out");
        Assert.Equal(Win.Slot(x) * 100f, win.select.localPosition.X, 3);
        Assert.Equal(money + 12 * factor, Data.money);
        Assert.True(r.StepUntil(() => Data.world == 1, 5f), "the next world never loaded");
    }

    [Fact]
    public void An_advertisement_that_never_pays_leaves_the_selector_frozen_and_the_screen_answers_again_after_a_second()
    {
        // Advertising is on but nothing has loaded: the reward is dropped.
        var r = new ScreenRig();
        r.WonDuel(12);
        var win = r.game.win;
        Assert.True(r.StepUntil(() => win.enabled, 4f), "the offer never came");
        r.h.engine.StepSeconds(0.3f);
        win.More();
        float frozen = win.select!.localPosition.X;
        r.h.engine.StepSeconds(0.5f);
        Assert.Equal(frozen, win.select.localPosition.X);
        Assert.False(win.enabled);
        r.h.engine.StepSeconds(0.6f);
        Assert.True(win.enabled);
        int money = Data.money;
        win.Next();
        Assert.Equal(money + 12, Data.money);
    }
}
