namespace Hatchling.Engine.Services;

/// <summary>The status of a progression event.</summary>
public enum ProgressionStatus
{
    Start = 0,
    Fail = 1,
    Complete = 2,
}

/// <summary>What happened in an advertising event.</summary>
public enum AdAction
{
    Request = 0,
    Show = 1,
    RewardReceived = 2,
    FailedShow = 3,
    Clicked = 4,
}

/// <summary>The kind of advertisement of an advertising event.</summary>
public enum AdType
{
    RewardedVideo = 0,
    Interstitial = 1,
    Banner = 2,
}

/// <summary>
/// The analytics service: progression, design and advertising events. Main thread only;
/// sending never fails visibly.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Starts the service; called once at start-up, before any event.</summary>
    void Initialize();

    /// <summary>A progression event: a world started, failed or completed, with one label (e.g. "World007").</summary>
    void ProgressionEvent(ProgressionStatus status, string label);

    /// <summary>A design event: an identifier of up to five parts joined by ':' and a value.</summary>
    void DesignEvent(string eventId, float value);

    /// <summary>An advertising event: action, advertisement kind, network name and placement.</summary>
    void AdEvent(AdAction action, AdType adType, string networkName, string placement);
}
