/*
 * Checks how Ad drives a fake mediation service and what it reports through Analytics, from
 * start-up to loading, showing and rewarding. Fixture spawns both in a fresh harness, and the
 * tests then play the service's part by hand: they complete or fail loads and finish, click or
 * fail shows. The order of those calls is the scenario, since a show needs a completed load and
 * hiding it requests the next one. Results are read from the service's recorded calls and from the
 * analytics lines. The interstitial timer follows game time, so tests either step the clock or set
 * it directly.
 */
using Hatchling.Engine.Services;

namespace Hatchling.Tests.Services;

public class AdTests
{
    /// <summary>
    /// These must equal the unit ids Ad uses by default, because the fake service tracks loads,
    /// shows and banners by id.
    /// </summary>
    const string rv = "test-rewarded";
    const string inter = "test-interstitial";
    const string banner = "test-banner";

    /// <summary>Analytics and advertising in a fresh context, the mediation service initialised unless told.</summary>
    sealed class Fixture
    {
        public readonly GameHarness game = new();
        public readonly Ad ad;

        /// <summary>
        /// World and Ad.on are static, so they are set for each fixture instead of being inherited
        /// from an earlier test, and before Ad is spawned so that start-up sees them.
        /// </summary>
        public Fixture(int world = 1, bool adsOn = true, bool initialize = true)
        {
            Data.world = world;
            Ad.on = adsOn;
            game.Spawn<Analytics>("Analytics");
            ad = game.Spawn<Ad>("Ad");
            if (initialize) game.ads.CompleteInitialization();
            // Start-up lines are dropped last, so a test's line counts begin at zero.
            game.analytics.Clear();
        }

        public List<string> lines => game.analytics.lines;

        public void Load(string unit, bool ok = true) => game.ads.CompleteLoad(unit, ok);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_up_sets_the_configured_key_then_loads_units_makes_a_black_banner_and_starts_the_timer(bool adsOn)
    {
        var game = new GameHarness();
        Ad.on = adsOn;
        // The settings are filled in before Ad starts, because the key has to reach the service
        // ahead of Initialize.
        var ad = game.SpawnConfigured<Ad>(a => a.settings = new AdSettings { sdkKey = "key-from-settings" });
        Assert.Equal(new[] { "SetSdkKey(key-from-settings)", "Initialize()" }, game.ads.calls);

        game.StepSeconds(30); // the timer does not run before the service is ready
        game.ads.CompleteInitialization();
        // Skip(2) leaves out the key and initialise calls checked above. Units load and the banner
        // is created even with advertising off; only the final show or hide differs.
        Assert.Equal(new[]
        {
            "LoadRewarded(test-rewarded)",
            "LoadInterstitial(test-interstitial)",
            "CreateBanner(test-banner, BottomCenter)",
            "SetBannerBackgroundColor(test-banner, 0, 0, 0, 1)",
            adsOn ? "ShowBanner(test-banner)" : "HideBanner(test-banner)",
        }, game.ads.calls.Skip(2));
        Assert.Equal(adsOn, game.ads.IsBannerVisible(banner));

        Assert.Equal(0, ad.interstitialTimer);
        // The timer holds whole seconds, so 10.5 s read as 10; the extra half keeps the check away
        // from a tick.
        game.StepSeconds(10.5f);
        Assert.Equal(10, ad.interstitialTimer);
    }

    [Fact]
    public void With_advertising_off_rewards_come_at_once_and_interstitials_count_as_shown()
    {
        var f = new Fixture(world: 5, adsOn: false);
        int rewards = 0;

        Assert.True(f.ad.RewardedIsReady());
        f.ad.ShowRewarded("More", () => rewards++);
        f.ad.ShowRewarded("Boost", () => rewards++);
        // Nothing is loaded and no time has passed, yet this returns true: with advertising off
        // neither the timer nor the load state is consulted.
        Assert.True(f.ad.ShowInterstitial("Win"));

        Assert.Equal(2, rewards);
        Assert.Empty(f.lines);
        Assert.Equal(0, f.game.ads.ShowCount(rv) + f.game.ads.ShowCount(inter));
        Assert.False(f.game.ads.IsBannerVisible(banner));
    }

