/*
 * Plays the rewarded boost offer through a simulated game: a lost world brings it up, a paid
 * advertisement sets a stored flag, and the next hatch turns that flag into levels. LostAndRetried
 * leads the game to an offer that takes taps, and RewardedReady gets a rewarded advertisement
 * ready, so both run before a test accepts. The tests end the advertisement themselves with
 * FinishShow, which lets them look at the state between tap and reward. A restart is a second rig
 * built over the same preference store.
 */
using Hatchling.Engine.Storage;

namespace Hatchling.Tests.Screens;

/// <summary>The boost offer on the upgrade screen after a lost world: what it shows, taking it, and what the hatch does with it.</summary>
public class BoostTests
{
    const string rv = "test-rewarded";

    static void RewardedReady(GameHarness h)
    {
        // Both steps are conditional, so the helper fits whatever the game has already started.
        // The pending check comes second, so a load set off by the initialization is completed
        // too.
        if (!h.ads.isInitialized) h.ads.CompleteInitialization();
        if (h.ads.IsLoadPending(rv)) h.ads.CompleteLoad(rv, true);
    }

    // Eaten by a hunter, then the fail screen's retry: the same world again, its upgrade screen taking taps.
    static ScreenRig LostAndRetried(MemoryPreferenceStore? store = null)
    {
        var r = new ScreenRig(store: store);
        r.EatenByHunter();
        var fail = r.game.fail;
        Assert.True(r.StepUntil(() => fail.no!.localScale.X >= 1f, 5f), "retry never showed");
        r.Click(fail.canvas, fail.no!);
        Assert.True(r.StepUntil(() => r.game.upgrade.isShown && r.game.upgrade.boost!.enabled, 5f), "the offer never took taps");
        return r;
    }

    [Fact]
    public void After_a_lost_world_the_offer_shows_the_first_waves_level_and_after_a_won_one_there_is_none()
    {
        var r = LostAndRetried();
        var boost = r.game.upgrade.boost!;
        Assert.True(boost.gameObject.activeSelf);
        Assert.Equal($"+{r.world.GetEnemyLevel(0)}", boost.valueLabel!.text);

        var won = new ScreenRig();
        won.WonDuel(20);
        var win = won.game.win;
        Assert.True(won.StepUntil(() => win.next!.transform.localScale.X >= 0.999f, 8f), "next never showed");
        won.Click(win.canvas, win.next!.transform);
        Assert.True(won.StepUntil(() => won.game.upgrade.isShown && won.game.upgrade.enabled, 5f), "the next upgrade screen never took taps");
        Assert.False(won.game.upgrade.boost!.gameObject.activeSelf);
    }

    [Fact]
    public void A_taken_boost_lights_the_egg_survives_a_restart_and_the_hatch_adds_the_shown_levels_once()
    {
        var store = new MemoryPreferenceStore();
        var r = LostAndRetried(store);
        var boost = r.game.upgrade.boost!;
        RewardedReady(r.h);
        r.Click(r.game.upgrade.canvas, boost.take!.transform);
        // The tap only starts the advertisement; the flag must wait for FinishShow to report a
        // reward.
        Assert.False(r.player.boostActive);
        r.h.ads.FinishShow(rewarded: true);
        Assert.True(r.player.boostActive);
        Assert.True(r.player.currentEgg!.rays!.isPlaying);
        r.h.engine.StepSeconds(0.6f);
        Assert.False(boost.gameObject.activeSelf);

        // A restart: the flag waits in the store and the new egg shows its rays at once.
        var again = new ScreenRig(store: store);
        Assert.True(again.player.boostActive);
        Assert.True(again.player.currentEgg!.rays!.isPlaying);
        Assert.False(again.game.upgrade.boost!.gameObject.activeSelf);
        // Both numbers are read before the hatch, which spends the flag and changes the level.
        // With a start of 12 and a shown boost of 3, the player must end at 15.
        int start = again.game.upgrade.level.total;
        int shown = again.world.GetEnemyLevel(0);
        again.Hatched();
        Assert.True(again.StepUntil(() => again.player.level.value >= start + shown, 3f), "the boost never arrived");
        // The wait above accepts anything from start + shown upwards; the extra second and the
        // exact comparison catch a boost that is added twice.
        again.h.engine.StepSeconds(1f);
        Assert.Equal(start + shown, again.player.level.value);
        Assert.False(again.player.boostActive);
        // The fallback is true, so only a stored false passes; a missing key would fail.
        Assert.False(Data.Get("boostActive", true));
    }

    [Fact]
    public void A_refused_offer_leaves_the_flag_and_an_unpaid_advertisement_leaves_the_offer_up_for_a_tap_a_second_later()
    {
        var r = LostAndRetried();
        var boost = r.game.upgrade.boost!;
        RewardedReady(r.h);
        boost.Take();
        r.h.ads.FinishShow(rewarded: false);
        Assert.False(boost.enabled);
        // The two steps bracket the one-second rest: still off at 0.9 s, back on by 1.1 s.
        r.h.engine.StepSeconds(0.9f);
        Assert.False(boost.enabled);
        r.h.engine.StepSeconds(0.2f);
        Assert.True(boost.enabled);
        Assert.True(boost.gameObject.activeSelf);
        Assert.False(r.player.boostActive);

        r.Click(r.game.upgrade.canvas, boost.no!.transform);
        r.h.engine.StepSeconds(0.6f);
        Assert.False(boost.gameObject.activeSelf);
        Assert.False(r.player.boostActive);
    }
}
