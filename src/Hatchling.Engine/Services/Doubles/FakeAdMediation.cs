using System.Numerics;

namespace Hatchling.Engine.Services.Doubles;

/// <summary>
/// A scriptable advertising service for tests. Nothing happens by itself: the test completes the
/// initialisation, decides when each load succeeds or fails, and plays each shown advertisement through
/// (displayed, clicked, revenue, reward, hidden) or fails it. Every operation is recorded in
/// <see cref="calls"/>. Events are raised synchronously on the caller's thread inside the scripting call,
/// which stands for the main thread. Scripting that makes no sense (completing a load nobody requested,
/// finishing a show that is not running) throws <see cref="InvalidOperationException"/>, as a test bug.
/// </summary>
public sealed class FakeAdMediation : IAdMediation
{
    /// <summary>The kind of a unit, known from the operation that first used its id.</summary>
    public enum UnitKind
    {
        Rewarded = 0,
        Interstitial = 1,
        Banner = 2,
    }

    /// <summary>A banner created through the service.</summary>
    public sealed class Banner
    {
        internal Banner(BannerPosition position) => this.position = position;

        public BannerPosition position { get; }
        public Vector4? backgroundColor { get; internal set; }
        public bool visible { get; internal set; }
        public bool loaded { get; internal set; }
    }

    readonly RecentRecord<string> callLog = new();
    readonly List<(UnitKind kind, string unitId)> pending = new();
    readonly HashSet<string> readyRewarded = new(StringComparer.Ordinal);
    readonly HashSet<string> readyInterstitial = new(StringComparer.Ordinal);
    readonly Dictionary<string, Banner> bannerTable = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> loadCounts = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> showCounts = new(StringComparer.Ordinal);
    Action? onInitialized;
    bool displayedRaised;

    /// <summary>When set, <see cref="Initialize"/> completes within the call.</summary>
    public bool autoInitialize { get; set; }

    /// <summary>Every operation called, in order, as "Name(arguments)", e.g. "LoadRewarded(rv)".</summary>
    public IReadOnlyList<string> calls => callLog;

    /// <summary>The application key set, or null.</summary>
    public string? sdkKey { get; private set; }

    /// <summary>True once the initialisation was completed.</summary>
    public bool isInitialized { get; private set; }

    /// <summary>True while an initialisation is waiting for <see cref="CompleteInitialization"/>.</summary>
    public bool initializationPending => onInitialized != null;

    /// <summary>The loads waiting for <see cref="CompleteLoad"/>, oldest first (one per unit at most).</summary>
    public IReadOnlyList<(UnitKind kind, string unitId)> pendingLoads => pending;

    /// <summary>The advertisement on screen (shown and neither finished nor failed), or null.</summary>
    public (UnitKind kind, string unitId)? activeShow { get; private set; }

    /// <summary>The banners created, by unit id.</summary>
    public IReadOnlyDictionary<string, Banner> banners => bannerTable;

    /// <summary>How many loads were requested for the unit.</summary>
    public int LoadCount(string unitId) => loadCounts.GetValueOrDefault(unitId);

    /// <summary>How many shows were requested for the unit, ready or not.</summary>
    public int ShowCount(string unitId) => showCounts.GetValueOrDefault(unitId);

    /// <summary>True when a load of the unit is waiting.</summary>
    public bool IsLoadPending(string unitId) => pending.Exists(p => p.unitId == unitId);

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
    public event Action<string>? BannerClicked;
    public event Action<string, double>? BannerRevenuePaid;
    public event Action<string>? BannerExpanded;
    public event Action<string>? BannerCollapsed;

    public void SetSdkKey(string sdkKey)
    {
        callLog.Add($"SetSdkKey({sdkKey})");
        this.sdkKey = sdkKey;
    }

    public void Initialize(Action onInitialized)
    {
        callLog.Add("Initialize()");
        this.onInitialized = onInitialized;
        if (autoInitialize) CompleteInitialization();
    }

    public void LoadRewarded(string unitId) => RequestLoad(UnitKind.Rewarded, unitId, "LoadRewarded");

    public bool IsRewardedReady(string unitId) => readyRewarded.Contains(unitId);

