using System.Numerics;
using Hatchling.Engine.Logging;
using Hatchling.Engine.Services;

namespace Hatchling.Desktop.Platform;

/// <summary>
/// A local advertising service: it initialises after a short latency, fills loads by a fill rate after a
/// short latency, shows its own full-screen advertisement with a countdown (drawn by <see cref="AdOverlay"/>),
/// pays a rewarded one only when its countdown completes, and keeps banners. It runs on the real clock the
/// host hands to <see cref="Update"/> once per frame, so a paused game still loads. Every event and callback
/// is raised from <see cref="Update"/>, on the main thread, never inside the call that caused it.
/// </summary>
public sealed partial class AdSimulator : IAdMediation
{
    enum LoadState
    {
        Idle = 0,
        Loading = 1,
        Ready = 2,
    }

    readonly record struct PendingLoad(AdKind kind, string unitId, double dueAt, bool fill, string error);

    readonly AdSimulatorSettings settings;
    readonly Log log;
    readonly Random random;
    readonly Dictionary<string, LoadState> rewarded = new(StringComparer.Ordinal);
    readonly Dictionary<string, LoadState> interstitials = new(StringComparer.Ordinal);
    readonly List<PendingLoad> loads = new();
    List<Action> queued = new();
    List<Action> raising = new();
    Action? onInitialized;
    double initializeAt = double.PositiveInfinity;
    double now;

    public AdSimulator(AdSimulatorSettings settings, Log log)
    {
        this.settings = settings;
        this.log = log;
        random = new Random(settings.seed);
    }

    /// <summary>The application key set by the game, or null.</summary>
    public string? sdkKey { get; private set; }

    /// <summary>True once initialisation has completed.</summary>
    public bool initialized { get; private set; }

    /// <summary>The full-screen advertisement on screen, or null.</summary>
    public AdShow? showing { get; private set; }

    /// <summary>The real time of the last <see cref="Update"/>.</summary>
    public double currentTime => now;

    public event Action<string>? RewardedLoaded;
    public event Action<string, string>? RewardedLoadFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedClicked;
    public event Action<string, double>? RewardedRevenuePaid;
    public event Action<string>? RewardedHidden;
    public event Action<string, string>? RewardedDisplayFailed;
    public event Action<string, AdReward>? RewardedRewardReceived;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialLoadFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialHidden;
    public event Action<string, string>? InterstitialDisplayFailed;
    public event Action<string, double>? InterstitialRevenuePaid;
    public event Action<string>? BannerLoaded;
    public event Action<string, string>? BannerLoadFailed;
    public event Action<string, double>? BannerRevenuePaid;

    // The simulated banner is a label, not a link: it is never clicked, so it never expands.
    public event Action<string>? BannerClicked { add { } remove { } }
    public event Action<string>? BannerExpanded { add { } remove { } }
    public event Action<string>? BannerCollapsed { add { } remove { } }

    public void SetSdkKey(string sdkKey) => this.sdkKey = sdkKey;

    public void Initialize(Action onInitialized)
    {
        if (initialized)
        {
            queued.Add(onInitialized);
            return;
        }
        this.onInitialized += onInitialized;
        if (double.IsPositiveInfinity(initializeAt)) initializeAt = now + settings.initializeLatency;
    }

    public void LoadRewarded(string unitId) => Load(AdKind.Rewarded, unitId);

    public bool IsRewardedReady(string unitId) => rewarded.GetValueOrDefault(unitId) == LoadState.Ready;

    public void LoadInterstitial(string unitId) => Load(AdKind.Interstitial, unitId);

    public bool IsInterstitialReady(string unitId) => interstitials.GetValueOrDefault(unitId) == LoadState.Ready;

    /// <summary>True when any event waits to be raised by the next <see cref="Update"/>.</summary>
    public bool hasQueuedEvents => queued.Count > 0;

    void Load(AdKind kind, string unitId)
    {
        var units = kind == AdKind.Rewarded ? rewarded : interstitials;
        // A unit that is loading or loaded stays as it is, as real services do.
        if (units.GetValueOrDefault(unitId) != LoadState.Idle) return;
        units[unitId] = LoadState.Loading;
        bool fill = initialized && settings.fills && random.NextDouble() < settings.fillRate;
        string error = !initialized ? "Not initialised" : settings.fills ? "No fill" : "No fill (advertising is off)";
        loads.Add(new PendingLoad(kind, unitId, now + DrawLatency(), fill, error));
    }

    double DrawLatency() =>
        settings.minLoadLatency + random.NextDouble() * Math.Max(0, settings.maxLoadLatency - settings.minLoadLatency);

    /// <summary>
    /// Advances the simulator to real time <paramref name="time"/> (seconds): raises the queued events,
    /// completes the initialisation and the loads that are due, pays a finished countdown, and loads banners.
    /// Returns true when anything was raised.
    /// </summary>
    public bool Update(double time)
    {
        now = Math.Max(now, time);
        bool raised = false;
        if (!initialized && now >= initializeAt)
        {
            initialized = true;
            log.Info("Ads: initialised");
            var callback = onInitialized;
            onInitialized = null;
            callback?.Invoke();
            raised = true;
        }
        raised |= RaiseQueued();
        raised |= CompleteLoads();
        raised |= UpdateShow();
        raised |= UpdateBanners();
        return raised;
    }

    bool RaiseQueued()
    {
        if (queued.Count == 0) return false;
        // Handlers may queue more; those wait for the next update.
        (queued, raising) = (raising, queued);
        try
        {
            foreach (var action in raising) action();
        }
        finally { raising.Clear(); }
        return true;
    }

    bool CompleteLoads()
    {
        bool raised = false;
        for (int i = 0; i < loads.Count; i++)
        {
            var load = loads[i];
            if (now < load.dueAt) continue;
            loads.RemoveAt(i--);
            raised = true;
            var units = load.kind == AdKind.Rewarded ? rewarded : interstitials;
            units[load.unitId] = load.fill ? LoadState.Ready : LoadState.Idle;
            string error = load.error;
            log.Info($"Ads: {Describe(load.kind)} '{load.unitId}' {(load.fill ? "loaded" : "failed to load: " + error)}");
            if (load.kind == AdKind.Rewarded)
            {
                if (load.fill) RewardedLoaded?.Invoke(load.unitId);
                else RewardedLoadFailed?.Invoke(load.unitId, error);
            }
            else
            {
                if (load.fill) InterstitialLoaded?.Invoke(load.unitId);
                else InterstitialLoadFailed?.Invoke(load.unitId, error);
            }
        }
        return raised;
    }

    static string Describe(AdKind kind) => kind == AdKind.Rewarded ? "rewarded" : "interstitial";

    static Vector4 opaqueBlack => new(0, 0, 0, 1);
}
