/*
 * Runs the advertisement simulator on a clock that the tests advance by hand, so latencies and
 * countdowns of seconds pass without waiting. Rig owns the simulator, subscribes to its events and
 * writes them as text into one list, which the tests compare in order. Requests are made first and
 * their events arrive during a later Update, so a test calls Run before it expects an answer.
 * Loads come after Initialize, and Ready does both for the tests that show an advertisement.
 */
using System.Numerics;
using Hatchling.Desktop.Platform;
using Hatchling.Engine.Logging;
using Hatchling.Engine.Services;

namespace Hatchling.Desktop.Tests.Platform;

public class AdSimulatorTests
{
    /// <summary>A simulator on a clock the test moves, with every event it raises written down in order.</summary>
    sealed class Rig
    {
        public readonly AdSimulator ads;
        public readonly List<string> events = new();
        public double now;

        public Rig(float fill = 1f, bool fills = true, int seed = 1)
        {
            ads = new AdSimulator(new AdSimulatorSettings { fillRate = fill, fills = fills, seed = seed }, new Log());
            ads.RewardedLoaded += id => events.Add($"loaded {id}");
            ads.RewardedLoadFailed += (id, e) => events.Add($"load failed {id}: {e}");
            ads.RewardedDisplayed += id => events.Add($"displayed {id}");
            ads.RewardedClicked += id => events.Add($"clicked {id}");
            ads.RewardedRevenuePaid += (id, _) => events.Add($"revenue {id}");
            ads.RewardedRewardReceived += (id, _) => events.Add($"reward {id}");
            ads.RewardedHidden += id => events.Add($"hidden {id}");
            ads.RewardedDisplayFailed += (id, e) => events.Add($"display failed {id}: {e}");
            ads.InterstitialLoaded += id => events.Add($"loaded {id}");
            ads.InterstitialLoadFailed += (id, e) => events.Add($"load failed {id}: {e}");
            ads.InterstitialDisplayed += id => events.Add($"displayed {id}");
            ads.InterstitialHidden += id => events.Add($"hidden {id}");
            ads.InterstitialRevenuePaid += (id, _) => events.Add($"revenue {id}");
            ads.BannerLoaded += id => events.Add($"banner loaded {id}");
            ads.BannerLoadFailed += (id, e) => events.Add($"banner failed {id}");
        }

        /// <summary>Moves the clock in frames of 1/60 s.</summary>
        public void Run(double seconds)
        {
            double end = now + seconds;
            // Adding 1/60 over and over gathers rounding error. Without the tolerance, a clock
            // that ends a hair short of `end` would run one frame too many.
            while (now < end - 1e-9)
            {
                now += 1.0 / 60;
                ads.Update(now);
            }
        }

        public void Initialize()
        {
            bool done = false;
            ads.Initialize(() => done = true);
            Run(1);
            Assert.True(done);
        }

        /// <summary>Initialises and loads a rewarded unit "rv" and an interstitial "iv".</summary>
        public void Ready()
        {
            Initialize();
            ads.LoadRewarded("rv");
            ads.LoadInterstitial("iv");
            // Longer than the slowest load of 1.2 s, so both units have answered by now.
            Run(1.25);
            Assert.True(ads.IsRewardedReady("rv") && ads.IsInterstitialReady("iv"));
            // Drops the two "loaded" entries, so tests can compare the list from their own first
            // action.
            events.Clear();
        }
    }

    [Fact]
    public void InitialisationAndLoadsAnswerAfterTheirLatencyNeverInsideTheCall()
    {
        var rig = new Rig();
        bool initialized = false;
        rig.ads.Initialize(() => initialized = true);
        // An Update that does not advance the clock must not finish the initialisation either.
        rig.ads.Update(0);
        Assert.False(initialized);
        // 27 frames reach 0.45 s and 6 more reach 0.55 s, so the callback has to come between
        // those two times.
        rig.Run(0.45);
        Assert.False(initialized);
        rig.Run(0.1);
        Assert.True(initialized);

        // Ten loads of fresh units each report between 0.3 and 1.2 s after their request.
        for (int i = 0; i < 10; i++)
        {
            rig.events.Clear();
            double asked = rig.now;
            rig.ads.LoadRewarded($"u{i}");
            Assert.Empty(rig.events);
            while (rig.events.Count == 0 && rig.now < asked + 2) rig.Run(1.0 / 60);
            Assert.Equal($"loaded u{i}", Assert.Single(rig.events));
            // Events surface only in an Update, so a load due at 1.2 s may be seen up to one frame
            // later.
            Assert.InRange(rig.now - asked, 0.3, 1.2 + 1.0 / 60);
        }
    }

