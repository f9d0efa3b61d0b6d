using Hatchling.Engine.Services;

namespace Hatchling;

// The advertising funnel: per placement and per kind design events, and the advertising event.
public sealed partial class Analytics
{
    const string network = "Ad";
    const string rewarded = "Rewarded";
    const string interstitial = "Interstitial";

    static void AdReport(string step, string place, string kind, AdAction action, AdType type, bool sendAdEvent)
    {
        place ??= "";
        Event("Ad", string.Concat(step, ":", place), 0);
        Event("Ad", string.Concat(step, ":", kind), 0);
        if (sendAdEvent) service.AdEvent(action, type, network, place);
    }

    /// <summary>A rewarded advertisement was requested at <paramref name="place"/>.</summary>
    public static void ReqestRewarded(string place) => AdReport("Request", place, rewarded, AdAction.Request, AdType.RewardedVideo, true);

    /// <summary>A rewarded advertisement appeared.</summary>
    public static void ShowRewarded(string place) => AdReport("Show", place, rewarded, AdAction.Show, AdType.RewardedVideo, true);

    /// <summary>A rewarded advertisement's reward was earned.</summary>
    public static void ReceiveRewarded(string place) => AdReport("Receive", place, rewarded, AdAction.RewardReceived, AdType.RewardedVideo, true);

    /// <summary>A rewarded advertisement failed; <paramref name="reason"/> is "Ready", "Load" or "Display".</summary>
    public static void FailRewarded(string place, string reason) => AdReport("Fail" + reason, place, rewarded, AdAction.FailedShow, AdType.RewardedVideo, true);

    /// <summary>A rewarded advertisement was clicked.</summary>
    public static void ClickRewarded(string place) => AdReport("Click", place, rewarded, AdAction.Clicked, AdType.RewardedVideo, true);

    /// <summary>A rewarded advertisement earned revenue (no advertising event).</summary>
    public static void PaidRewarded(string place) => AdReport("Paid", place, rewarded, default, default, false);

    /// <summary>An interstitial was requested at <paramref name="place"/>.</summary>
    public static void RequestInterstitial(string place) => AdReport("Request", place, interstitial, AdAction.Request, AdType.Interstitial, true);

    /// <summary>An interstitial appeared.</summary>
    public static void ShowInterstitial(string place) => AdReport("Show", place, interstitial, AdAction.Show, AdType.Interstitial, true);

    /// <summary>An interstitial failed; <paramref name="reason"/> is "Ready", "Load" or "Display".</summary>
    public static void FailInterstitial(string place, string reason) => AdReport("Fail" + reason, place, interstitial, AdAction.FailedShow, AdType.Interstitial, true);

    /// <summary>An interstitial was clicked.</summary>
    public static void ClickInterstitial(string place) => AdReport("Click", place, interstitial, AdAction.Clicked, AdType.Interstitial, true);

    /// <summary>An interstitial earned revenue (no advertising event).</summary>
    public static void PaidInterstitial(string place) => AdReport("Paid", place, interstitial, default, default, false);
}