    [Fact]
    public void Interstitials_need_200_seconds_of_game_time_between_them()
    {
        var f = new Fixture(world: 1);
        f.Load(inter);

        // 199.5 s leave the timer at 199, one short. The refusal is silent, so no line is
        // reported; one more second brings it to 200 and the show passes.
        f.game.StepSeconds(199.5f);
        Assert.False(f.ad.ShowInterstitial("Win"));
        Assert.Empty(f.lines);

        f.game.StepSeconds(1);
        Assert.True(f.ad.ShowInterstitial("Win"));
        Assert.Equal(1, f.game.ads.ShowCount(inter));
        Assert.False(f.ad.ShowInterstitial("Win"));

        // Hiding the first interstitial requests another, and Load completes that request so the
        // later show has something to play.
        f.game.ads.FinishShow(rewarded: false);
        f.Load(inter);
        f.game.StepSeconds(199);
        // The place changes from Win to Enemy, which shows that one timer limits both.
        Assert.False(f.ad.ShowInterstitial("Enemy"));
        f.game.StepSeconds(1);
        Assert.True(f.ad.ShowInterstitial("Enemy"));
    }

    /// <summary>
    /// World 0 and a timer of 190 are refused with no report, and the timer keeps its value. From
    /// world 1 at 200 the attempt counts: with nothing loaded it reports Request and FailReady,
    /// shows nothing and still puts the timer back to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 200, true, false, 200, "")]
    [InlineData(1, 190, true, false, 190, "")]
    [InlineData(1, 200, false, false, 0, "Request FailReady")]
    [InlineData(1, 200, true, true, 0, "Request")]
    [InlineData(4, 350, true, true, 0, "Request")]
    public void The_interstitial_gate_checks_world_then_timer_and_a_passed_attempt_resets_the_timer(
        int world, int timer, bool loaded, bool shown, int timerAfter, string reports)
    {
        var f = new Fixture(world);
        if (loaded) f.Load(inter);
        f.ad.interstitialTimer = timer;

        Assert.Equal(shown, f.ad.ShowInterstitial("Win"));
        Assert.Equal(timerAfter, f.ad.interstitialTimer);
        // "Request FailReady" in world 1 becomes "Design Ad:Request:Win:World001 0" and "Design
        // Ad:FailReady:Win:World001 0"; an empty string gives no expected lines.
        var expected = reports.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(step => $"Design Ad:{step}:Win:World{world:D3} 0");
        // Each step is also reported under its kind, so only the lines naming the place are
        // compared.
        Assert.Equal(expected, f.game.analytics.designEvents.Where(e => e.id.Contains(":Win:")).Select(e => e.ToString()));
        Assert.Equal(shown ? 1 : 0, f.game.ads.ShowCount(inter));
    }

    [Theory]
    [InlineData(rv)]
    [InlineData(inter)]
    public void Load_failures_back_off_2_4_8_16_32_64_64_seconds_and_a_success_resets_it(string unit)
    {
        var f = new Fixture();
        var delays = new List<float>();
        // Needs a pending load to fail. The first is the one made at start-up, and each call
        // returns only when the retry is pending, which readies the next call.
        void FailAndWait()
        {
            f.Load(unit, ok: false);
            float failedAt = f.game.time;
            Assert.True(f.game.engine.StepUntil(() => f.game.ads.IsLoadPending(unit), 2000, 0.05f));
            // The retry is noticed only on a step boundary, so the delay is rounded to a tenth of
            // a second.
            delays.Add(MathF.Round(f.game.time - failedAt, 1));
        }

        // The wait doubles from 2 s and reaches 64 s at the sixth failure; the seventh stays at
        // 64.
        for (int i = 0; i < 7; i++) FailAndWait();
        f.Load(unit);
        // After a successful load nothing is pending, so the advertisement has to be shown and
        // hidden to get a new request that can fail. The interstitial also needs its timer at 200
        // to pass the gate.
        if (unit == rv) f.ad.ShowRewarded("More", null);
        else
        {
            f.ad.interstitialTimer = 200;
            f.ad.ShowInterstitial("Win");
        }
        f.game.ads.FinishShow(rewarded: false); // hidden: reloads at once
        FailAndWait();

        Assert.Equal(new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f, 2f }, delays);
    }

