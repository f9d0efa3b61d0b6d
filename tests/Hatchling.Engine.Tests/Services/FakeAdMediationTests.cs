/*
 * Plays the advertising network by hand against FakeAdMediation: a test makes the request a game
 * would make, then calls a script method such as CompleteLoad, ClickShow or FinishShow to decide
 * the outcome. The constructor turns the fake's events into text lines in one shared list, so a
 * test can compare both the content and the order of what was raised. Initialisation is checked
 * through callbacks and the fake's own call log instead.
 */
using System.Numerics;
using Hatchling.Engine.Services;
using Hatchling.Engine.Services.Doubles;

namespace Hatchling.Engine.Tests.Services;

public class FakeAdMediationTests
{
    readonly FakeAdMediation ads = new();
    readonly List<string> seen = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the fake and the list start empty and no
    /// events leak between tests. Handlers are attached before any request, so nothing raised later
    /// is missed.
    /// </summary>
    public FakeAdMediationTests()
    {
        ads.RewardedLoaded += id => seen.Add($"RewardedLoaded {id}");
        ads.RewardedLoadFailed += (id, error) => seen.Add($"RewardedLoadFailed {id} {error}");
        ads.RewardedDisplayed += id => seen.Add($"RewardedDisplayed {id}");
        ads.RewardedClicked += id => seen.Add($"RewardedClicked {id}");
        ads.RewardedRevenuePaid += (id, revenue) => seen.Add($"RewardedRevenuePaid {id} {revenue}");
        ads.RewardedHidden += id => seen.Add($"RewardedHidden {id}");
        ads.RewardedDisplayFailed += (id, error) => seen.Add($"RewardedDisplayFailed {id} {error}");
        ads.RewardedRewardReceived += (id, reward) => seen.Add($"RewardedRewardReceived {id} {reward.label} {reward.amount}");
        ads.InterstitialLoaded += id => seen.Add($"InterstitialLoaded {id}");
        ads.InterstitialLoadFailed += (id, error) => seen.Add($"InterstitialLoadFailed {id} {error}");
        ads.InterstitialDisplayed += id => seen.Add($"InterstitialDisplayed {id}");
        ads.InterstitialHidden += id => seen.Add($"InterstitialHidden {id}");
        ads.InterstitialDisplayFailed += (id, error) => seen.Add($"InterstitialDisplayFailed {id} {error}");
        ads.BannerLoaded += id => seen.Add($"BannerLoaded {id}");
        ads.BannerClicked += id => seen.Add($"BannerClicked {id}");
        ads.BannerExpanded += id => seen.Add($"BannerExpanded {id}");
    }

    [Fact]
    public void InitialisationWaitsForTheTest()
    {
        bool initialised = false;
        ads.SetSdkKey("key");
        ads.Initialize(() => initialised = true);
        Assert.False(initialised);
        Assert.True(ads.initializationPending);
        // Runs the stored callback before returning, which is why the flag can be checked on the
        // next line without stepping anything.
        ads.CompleteInitialization();
        Assert.True(initialised && ads.isInitialized);
        Assert.Equal("key", ads.sdkKey);
        Assert.Equal(new[] { "SetSdkKey(key)", "Initialize()" }, ads.calls);
    }

    [Fact]
    public void AutoInitialiseCompletesWithinTheCall()
    {
        // Must be set before Initialize, which then runs the callback itself and needs no
        // CompleteInitialization.
        ads.autoInitialize = true;
        bool initialised = false;
        ads.Initialize(() => initialised = true);
        Assert.True(initialised);
    }

    [Fact]
    public void RewardedLifecycleRaisesEventsInOrder()
    {
        ads.LoadRewarded("rv");
        Assert.False(ads.IsRewardedReady("rv"));
        ads.CompleteLoad("rv", ok: true);
        Assert.True(ads.IsRewardedReady("rv"));

        ads.ShowRewarded("rv");
        Assert.False(ads.IsRewardedReady("rv"));        // showing consumes the loaded advertisement
        Assert.Equal((FakeAdMediation.UnitKind.Rewarded, "rv"), ads.activeShow);
        // DisplayShow was not called, yet the expected list has RewardedDisplayed before the
        // click: the script fills in the display step when a later one needs it.
        ads.ClickShow();
        ads.PayRevenue(0.5);
        // The reward is raised before the hidden event, so a game that resumes on hidden already
        // knows what was earned.
        ads.FinishShow(rewarded: true, new AdReward("Coins", 10));
        Assert.Null(ads.activeShow);

        Assert.Equal(new[]
        {
            "RewardedLoaded rv",
            "RewardedDisplayed rv",
            "RewardedClicked rv",
            "RewardedRevenuePaid rv 0.5",
            "RewardedRewardReceived rv Coins 10",
            "RewardedHidden rv",
        }, seen);
    }

