/*
 * Each test lets a hunter eat the player in a full scene rig, then steps simulated time and
 * watches the fail screen. Button scales show what has appeared, and the screen's enabled flag
 * shows whether it takes taps. One case runs with advertising switched off, so a tap on revive
 * takes effect at once; another leaves it on and gets no reward. Keeping a reference to the world
 * tells a revive, which keeps that object, from a retry, which replaces it.
 */
namespace Hatchling.Tests.Screens;

/// <summary>The fail screen after the player was eaten: the revive first, the retry later, and what each does.</summary>
public class FailTests
{
    static void AdsOff() => Ad.on = false;

    [Fact]
    public void Revive_shows_a_second_after_the_pop_in_and_retry_two_seconds_later()
    {
        var r = new ScreenRig();
        r.EatenByHunter();
        var fail = r.game.fail;
        var revive = fail.revive!.transform;
        var retry = fail.no!;
        float start = r.realTime;
        Assert.True(r.StepUntil(() => revive.localScale.X > 0f, 3f), "revive never showed");
        // The 0.25 s pop-in, then the 1 s timer.
        Assert.InRange(r.realTime - start, 1.2f, 1.32f);
        Assert.True(fail.enabled);
        Assert.Equal(0f, retry.localScale.X);
        Assert.True(r.StepUntil(() => retry.localScale.X > 0f, 3f), "retry never showed");
        Assert.InRange(r.realTime - start, 3.2f, 3.32f);
    }

    [Fact]
    public void With_advertising_off_a_tap_on_revive_revives_in_the_same_world_and_counts_one_revive_then_a_second_death_offers_retry()
    {
        var r = new ScreenRig(AdsOff);
        r.EatenByHunter();
        var fail = r.game.fail;
        var world = r.game.world;
        Assert.True(r.StepUntil(() => fail.revive!.transform.localScale.X >= 1f, 3f), "revive never showed");
        r.Click(fail.canvas, fail.revive!.transform);
        Assert.True(r.player.alive);
        Assert.Equal(1, r.game.achievement.revive!.value);
        Assert.True(r.StepUntil(() => !fail.isShown && r.player.isActiveAndEnabled, 3f), "the player was not back on");
        Assert.Same(world, r.game.world);
        Assert.Equal(0, Data.world);

        // Eaten again: this time the retry reloads the world from its start.
        var hunter = r.world.allEnemies.First(e => e.alive && e.gameObject.activeSelf);
        // Fifty levels above the player, this enemy can end the second life by itself within the
        // 60 s allowed.
        hunter.level.Set(r.player.level.value + 50);
        Assert.True(r.StepUntil(() => fail.isShown, 60f), "the second death showed no fail screen");
        Assert.True(r.StepUntil(() => fail.no!.localScale.X >= 1f, 4f), "retry never showed");
        r.Click(fail.canvas, fail.no!);
        // Comparing with the old reference stops the world already standing from ending the wait,
        // and the null check covers frames with no world.
        Assert.True(r.StepUntil(() => r.game.world != null && r.game.world != world && r.game.upgrade.isShown, 3f), "retry did not reload");
        Assert.Equal(0, Data.world);
        Assert.True(r.game.lastIsFail);
        Assert.False(fail.isShown);
    }

    [Fact]
    public void A_revive_whose_advertisement_never_pays_leaves_the_screen_up_and_it_answers_again_after_a_second()
    {
        var r = new ScreenRig();
        r.EatenByHunter();
        var fail = r.game.fail;
        Assert.True(r.StepUntil(() => fail.enabled, 3f), "revive never took taps");
        fail.Revive();
        Assert.False(fail.enabled);
        // The two steps, 0.9 s and then 1.1 s in total, bracket the one-second lock on taps.
        r.h.engine.StepSeconds(0.9f);
        Assert.False(fail.enabled);
        r.h.engine.StepSeconds(0.2f);
        Assert.True(fail.enabled);
        Assert.True(fail.isShown);
        Assert.False(r.player.alive);
        Assert.Equal(0, r.game.achievement.revive!.value);
    }
}