    /// <summary>
    /// Puts the unit's loaded advertisement on screen (see <see cref="FinishShow"/>). When none is loaded,
    /// or another advertisement is on screen, raises the display-failed event within the call.
    /// </summary>
    public void ShowRewarded(string unitId) => Show(UnitKind.Rewarded, unitId, "ShowRewarded");

    public void LoadInterstitial(string unitId) => RequestLoad(UnitKind.Interstitial, unitId, "LoadInterstitial");

    public bool IsInterstitialReady(string unitId) => readyInterstitial.Contains(unitId);

    /// <summary>As <see cref="ShowRewarded"/>, for an interstitial.</summary>
    public void ShowInterstitial(string unitId) => Show(UnitKind.Interstitial, unitId, "ShowInterstitial");

    /// <summary>Creates the banner, hidden, and starts its load (complete it with <see cref="CompleteLoad"/>).</summary>
    public void CreateBanner(string unitId, BannerPosition position)
    {
        callLog.Add($"CreateBanner({unitId}, {position})");
        bannerTable[unitId] = new Banner(position);
        Count(loadCounts, unitId);
        AddPending(UnitKind.Banner, unitId);
    }

    public void SetBannerBackgroundColor(string unitId, Vector4 color)
    {
        callLog.Add($"SetBannerBackgroundColor({unitId}, {color.X}, {color.Y}, {color.Z}, {color.W})");
        if (bannerTable.TryGetValue(unitId, out Banner? banner)) banner.backgroundColor = color;
    }

    public void ShowBanner(string unitId)
    {
        callLog.Add($"ShowBanner({unitId})");
        if (bannerTable.TryGetValue(unitId, out Banner? banner)) banner.visible = true;
    }

    public void HideBanner(string unitId)
    {
        callLog.Add($"HideBanner({unitId})");
        if (bannerTable.TryGetValue(unitId, out Banner? banner)) banner.visible = false;
    }

    /// <summary>True when the banner exists and is shown.</summary>
    public bool IsBannerVisible(string unitId) => bannerTable.TryGetValue(unitId, out Banner? banner) && banner.visible;

    // Scripting.

    /// <summary>Completes the pending initialisation: runs the callback given to <see cref="Initialize"/>.</summary>
    public void CompleteInitialization()
    {
        Action callback = onInitialized ?? throw new InvalidOperationException("Initialize was not called.");
        onInitialized = null;
        isInitialized = true;
        callback();
    }

    /// <summary>
    /// Completes the pending load of the unit: on success the unit becomes ready and the loaded event is
    /// raised; otherwise the load-failed event with <paramref name="error"/>.
    /// </summary>
    public void CompleteLoad(string unitId, bool ok, string error = "No fill")
    {
        int index = pending.FindIndex(p => p.unitId == unitId);
        if (index < 0) throw new InvalidOperationException($"No load of '{unitId}' is pending.");
        UnitKind kind = pending[index].kind;
        pending.RemoveAt(index);
        switch (kind)
        {
            case UnitKind.Rewarded:
                if (ok) { readyRewarded.Add(unitId); RewardedLoaded?.Invoke(unitId); }
                else RewardedLoadFailed?.Invoke(unitId, error);
                break;
            case UnitKind.Interstitial:
                if (ok) { readyInterstitial.Add(unitId); InterstitialLoaded?.Invoke(unitId); }
                else InterstitialLoadFailed?.Invoke(unitId, error);
                break;
            case UnitKind.Banner:
                if (ok) { bannerTable[unitId].loaded = true; BannerLoaded?.Invoke(unitId); }
                else BannerLoadFailed?.Invoke(unitId, error);
                break;
        }
    }

    /// <summary>Raises the displayed event of the advertisement on screen (once).</summary>
    public void DisplayShow()
    {
        var (kind, unitId) = RequireShow();
        if (displayedRaised) return;
        displayedRaised = true;
        if (kind == UnitKind.Rewarded) RewardedDisplayed?.Invoke(unitId);
        else InterstitialDisplayed?.Invoke(unitId);
    }

    /// <summary>The player clicks the advertisement on screen (displayed first if not yet).</summary>
    public void ClickShow()
    {
        var (kind, unitId) = RequireShow();
        DisplayShow();
        if (kind == UnitKind.Rewarded) RewardedClicked?.Invoke(unitId);
        else InterstitialClicked?.Invoke(unitId);
    }