    [Fact]
    public void ClosedEarlyGivesNoReward()
    {
        ads.LoadRewarded("rv");
        ads.CompleteLoad("rv", ok: true);
        ads.ShowRewarded("rv");
        // Displaying explicitly and then finishing still gives a single RewardedDisplayed line.
        // With rewarded false, the hidden event comes without a reward.
        ads.DisplayShow();
        ads.FinishShow(rewarded: false);
        Assert.Equal(new[] { "RewardedLoaded rv", "RewardedDisplayed rv", "RewardedHidden rv" }, seen);
    }

    [Fact]
    public void LoadFailuresAndNotReadyShows()
    {
        ads.LoadInterstitial("int");
        ads.LoadInterstitial("int");                     // joins the running load
        // LoadCount counts requests while pendingLoads holds running loads, so asking twice gives
        // 2 and 1, and one completion settles both requests.
        Assert.Equal(2, ads.LoadCount("int"));
        Assert.Single(ads.pendingLoads);
        ads.CompleteLoad("int", ok: false, "Timeout");
        Assert.False(ads.IsLoadPending("int"));
        // The failed load left nothing to show, so the failure is raised within this call and no
        // show becomes active. ShowCount still counts the attempt.
        ads.ShowInterstitial("int");
        Assert.Equal(new[] { "InterstitialLoadFailed int Timeout", "InterstitialDisplayFailed int Not ready" }, seen);
        Assert.Null(ads.activeShow);
        Assert.Equal(1, ads.ShowCount("int"));
    }

    [Fact]
    public void DisplayFailureEndsTheShow()
    {
        ads.LoadInterstitial("int");
        ads.CompleteLoad("int", ok: true);
        ads.ShowInterstitial("int");
        // A failed display replaces both the displayed and hidden events, so game code waiting for
        // hidden alone would not hear of the end.
        ads.FailShow("Crashed");
        Assert.Null(ads.activeShow);
        Assert.Equal(new[] { "InterstitialLoaded int", "InterstitialDisplayFailed int Crashed" }, seen);
    }

    [Fact]
    public void BannerIsCreatedHiddenAndToggles()
    {
        ads.CreateBanner("ban", BannerPosition.BottomCenter);
        ads.SetBannerBackgroundColor("ban", new Vector4(0, 0, 0, 1));
        Assert.False(ads.IsBannerVisible("ban"));
        // No load was requested explicitly: creating the banner starts one, otherwise CompleteLoad
        // would throw as it does for an unrequested unit.
        ads.CompleteLoad("ban", ok: true);
        ads.ShowBanner("ban");
        Assert.True(ads.IsBannerVisible("ban"));
        ads.ClickBanner("ban");
        ads.ExpandBanner("ban");
        ads.HideBanner("ban");
        FakeAdMediation.Banner banner = ads.banners["ban"];
        Assert.False(banner.visible);
        // Hiding changes visibility only; the banner stays loaded and keeps its position and
        // colour, and neither showing nor hiding raises an event.
        Assert.True(banner.loaded);
        Assert.Equal(BannerPosition.BottomCenter, banner.position);
        Assert.Equal(new Vector4(0, 0, 0, 1), banner.backgroundColor);
        Assert.Equal(new[] { "BannerLoaded ban", "BannerClicked ban", "BannerExpanded ban" }, seen);
    }

    [Fact]
    public void MisuseOfTheScriptIsATestBug()
    {
        // Each of these four calls lacks the state it depends on: a pending load, an active show,
        // a pending initialisation and a created banner.
        Assert.Throws<InvalidOperationException>(() => ads.CompleteLoad("rv", ok: true));
        Assert.Throws<InvalidOperationException>(() => ads.FinishShow(rewarded: true));
        Assert.Throws<InvalidOperationException>(() => ads.CompleteInitialization());
        Assert.Throws<InvalidOperationException>(() => ads.ClickBanner("none"));
        ads.LoadInterstitial("int");
        ads.CompleteLoad("int", ok: true);
        ads.ShowInterstitial("int");
        // A show is active this time, so the exception comes from asking for a reward on an
        // interstitial, which has none to give.
        Assert.Throws<InvalidOperationException>(() => ads.FinishShow(rewarded: true));
    }

    [Fact]
    public void HandlersMayCallBackIntoTheService()
    {
        // The game reloads from inside the hidden handler; the fake must allow it.
        ads.RewardedHidden += id => ads.LoadRewarded(id);
        ads.LoadRewarded("rv");
        ads.CompleteLoad("rv", ok: true);
        ads.ShowRewarded("rv");
        // Raises hidden, whose handler starts the second load before this call returns. That load
        // must still be pending afterwards, so FinishShow may not clear the unit's state after
        // raising the event.
        ads.FinishShow(rewarded: true);
        Assert.True(ads.IsLoadPending("rv"));
        Assert.Equal(2, ads.LoadCount("rv"));
    }
}
