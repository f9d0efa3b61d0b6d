namespace Hatchling.Engine.Services.Doubles;

/// <summary>
/// A scriptable social service: records initialisations and activations; the initialisation completes when
/// the test calls <see cref="CompleteInitialization"/>, or at once when <see cref="autoComplete"/> is set.
/// </summary>
public sealed class FakeSocialService : ISocialService
{
    readonly RecentRecord<string> callLog = new();
    Action? pending;

    /// <summary>A service that is already initialised when <paramref name="initialized"/> is set.</summary>
    public FakeSocialService(bool initialized = false) => isInitialized = initialized;

    /// <summary>When set, <see cref="Initialize"/> completes within the call.</summary>
    public bool autoComplete { get; set; }

    public bool isInitialized { get; private set; }

    /// <summary>Every call in order: "Initialize" and "ActivateApp".</summary>
    public IReadOnlyList<string> calls => callLog;

    /// <summary>How many times <see cref="Initialize"/> was called.</summary>
    public int initializeCount { get; private set; }

    /// <summary>How many times <see cref="ActivateApp"/> was called.</summary>
    public int activateCount { get; private set; }

    /// <summary>How many activations came while the service was not initialised (a start-up order fault).</summary>
    public int activateBeforeInitialized { get; private set; }

    /// <summary>True while an initialisation waits for <see cref="CompleteInitialization"/>.</summary>
    public bool initializationPending => pending != null;

    public void Initialize(Action onComplete)
    {
        callLog.Add("Initialize");
        initializeCount++;
        pending = onComplete;
        if (autoComplete) CompleteInitialization();
    }

    public void ActivateApp()
    {
        callLog.Add("ActivateApp");
        activateCount++;
        if (!isInitialized) activateBeforeInitialized++;
    }

    /// <summary>Completes the pending initialisation and runs its callback.</summary>
    public void CompleteInitialization()
    {
        Action callback = pending ?? throw new InvalidOperationException("Initialize was not called.");
        pending = null;
        isInitialized = true;
        callback();
    }
}
