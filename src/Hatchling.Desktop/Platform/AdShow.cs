namespace Hatchling.Desktop.Platform;

/// <summary>The kind of a full-screen advertisement.</summary>
public enum AdKind
{
    Rewarded = 0,
    Interstitial = 1,
}

/// <summary>The full-screen advertisement on screen: its unit, its kind and its countdown.</summary>
public sealed class AdShow
{
    internal AdShow(string unitId, AdKind kind, double shownAt, double countdown)
    {
        this.unitId = unitId;
        this.kind = kind;
        this.shownAt = shownAt;
        this.countdown = countdown;
    }

    public readonly string unitId;
    public readonly AdKind kind;
    public readonly double shownAt;
    public readonly double countdown;

    /// <summary>True once the displayed event has been raised.</summary>
    public bool displayed { get; internal set; }

    /// <summary>True once a rewarded advertisement has paid its reward.</summary>
    public bool rewardPaid { get; internal set; }

    /// <summary>Seconds left on the countdown at <paramref name="now"/>.</summary>
    public double Remaining(double now) => Math.Max(0, shownAt + countdown - now);

    /// <summary>True once the countdown has run out: the close button works.</summary>
    public bool CanClose(double now) => now >= shownAt + countdown;
}
