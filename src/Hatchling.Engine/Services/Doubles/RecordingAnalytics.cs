using System.Globalization;

namespace Hatchling.Engine.Services.Doubles;

/// <summary>The kind of a recorded analytics event.</summary>
public enum AnalyticsEventKind
{
    Progression = 0,
    Design = 1,
    Ad = 2,
}

/// <summary>
/// One event received by <see cref="RecordingAnalytics"/>. Fields that the kind does not use hold their
/// defaults. <see cref="ToString"/> gives a compact line for assertions:
/// "Progression Fail World007", "Design Fail:Level:World007 3", "Ad Request RewardedVideo Ad Win".
/// </summary>
public readonly record struct AnalyticsEvent(
    AnalyticsEventKind kind,
    ProgressionStatus status,
    string id,
    float value,
    AdAction adAction,
    AdType adType,
    string networkName,
    string placement)
{
    public override string ToString() => kind switch
    {
        AnalyticsEventKind.Progression => $"Progression {status} {id}",
        AnalyticsEventKind.Design => $"Design {id} {value.ToString(CultureInfo.InvariantCulture)}",
        _ => $"Ad {adAction} {adType} {networkName} {placement}",
    };
}

/// <summary>An analytics service that records the events it receives, in order, keeping the most recent.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    readonly RecentRecord<AnalyticsEvent> received = new();

    /// <summary>How many times <see cref="Initialize"/> was called.</summary>
    public int initializeCount { get; private set; }

    /// <summary>True once <see cref="Initialize"/> was called.</summary>
    public bool isInitialized => initializeCount > 0;

    /// <summary>Events received before the first <see cref="Initialize"/> (a start-up order fault).</summary>
    public int eventsBeforeInitialize { get; private set; }

    /// <summary>The events received, oldest first (the most recent <see cref="RecentRecord{T}.defaultCapacity"/>).</summary>
    public IReadOnlyList<AnalyticsEvent> events => received;

    /// <summary>The events as lines (see <see cref="AnalyticsEvent.ToString"/>).</summary>
    public List<string> lines => received.Select(e => e.ToString()).ToList();

    /// <summary>The design events only.</summary>
    public IEnumerable<AnalyticsEvent> designEvents => received.Where(e => e.kind == AnalyticsEventKind.Design);

    /// <summary>The value of the last design event with this identifier, or null.</summary>
    public float? LastDesignValue(string eventId)
    {
        for (int i = received.Count - 1; i >= 0; i--)
            if (received[i].kind == AnalyticsEventKind.Design && received[i].id == eventId) return received[i].value;
        return null;
    }

    /// <summary>Forgets the events received so far (the initialisation count stays).</summary>
    public void Clear() => received.Clear();

    public void Initialize() => initializeCount++;

    public void ProgressionEvent(ProgressionStatus status, string label) =>
        Add(new AnalyticsEvent(AnalyticsEventKind.Progression, status, label, 0f, default, default, "", ""));

    public void DesignEvent(string eventId, float value) =>
        Add(new AnalyticsEvent(AnalyticsEventKind.Design, default, eventId, value, default, default, "", ""));

    public void AdEvent(AdAction action, AdType adType, string networkName, string placement) =>
        Add(new AnalyticsEvent(AnalyticsEventKind.Ad, default, "", 0f, action, adType, networkName, placement));

    void Add(AnalyticsEvent e)
    {
        if (!isInitialized) eventsBeforeInitialize++;
        received.Add(e);
    }
}