    /// <summary>The advertisement on screen earns <paramref name="revenue"/> (displayed first if not yet).</summary>
    public void PayRevenue(double revenue = 0.01)
    {
        var (kind, unitId) = RequireShow();
        DisplayShow();
        if (kind == UnitKind.Rewarded) RewardedRevenuePaid?.Invoke(unitId, revenue);
        else InterstitialRevenuePaid?.Invoke(unitId, revenue);
    }

    /// <summary>
    /// The advertisement on screen closes: the displayed event if not raised yet, then for a rewarded one
    /// watched to the end (<paramref name="rewarded"/>) the reward event, then the hidden event.
    /// </summary>
    public void FinishShow(bool rewarded, AdReward? reward = null)
    {
        var (kind, unitId) = RequireShow();
        if (rewarded && kind != UnitKind.Rewarded)
            throw new InvalidOperationException("Only a rewarded advertisement grants a reward.");
        DisplayShow();
        activeShow = null;
        displayedRaised = false;
        if (kind == UnitKind.Rewarded)
        {
            if (rewarded) RewardedRewardReceived?.Invoke(unitId, reward ?? new AdReward("Reward", 1));
            RewardedHidden?.Invoke(unitId);
        }
        else InterstitialHidden?.Invoke(unitId);
    }

    /// <summary>The advertisement on screen fails to display: the display-failed event with <paramref name="error"/>.</summary>
    public void FailShow(string error = "Display failed")
    {
        var (kind, unitId) = RequireShow();
        activeShow = null;
        displayedRaised = false;
        RaiseDisplayFailed(kind, unitId, error);
    }

    /// <summary>The player clicks the banner.</summary>
    public void ClickBanner(string unitId) => BannerClicked?.Invoke(RequireBanner(unitId));

    /// <summary>The banner earns <paramref name="revenue"/>.</summary>
    public void PayBannerRevenue(string unitId, double revenue = 0.001) => BannerRevenuePaid?.Invoke(RequireBanner(unitId), revenue);

    /// <summary>The banner opens its full-screen view.</summary>
    public void ExpandBanner(string unitId) => BannerExpanded?.Invoke(RequireBanner(unitId));

    /// <summary>The banner's full-screen view closes.</summary>
    public void CollapseBanner(string unitId) => BannerCollapsed?.Invoke(RequireBanner(unitId));

    void RequestLoad(UnitKind kind, string unitId, string name)
    {
        callLog.Add($"{name}({unitId})");
        Count(loadCounts, unitId);
        AddPending(kind, unitId);
    }

    void AddPending(UnitKind kind, string unitId)
    {
        // A load asked for while one is running joins it, as real services do.
        if (!pending.Exists(p => p.unitId == unitId)) pending.Add((kind, unitId));
    }

    void Show(UnitKind kind, string unitId, string name)
    {
        callLog.Add($"{name}({unitId})");
        Count(showCounts, unitId);
        HashSet<string> ready = kind == UnitKind.Rewarded ? readyRewarded : readyInterstitial;
        if (activeShow != null)
        {
            RaiseDisplayFailed(kind, unitId, "Another advertisement is showing");
            return;
        }
        if (!ready.Remove(unitId))
        {
            RaiseDisplayFailed(kind, unitId, "Not ready");
            return;
        }
        activeShow = (kind, unitId);
        displayedRaised = false;
    }

    void RaiseDisplayFailed(UnitKind kind, string unitId, string error)
    {
        if (kind == UnitKind.Rewarded) RewardedDisplayFailed?.Invoke(unitId, error);
        else InterstitialDisplayFailed?.Invoke(unitId, error);
    }

    (UnitKind kind, string unitId) RequireShow() =>
        activeShow ?? throw new InvalidOperationException("No advertisement is showing.");

    string RequireBanner(string unitId) =>
        bannerTable.ContainsKey(unitId) ? unitId : throw new InvalidOperationException($"No banner '{unitId}' was created.");

    static void Count(Dictionary<string, int> counts, string unitId) => counts[unitId] = counts.GetValueOrDefault(unitId) + 1;
}
