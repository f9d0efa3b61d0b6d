using System.Diagnostics;
using Hatchling.Desktop.Platform;
using Hatchling.Desktop.Replay;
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
    SaveNotice? saveNotice;
    DesktopDisplay? display;

    /// <summary>True when changes were left unwritten at exit: the run's progress since the last write is lost.</summary>
    bool saveLost;

    double realNow => realClock.Elapsed.TotalSeconds;

    // A save that exists but cannot be opened stops the start, naming the file: playing on would show a
    // fresh game over progress that is still there, and nothing of the session could be kept.
    void OpenPreferences()
    {
        preferences = new FilePreferenceStore(dataFolder, log);
        if (preferences.openFailure != null)
            throw new StartupFailure($"{preferences.openFailure.TrimEnd('.')}. Make it a readable file again, or move it away to start afresh");
        if (replay != null) preferences.Restore(System.Text.Encoding.UTF8.GetBytes(replay.header.store));
        initialStore = preferences.Snapshot();
        context.prefs = preferences;
        saveNotice = new SaveNotice(preferences, () => realNow);
    }

    // The engine context's stand-ins for the phone's services and its random seed.
    void StartServices()
    {
        seed = options.seed ?? Environment.TickCount;
        context.random.seed = seed;
        log.Info($"Random seed {seed}");

        ads = new AdSimulator(new AdSimulatorSettings { fillRate = options.adFill, fills = options.ads, seed = seed }, log);
        adOverlay = new AdOverlay(ads);
        analytics = new AnalyticsFile(dataFolder, log);
        language = options.language ?? LanguageNames.FromEnvironment(Environment.GetEnvironmentVariable);
        log.Info($"Language {language}{(options.language != null ? " (from --lang)" : "")}, {(options.dev ? "development" : "release")} build");

        var services = context.services;
        services.ads = ads;
        services.analytics = analytics;
        services.social = new LocalSocialService(serviceQueue, log);
        review = new LocalReviewService(serviceQueue, log, () => frameNow);
        reviewOverlay = new ReviewOverlay(review);
        services.review = review;
        services.haptics = new DesktopHaptics();
        services.platform = new DesktopPlatformInfo(language, options.dev);
        if (window != null)
        {
            display = new DesktopDisplay(window);
            services.display = display;
        }
        else services.display = new HeadlessDisplay();
        // The day counter reads the local time the run started at plus the frames' real time, so a replay
        // counts the days its run counted.
        var start = replay?.header.startLocal ?? DateTime.Now;
        startLocal = start;
        Game.clock = () => start.AddSeconds(frameNow);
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
        if (preferences != null && preferences.openFailure == null)
        {
            preferences.Dispose();
            saveLost = preferences.hasUnsavedChanges;
            if (saveLost) log.Error($"Exit with unsaved progress: {preferences.path} could not be written ({preferences.lastWriteError})");
        }
        preferences = null;
    }
}
