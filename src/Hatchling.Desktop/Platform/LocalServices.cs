using Hatchling.Engine.Logging;
using Hatchling.Engine.Services;

namespace Hatchling.Desktop.Platform;

/// <summary>The social service of the desktop: it initialises at the next frame and logs the activation.</summary>
public sealed class LocalSocialService(MainThreadQueue queue, Log log) : ISocialService
{
    public bool isInitialized { get; private set; }

    public void Initialize(Action onComplete) => queue.Post(() =>
    {
        isInitialized = true;
        onComplete();
    });

    public void ActivateApp() => log.Info("Social: app activated");
}

/// <summary>
/// The review service of the desktop: a request is recorded in the log ("Review requested") and succeeds at
/// the next frame; launching the flow is logged and completes at the next frame. No dialog is shown.
/// </summary>
public sealed class LocalReviewService(MainThreadQueue queue, Log log) : IReviewService
{
    int nextId = 1;

    /// <summary>Review flows requested since start-up.</summary>
    public int requestCount { get; private set; }

    public void RequestReviewFlow(Action<ReviewRequestResult> onComplete)
    {
        requestCount++;
        log.Info("Review requested");
        var info = new ReviewInfo(nextId++);
        queue.Post(() => onComplete(ReviewRequestResult.Succeeded(info)));
    }

    public void LaunchReviewFlow(ReviewInfo info, Action onComplete)
    {
        log.Info($"Review flow {info.id} launched (no dialog on the desktop)");
        queue.Post(onComplete);
    }
}

/// <summary>A desktop cannot vibrate: no support, pulses ignored.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public bool isSupported => false;

    public void Light() { }

    public void Medium() { }
}

/// <summary>The system language (from the environment or --lang), the development flag from --dev, not Android.</summary>
public sealed class DesktopPlatformInfo(string systemLanguage, bool isDevelopmentBuild) : IPlatformInfo
{
    public string systemLanguage { get; } = systemLanguage;

    public bool isDevelopmentBuild { get; } = isDevelopmentBuild;

    public bool isAndroid => false;
}
