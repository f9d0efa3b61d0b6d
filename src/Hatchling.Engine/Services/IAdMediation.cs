using System.Numerics;

namespace Hatchling.Engine.Services;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    BottomCenter = 0,
    TopCenter = 1,
}

/// <summary>The reward a rewarded advertisement grants, as the mediation service reports it.</summary>
public readonly record struct AdReward(string label, int amount);

/// <summary>
/// The advertising mediation service: exactly the operations and events that the game's
/// <c>Ad</c> uses. Units are addressed by their unit id; every event carries the id of the unit it concerns.
/// <para>
/// Threading: implementations raise every event and the initialisation callback on the engine's main
/// thread, during the frame loop (a service whose SDK calls back on another thread queues the call and
/// delivers it at the next frame), and never from inside the call that caused it unless its documentation
/// says so. Handlers may therefore touch the scene and call back into the service.
/// </para>
/// </summary>
public interface IAdMediation
{
    /// <summary>Sets the application key of the deployment; called before <see cref="Initialize"/>.</summary>
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the service; <paramref name="onInitialized"/> runs once when it is ready.</summary>
    void Initialize(Action onInitialized);

    // Rewarded unit.

    /// <summary>A rewarded advertisement finished loading (argument: unit id).</summary>
    event Action<string>? RewardedLoaded;

    /// <summary>A rewarded load failed (unit id, error message).</summary>
    event Action<string, string>? RewardedLoadFailed;

    /// <summary>A rewarded advertisement appeared on screen (unit id).</summary>
    event Action<string>? RewardedDisplayed;

    /// <summary>The player clicked a rewarded advertisement (unit id).</summary>
    event Action<string>? RewardedClicked;

    /// <summary>A rewarded advertisement earned revenue (unit id, revenue in the deployment's currency).</summary>
    event Action<string, double>? RewardedRevenuePaid;

    /// <summary>A rewarded advertisement was closed (unit id).</summary>
    event Action<string>? RewardedHidden;

    /// <summary>A rewarded advertisement could not be shown (unit id, error message).</summary>
    event Action<string, string>? RewardedDisplayFailed;

    /// <summary>The player earned the reward of a rewarded advertisement (unit id, the reward).</summary>
    event Action<string, AdReward>? RewardedRewardReceived;

    // Interstitial unit.

    /// <summary>An interstitial finished loading (unit id).</summary>
    event Action<string>? InterstitialLoaded;

    /// <summary>An interstitial load failed (unit id, error message).</summary>
    event Action<string, string>? InterstitialLoadFailed;

    /// <summary>An interstitial appeared on screen (unit id).</summary>
    event Action<string>? InterstitialDisplayed;

    /// <summary>The player clicked an interstitial (unit id).</summary>
    event Action<string>? InterstitialClicked;

    /// <summary>An interstitial was closed (unit id).</summary>
    event Action<string>? InterstitialHidden;

    /// <summary>An interstitial could not be shown (unit id, error message).</summary>
    event Action<string, string>? InterstitialDisplayFailed;

    /// <summary>An interstitial earned revenue (unit id, revenue).</summary>
    event Action<string, double>? InterstitialRevenuePaid;

    // Banner unit.

    /// <summary>A banner finished loading (unit id).</summary>
    event Action<string>? BannerLoaded;

    /// <summary>A banner load failed (unit id, error message).</summary>
    event Action<string, string>? BannerLoadFailed;

    /// <summary>The player clicked the banner (unit id).</summary>
    event Action<string>? BannerClicked;

    /// <summary>The banner earned revenue (unit id, revenue).</summary>
    event Action<string, double>? BannerRevenuePaid;

    /// <summary>The banner opened a full-screen view (unit id).</summary>
    event Action<string>? BannerExpanded;

    /// <summary>The banner's full-screen view closed (unit id).</summary>
    event Action<string>? BannerCollapsed;

    /// <summary>Requests a rewarded advertisement for the unit; the outcome arrives as an event.</summary>
    void LoadRewarded(string unitId);

    /// <summary>True when a rewarded advertisement of the unit is loaded and can be shown.</summary>
    bool IsRewardedReady(string unitId);

    /// <summary>Shows the unit's loaded rewarded advertisement; the outcome arrives as events.</summary>
    void ShowRewarded(string unitId);

    /// <summary>Requests an interstitial for the unit; the outcome arrives as an event.</summary>
    void LoadInterstitial(string unitId);

    /// <summary>True when an interstitial of the unit is loaded and can be shown.</summary>
    bool IsInterstitialReady(string unitId);

    /// <summary>Shows the unit's loaded interstitial; the outcome arrives as events.</summary>
    void ShowInterstitial(string unitId);

    /// <summary>Creates the banner of the unit at a position of the screen; it stays hidden until shown.</summary>
    void CreateBanner(string unitId, BannerPosition position);

    /// <summary>Sets the colour behind the banner: red, green, blue and alpha in 0..1 (x, y, z, w).</summary>
    void SetBannerBackgroundColor(string unitId, Vector4 color);

    /// <summary>Shows the banner of the unit.</summary>
    void ShowBanner(string unitId);

    /// <summary>Hides the banner of the unit.</summary>
    void HideBanner(string unitId);
}
