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
/// the next frame; launching the flow shows a small rating card in the window (<see cref="ReviewOverlay"/>)
/// <see cref="cardDelay"/> seconds later (as a phone's dialog takes a moment, so a curtain lifting behind it
/// is seen through) until a star, "Not now" or Esc closes it, and the launch completes at the next frame
/// after that. What was chosen goes to the log only: the game learns nothing about it.
/// </summary>
public sealed class LocalReviewService(MainThreadQueue queue, Log log, Func<double> clock) : IReviewService
{
    /// <summary>Real seconds between the launch and the card.</summary>
    public const double cardDelay = 1.0;

    int nextId = 1;
    Action? launched;
    double shownAt;
    bool announced;

    /// <summary>Review flows requested since start-up.</summary>
    public int requestCount { get; private set; }

    /// <summary>True while the rating card is on screen.</summary>
    public bool showing
    {
        get
        {
            if (launched == null || clock() < shownAt) return false;
            if (!announced) log.Info("Review card shown");
            announced = true;
            return true;
        }
    }

    public void RequestReviewFlow(Action<ReviewRequestResult> onComplete)
    {
        requestCount++;
        log.Info("Review requested");
        var info = new ReviewInfo(nextId++);
        queue.Post(() => onComplete(ReviewRequestResult.Succeeded(info)));
    }

    public void LaunchReviewFlow(ReviewInfo info, Action onComplete)
    {
        // A second flow while the card shows ends the first one; the card stays for the new one.
        launched?.Invoke();
        log.Info($"Review flow {info.id} launched");
        launched = onComplete;
        shownAt = clock() + cardDelay;
        announced = false;
    }

    /// <summary>Closes the card: <paramref name="stars"/> 1 to 5 for a star, 0 for "Not now" or Esc.</summary>
    public void Close(int stars)
    {
        var done = launched;
        if (done == null) return;
        launched = null;
        log.Info(stars > 0 ? $"Review card closed: {stars} star{(stars == 1 ? "" : "s")}" : "Review card closed: not now");
        queue.Post(done);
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
