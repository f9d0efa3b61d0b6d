namespace Hatchling.Desktop.Platform;

/// <summary>How the advertising simulator behaves; times are seconds of real time.</summary>
public sealed class AdSimulatorSettings
{
    /// <summary>Share of loads that succeed, 0 to 1.</summary>
    public float fillRate = 0.9f;

    /// <summary>False (--ads off): no load ever fills.</summary>
    public bool fills = true;

    /// <summary>Time from <c>Initialize</c> to its callback.</summary>
    public double initializeLatency = 0.5;

    /// <summary>Shortest and longest time a load takes before it reports.</summary>
    public double minLoadLatency = 0.3;
    public double maxLoadLatency = 1.2;

    /// <summary>Seconds a rewarded advertisement counts down before it pays and can be closed.</summary>
    public double rewardedCountdown = 5;

    /// <summary>Seconds an interstitial counts down before it can be closed.</summary>
    public double interstitialCountdown = 3;

    /// <summary>Time after a failed banner load before the banner tries again (banners refresh by themselves).</summary>
    public double bannerRetry = 10;

    /// <summary>Seed of the fill and latency draws.</summary>
    public int seed;
}
