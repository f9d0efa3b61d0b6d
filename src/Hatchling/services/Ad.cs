using Hatchling.Engine.Services;

namespace Hatchling;

/// <summary>
/// Wraps the advertising mediation service: keeps one rewarded, one interstitial and one banner unit loaded,
/// retries failed loads with a growing delay, gates interstitials by world number and a play-time budget,
/// hands out rewards through a callback, and reports every step to analytics. With advertising switched off
/// the game behaves as if every rewarded advertisement had been watched.
/// </summary>
public sealed partial class Ad : Behaviour
{
    /// <summary>The application key and unit ids of the deployment.</summary>
    public AdSettings settings = new();

    /// <summary>Value the interstitial timer must reach before an interstitial may show.</summary>
    public int interstitialInterval = 200;

    /// <summary>Period of the interstitial timer in seconds of game time, and what it adds each period.</summary>
    public int interstitialDelta = 10;

    /// <summary>Lowest world number at which interstitials are shown.</summary>
    public int interstitialWorld = 1;

    Action? onReward;

    /// <summary>The scene's advertising, looked up on first use and kept.</summary>
    public static Ad active => SingleInstance<Ad>.Require();

    /// <summary>The advertising switch (stored "Ads", default true).</summary>
    public static bool on { get => Data.Get("Ads", true); set => Data.Set("Ads", value); }

    public string sdkKey { get => settings.sdkKey; set => settings.sdkKey = value; }
    public string rewardedId { get => settings.rewardedId; set => settings.rewardedId = value; }
    public string interstitialId { get => settings.interstitialId; set => settings.interstitialId = value; }
    public string bannerId { get => settings.bannerId; set => settings.bannerId = value; }
    public string rewardedIdIOS { get => settings.rewardedIdIOS; set => settings.rewardedIdIOS = value; }
    public string interstitialIdIOS { get => settings.interstitialIdIOS; set => settings.interstitialIdIOS = value; }
    public string bannerIdIOS { get => settings.bannerIdIOS; set => settings.bannerIdIOS = value; }

    /// <summary>Placement of the last request, carried by every report; empty before the first.</summary>
    public string place { get; private set; } = "";

    /// <summary>Consecutive interstitial load failures.</summary>
    public int interstitialRetry { get; private set; }

    /// <summary>Consecutive rewarded load failures.</summary>
    public int rewardedRetry { get; private set; }

    /// <summary>The interstitial budget: grows by <see cref="interstitialDelta"/> every period, reset by each attempt and each earned reward.</summary>
    public int interstitialTimer { get; internal set; }

    /// <summary>True from the world number <see cref="interstitialWorld"/> on.</summary>
    public bool interstitialActive => Data.world >= interstitialWorld;

    IAdMediation ads => context.services.ads;

    protected override void Awake()
    {
        var service = ads;
        service.SetSdkKey(sdkKey);
        service.Initialize(OnInitialized);
    }

    protected override void OnDestroy()
    {
        UnsubscribeRewarded(ads);
        UnsubscribeInterstitial(ads);
    }

    void OnInitialized()
    {
        // The service may finish starting after this component is gone.
        if (!exists) return;
        var service = ads;
        SubscribeRewarded(service);
        LoadRewardedAd();
        SubscribeInterstitial(service);
        LoadInterstitial();
        // The banner's own events need no handling.
        service.CreateBanner(bannerId, BannerPosition.BottomCenter);
        service.SetBannerBackgroundColor(bannerId, new Vector4(0f, 0f, 0f, 1f));
        InvokeRepeating(nameof(InterstitialTimer), interstitialDelta, interstitialDelta);
        ToggleBanner(on);
    }

    void InterstitialTimer() => interstitialTimer += interstitialDelta;

    /// <summary>Shows the banner when <paramref name="active"/> is set, else hides it.</summary>
    public void ToggleBanner(bool active)
    {
        if (active) ads.ShowBanner(bannerId);
        else ads.HideBanner(bannerId);
    }

    /// <summary>Switches to the iOS unit ids.</summary>
    public void SetIOS()
    {
        rewardedId = rewardedIdIOS;
        interstitialId = interstitialIdIOS;
        bannerId = bannerIdIOS;
    }

    // 2, 4, 8, 16, 32, then 64 s for every further consecutive failure.
    static float RetryDelay(int retry) => MathF.Pow(2f, Math.Min(6, retry));
}
