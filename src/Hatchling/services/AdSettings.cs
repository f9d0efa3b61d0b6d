namespace Hatchling;

/// <summary>
/// The deployment's advertising configuration: the mediation service's application key and the unit ids.
/// The scene fills it from the deployment's settings; no real key lives in code. The defaults are an empty
/// key and ids that no real service knows, which the local and test services accept.
/// </summary>
public sealed class AdSettings
{
    public string sdkKey = "";
    public string rewardedId = "test-rewarded";
    public string interstitialId = "test-interstitial";
    public string bannerId = "test-banner";
    public string rewardedIdIOS = "test-rewarded-ios";
    public string interstitialIdIOS = "test-interstitial-ios";
    public string bannerIdIOS = "test-banner-ios";
}
