using Hatchling.Engine.Services;

namespace Hatchling;

// The interstitial unit: the gate and the service's events.
public sealed partial class Ad
{
    /// <summary>
    /// Shows an interstitial for <paramref name="place"/> when the world number and the timer allow and one is
    /// loaded. True when shown, or when advertising is off. An attempt that passes the gate resets the timer,
    /// whether or not one was loaded.
    /// </summary>
    public bool ShowInterstitial(string place)
    {
        if (!on) return true;
        if (!interstitialActive || interstitialTimer < interstitialInterval) return false;
        this.place = place ?? "";
        interstitialTimer = 0;
        Analytics.RequestInterstitial(this.place);
        if (ads.IsInterstitialReady(interstitialId))
        {
            ads.ShowInterstitial(interstitialId);
            return true;
        }
        Analytics.FailInterstitial(this.place, "Ready");
        return false;
    }

    /// <summary>Requests an interstitial load (also the delayed call of the load-failure back-off).</summary>
    public void LoadInterstitial() => ads.LoadInterstitial(interstitialId);

    void SubscribeInterstitial(IAdMediation service)
    {
        service.InterstitialLoaded += OnInterstitialLoaded;
        service.InterstitialLoadFailed += OnInterstitialLoadFailed;
        service.InterstitialDisplayed += OnInterstitialDisplayed;
        service.InterstitialClicked += OnInterstitialClicked;
        service.InterstitialHidden += OnInterstitialHidden;
        service.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        service.InterstitialRevenuePaid += OnInterstitialRevenuePaid;
    }

    void UnsubscribeInterstitial(IAdMediation service)
    {
        service.InterstitialLoaded -= OnInterstitialLoaded;
        service.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        service.InterstitialDisplayed -= OnInterstitialDisplayed;
        service.InterstitialClicked -= OnInterstitialClicked;
        service.InterstitialHidden -= OnInterstitialHidden;
        service.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
        service.InterstitialRevenuePaid -= OnInterstitialRevenuePaid;
    }

    void OnInterstitialLoaded(string unitId) => interstitialRetry = 0;

    void OnInterstitialLoadFailed(string unitId, string error)
    {
        Analytics.FailInterstitial(place, "Load");
        interstitialRetry++;
        Invoke(nameof(LoadInterstitial), RetryDelay(interstitialRetry));
    }

    void OnInterstitialDisplayed(string unitId) => Analytics.ShowInterstitial(place);

    void OnInterstitialClicked(string unitId) => Analytics.ClickInterstitial(place);

    void OnInterstitialRevenuePaid(string unitId, double revenue) => Analytics.PaidInterstitial(place);

    void OnInterstitialHidden(string unitId) => LoadInterstitial();

    void OnInterstitialDisplayFailed(string unitId, string error)
    {
        Analytics.FailInterstitial(place, "Display");
        LoadInterstitial();
    }
}