    /// <summary>
    /// With a fill rate of a half, the count depends on the seeded draws, so the row accepts 5 to
    /// 15 of 20. With advertising off nothing loads even at a full rate, and the error says so.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 20, 20, "")]
    [InlineData(0f, true, 0, 0, "No fill")]
    [InlineData(1f, false, 0, 0, "No fill (advertising is off)")]
    [InlineData(0.5f, true, 5, 15, "No fill")]
    public void LoadsFillByTheFillRateAndNeverWhenAdvertisingIsOff(float fill, bool fills, int fewest, int most, string error)
    {
        var rig = new Rig(fill, fills, seed: 42);
        rig.Initialize();
        for (int i = 0; i < 20; i++) rig.ads.LoadInterstitial($"u{i}");
        rig.Run(1.3);
        int loaded = rig.events.Count(e => e.StartsWith("loaded", StringComparison.Ordinal));
        var failures = rig.events.Where(e => e.StartsWith("load failed", StringComparison.Ordinal)).ToList();
        Assert.Equal(20, loaded + failures.Count);
        Assert.InRange(loaded, fewest, most);
        Assert.All(failures, f => Assert.EndsWith(": " + error, f));
        // Readiness must agree with the events: a unit is ready exactly as often as a load was
        // reported.
        Assert.Equal(loaded, Enumerable.Range(0, 20).Count(i => rig.ads.IsInterstitialReady($"u{i}")));
    }

    [Fact]
    public void ARewardIsPaidOnlyWhenTheCountdownCompletes()
    {
        var rig = new Rig();
        rig.Ready();
        rig.ads.ShowRewarded("rv");
        // The unit is used up inside the call, while the "displayed" event waits for the next
        // Update.
        Assert.False(rig.ads.IsRewardedReady("rv"));
        Assert.Empty(rig.events);
        rig.Run(1.0 / 60);
        Assert.Equal(["displayed rv", "revenue rv"], rig.events);

        // With the frame above this makes about 4.92 s, just short of the 5 s countdown, so
        // closing is refused. The next 0.15 s brings it to about 5.07 s and the reward is paid.
        rig.Run(4.9);
        Assert.False(rig.ads.PressClose());
        Assert.DoesNotContain("reward rv", rig.events);
        rig.Run(0.15);
        Assert.Equal(["displayed rv", "revenue rv", "reward rv"], rig.events);

        Assert.True(rig.ads.PressClose());
        // Closing clears `showing` at once, but "hidden" is raised by the following Update.
        Assert.Null(rig.ads.showing);
        rig.Run(1.0 / 60);
        Assert.Equal(["displayed rv", "revenue rv", "reward rv", "hidden rv"], rig.events);
    }

    [Fact]
    public void ClosingEarlyPaysNothingEver()
    {
        var rig = new Rig();
        rig.Ready();
        rig.ads.ShowRewarded("rv");
        rig.Run(2);
        rig.ads.PressAdvertisement();
        // Dismiss ends the advertisement during the countdown, where PressClose would be refused.
        // The 10 s that follow pass the moment the reward would have come due.
        rig.ads.Dismiss();
        rig.Run(10);
        Assert.Equal(["displayed rv", "revenue rv", "clicked rv", "hidden rv"], rig.events);
    }

    [Fact]
    public void AShowThatCannotHappenFailsAtTheNextUpdate()
    {
        var rig = new Rig();
        rig.Ready();
        rig.ads.ShowRewarded("other");
        Assert.Empty(rig.events);
        rig.Run(1.0 / 60);
        Assert.Equal(["display failed other: Not loaded"], rig.events);

        rig.ads.ShowInterstitial("iv");
        // The interstitial already holds the screen, so this show is refused. The refused unit
        // must stay loaded for a later try.
        rig.ads.ShowRewarded("rv");
        rig.Run(1.0 / 60);
        Assert.Contains("display failed rv: Another advertisement is showing", rig.events);
        Assert.True(rig.ads.IsRewardedReady("rv"));
    }