    [Fact]
    public void A_load_failure_before_any_request_reports_an_empty_place()
    {
        var f = new Fixture(world: 0);
        // No show has been requested, so there is no place to name and the first id has two colons
        // in a row.
        f.Load(rv, ok: false);
        Assert.Equal(new[]
        {
            "Design Ad:FailLoad::World000 0",
            "Design Ad:FailLoad:Rewarded:World000 0",
            "Ad FailedShow RewardedVideo Ad ",
        }, f.lines);
        Assert.Equal("", f.game.analytics.events[2].placement);
    }

    [Fact]
    public void A_rewarded_show_reports_each_step_and_resets_the_interstitial_timer_before_the_reward()
    {
        var f = new Fixture(world: 2);
        f.Load(rv);
        f.ad.interstitialTimer = 150;
        var seen = new List<string>();
        // The callback records the timer and line count as it runs, which checks the order from
        // inside the reward: the timer has already gone from 150 to 0, and the 14 lines are 3 for
        // request, 3 for show, 3 for click, 2 for paid and 3 for receive.
        f.ad.ShowRewarded("Boost", () => seen.Add($"reward at timer {f.ad.interstitialTimer} after {f.lines.Count} events"));

        f.game.ads.ClickShow();
        f.game.ads.PayRevenue();
        f.game.ads.FinishShow(rewarded: true);

        Assert.Equal(new[] { "reward at timer 0 after 14 events" }, seen);
        Assert.Equal(new[]
        {
            "Design Ad:Request:Boost:World002 0", "Design Ad:Request:Rewarded:World002 0", "Ad Request RewardedVideo Ad Boost",
            "Design Ad:Show:Boost:World002 0", "Design Ad:Show:Rewarded:World002 0", "Ad Show RewardedVideo Ad Boost",
            "Design Ad:Click:Boost:World002 0", "Design Ad:Click:Rewarded:World002 0", "Ad Clicked RewardedVideo Ad Boost",
            "Design Ad:Paid:Boost:World002 0", "Design Ad:Paid:Rewarded:World002 0",
            "Design Ad:Receive:Boost:World002 0", "Design Ad:Receive:Rewarded:World002 0", "Ad RewardReceived RewardedVideo Ad Boost",
        }, f.lines);
        Assert.True(f.game.ads.IsLoadPending(rv)); // hidden: the next one loads
    }

    [Fact]
    public void A_rewarded_request_without_a_loaded_advertisement_reports_and_drops_the_reward()
    {
        var f = new Fixture(world: 3);
        var rewards = new List<string>();
        Assert.False(f.ad.RewardedIsReady());
        f.ad.ShowRewarded("Creature" + "Fox", () => rewards.Add("Fox"));
        Assert.Equal(new[]
        {
            "Design Ad:Request:CreatureFox:World003 0", "Design Ad:Request:Rewarded:World003 0", "Ad Request RewardedVideo Ad CreatureFox",
            "Design Ad:FailReady:CreatureFox:World003 0", "Design Ad:FailReady:Rewarded:World003 0", "Ad FailedShow RewardedVideo Ad CreatureFox",
        }, f.lines);

        // A request that fails while another advertisement plays must not collect that one's reward.
        f.Load(rv);
        // The only loaded advertisement is now playing for Fail, so the request for More finds
        // none ready. It also discards the waiting callback, so finishing the first show pays
        // neither.
        f.ad.ShowRewarded("Fail", () => rewards.Add("Fail"));
        f.ad.ShowRewarded("More", () => rewards.Add("More"));
        f.game.ads.FinishShow(rewarded: true);
        Assert.Empty(rewards);
    }

