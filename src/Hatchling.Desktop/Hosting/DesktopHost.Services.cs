using System.Diagnostics;
using Hatchling.Desktop.Platform;
using Hatchling.Engine.Storage;

namespace Hatchling.Desktop.Hosting;

public sealed partial class DesktopHost
{
    readonly Stopwatch realClock = Stopwatch.StartNew();
    readonly MainThreadQueue serviceQueue = new();
    AdSimulator? ads;
    AdOverlay? adOverlay;
    LocalReviewService? review;
    ReviewOverlay? reviewOverlay;
    AnalyticsFile? analytics;
    FilePreferenceStore? preferences;
    DesktopDisplay? display;

    double realNow => realClock.Elapsed.TotalSeconds;

    // The engine context's stand-ins for the phone's services, its preference file and its random seed.
    void StartServices()
    {
        preferences = new FilePreferenceStore(dataFolder, log);
        context.prefs = preferences;

        int seed = options.seed ?? Environment.TickCount;
        context.random.seed = seed;
        log.Info($"Random seed {seed}");

        ads = new AdSimulator(new AdSimulatorSettings { fillRate = options.adFill, fills = options.ads, seed = seed }, log);
        adOverlay = new AdOverlay(ads);
        analytics = new AnalyticsFile(dataFolder, log);
        string language = options.language ?? LanguageNames.FromEnvironment(Environment.GetEnvironmentVariable);
        log.Info($"Language {language}{(options.language != null ? " (from --lang)" : "")}, {(options.dev ? "development" : "release")} build");

        var services = context.services;
        services.ads = ads;
        services.analytics = analytics;
        services.social = new LocalSocialService(serviceQueue, log);
        review = new LocalReviewService(serviceQueue, log, () => realNow);
        reviewOverlay = new ReviewOverlay(review);
        services.review = review;
        services.haptics = new DesktopHaptics();
        services.platform = new DesktopPlatformInfo(language, options.dev);
        display = new DesktopDisplay(window!);
        services.display = display;
    }

    // Before the engine frame: the services' answers and the advertisement's events, on the main thread.
    // A handler that throws is logged and the frame goes on, as the engine treats its own callbacks.
    void UpdateServices(double now)
    {
        try { serviceQueue.Run(); }
        catch (Exception e) when (context.catchExceptions) { log.Error($"A service callback failed: {e}"); }
        try
        {
            if (ads!.Update(now) && ads.showing != null)
            {
                // Under the advertisement the game clock stands still, so the store's own throttle does not
                // run; what a reward changed is written at once.
                context.prefs.Save();
            }
        }
        catch (Exception e) when (context.catchExceptions) { log.Error($"An advertising callback failed: {e}"); }
        analytics!.Tick(now);
    }

    void StopServices()
    {
        analytics?.Dispose();
        analytics = null;
        preferences?.Dispose();
        preferences = null;
    }
}