    [Fact]
    public void AThrowingHandlerLosesNoLaterEventAndRepeatsNone()
    {
        var rig = new Rig();
        rig.Ready();
        bool thrown = false;
        // Handlers run in the order they were added, so Rig has written the event down before this
        // one throws. It throws only once, so a repeated event would show up as a second entry in
        // the list.
        rig.ads.RewardedDisplayFailed += (_, _) =>
        {
            if (thrown) return;
            thrown = true;
            throw new InvalidOperationException("handler fault");
        };
        rig.ads.ShowRewarded("missing");
        // The clock is moved by hand here because the exception leaves Update, and Assert.Throws
        // has to catch it at this very call.
        Assert.Throws<InvalidOperationException>(() => rig.ads.Update(rig.now += 0.02));
        rig.ads.ShowRewarded("rv");
        rig.Run(0.1);
        Assert.Equal(["display failed missing: Not loaded", "displayed rv", "revenue rv"], rig.events);
    }

    [Fact]
    public void AnInterstitialCountsDownThenClosesWithoutAReward()
    {
        var rig = new Rig();
        rig.Ready();
        // A reward event would throw out of Update and fail the test on the spot.
        rig.ads.RewardedRewardReceived += (_, _) => throw new InvalidOperationException("an interstitial paid");
        rig.ads.ShowInterstitial("iv");
        // 2.9 s is just inside the interstitial's 3 s countdown, and the next 0.15 s passes it.
        rig.Run(2.9);
        Assert.False(rig.ads.PressClose());
        rig.Run(0.15);
        Assert.True(rig.ads.PressClose());
        rig.Run(1.0 / 60);
        Assert.Equal(["displayed iv", "revenue iv", "hidden iv"], rig.events);
    }

    [Fact]
    public void TheOverlaysCloseButtonWorksOnlyAfterTheCountdownAndTheCardClicks()
    {
        var rig = new Rig();
        rig.Ready();
        var overlay = new AdOverlay(rig.ads);
        // The layout is built for the same 540 x 960 that HandleInput gets, so the centres
        // computed below hit the overlay's own rectangles.
        var layout = new AdOverlayLayout(540, 960);
        var close = new Vector2(layout.closeButton.x + layout.closeButton.width / 2, layout.closeButton.y + layout.closeButton.height / 2);
        var card = new Vector2(layout.card.x + layout.card.width / 2, layout.card.y + layout.card.height / 2);
        Assert.False(layout.card.Contains(new Vector2(5, 5)));

        rig.ads.ShowRewarded("rv");
        rig.Run(1);
        // After 1 s the close button is still dead, and a pointer resting on the card without a
        // press must not count as a click.
        overlay.HandleInput(540, 960, close, pressed: true, back: false);
        overlay.HandleInput(540, 960, card, pressed: false, back: false);
        Assert.NotNull(rig.ads.showing);
        overlay.HandleInput(540, 960, card, pressed: true, back: false);
        // 1 s and 4.1 s together pass the 5 s countdown, so the reward is already raised when the
        // close button is pressed.
        rig.Run(4.1);
        overlay.HandleInput(540, 960, close, pressed: true, back: false);
        Assert.Null(rig.ads.showing);
        rig.Run(1.0 / 60);
        Assert.Equal(["displayed rv", "revenue rv", "clicked rv", "reward rv", "hidden rv"], rig.events);
    }

    [Fact]
    public void BannersLoadRetryAndFollowShowAndHide()
    {
        var rig = new Rig(fills: false);
        rig.Initialize();
        rig.ads.CreateBanner("b", BannerPosition.BottomCenter);
        rig.ads.SetBannerBackgroundColor("b", new Vector4(0, 0, 0, 1));
        rig.ads.ShowBanner("b");
        // One CreateBanner call yields three failures in 25 s, so the banner retries by itself
        // after a failed load.
        rig.Run(25);
        Assert.Equal(3, rig.events.Count(e => e == "banner failed b"));
        var banner = Assert.Single(rig.ads.banners);
        // `visible` follows ShowBanner and HideBanner alone: it is true here with nothing loaded,
        // and hiding the filled banner below leaves it loaded.
        Assert.True(banner.visible);
        Assert.False(banner.loaded);

        var filled = new Rig();
        filled.Initialize();
        filled.ads.CreateBanner("b", BannerPosition.BottomCenter);
        filled.Run(1.25);
        Assert.Equal(["banner loaded b"], filled.events);
        filled.ads.ShowBanner("b");
        filled.ads.HideBanner("b");
        Assert.False(filled.ads.banners[0].visible);
        Assert.True(filled.ads.banners[0].loaded);
    }
}