    [Fact]
    public void An_unearned_reward_waits_until_the_next_request_replaces_it()
    {
        var f = new Fixture();
        var rewards = new List<string>();
        f.Load(rv);
        f.ad.ShowRewarded("Fail", () => rewards.Add("Fail"));
        f.game.ads.FinishShow(rewarded: false);

        // Completes the reload that hiding the first show requested. The Fail callback is still
        // held here, and the next request overwrites it instead of queuing behind it.
        f.Load(rv);
        f.ad.ShowRewarded("More", () => rewards.Add("More"));
        f.game.ads.FinishShow(rewarded: true);
        Assert.Equal(new[] { "More" }, rewards);
    }

    [Fact]
    public void A_reward_that_asks_for_another_advertisement_keeps_the_new_pending_reward()
    {
        var f = new Fixture();
        var rewards = new List<string>();
        f.Load(rv);
        // The callback makes a new request while it is being paid. Ad has to let go of the old
        // callback before running it, since clearing it afterwards would erase the one for More.
        f.ad.ShowRewarded("Fail", () =>
        {
            rewards.Add("Fail");
            f.ad.ShowRewarded("More", () => rewards.Add("More"));
        });
        // A reload normally starts when a show is hidden, which is too late for the nested
        // request, so the test asks for one during the first show.
        f.ad.LoadRewardedAd();
        f.Load(rv); // the next one is ready while the first plays
        // The first finish pays Fail, whose callback starts the second show; the second finish
        // pays More.
        f.game.ads.FinishShow(rewarded: true);
        f.game.ads.FinishShow(rewarded: true);
        Assert.Equal(new[] { "Fail", "More" }, rewards);
    }

    [Fact]
    public void Display_failures_report_and_reload_at_once()
    {
        var f = new Fixture(world: 3);
        f.Load(rv);
        f.ad.ShowRewarded("More", null);
        f.game.ads.FailShow();
        f.Load(inter);
        f.ad.interstitialTimer = 200;
        f.ad.ShowInterstitial("Win");
        f.game.ads.FailShow();

        Assert.Contains("Design Ad:FailDisplay:More:World003 0", f.lines);
        Assert.Contains("Design Ad:FailDisplay:Win:World003 0", f.lines);
        Assert.Contains("Design Ad:FailDisplay:Interstitial:World003 0", f.lines);
        // No time is stepped after the failures, so both reloads were requested immediately,
        // without the back-off that load failures get.
        Assert.True(f.game.ads.IsLoadPending(rv) && f.game.ads.IsLoadPending(inter));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_advertiser_no_longer_answers_the_service(bool initializedFirst)
    {
        var f = new Fixture(initialize: initializedFirst);
        EngineObject.DestroyImmediate(f.ad.gameObject);
        if (initializedFirst) f.Load(rv, ok: false);
        else f.game.ads.CompleteInitialization();
        // Three seconds outlast the first retry delay of 2 s, so a retry that survived the
        // destruction would raise the load count above 1. Without prior initialisation the late
        // completion must load nothing, and the count stays 0.
        f.game.StepSeconds(3);

        Assert.Empty(f.lines);
        Assert.Equal(initializedFirst ? 1 : 0, f.game.ads.LoadCount(rv));
    }

    [Fact]
    public void The_active_instance_and_the_ios_units()
    {
        var f = new Fixture();
        Assert.Same(f.ad, Ad.active);

        f.ad.SetIOS();
        f.ad.LoadRewardedAd();
        f.ad.LoadInterstitial();
        f.ad.ToggleBanner(false);
        // Only the last three calls are compared, as the start-up calls before them used the
        // default ids.
        Assert.Equal(new[] { "LoadRewarded(test-rewarded-ios)", "LoadInterstitial(test-interstitial-ios)", "HideBanner(test-banner-ios)" },
            f.game.ads.calls.TakeLast(3));
    }
}
