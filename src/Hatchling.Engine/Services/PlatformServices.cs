using Hatchling.Engine.Services.Doubles;

namespace Hatchling.Engine.Services;

/// <summary>
/// One instance of each platform service, as the game reaches them through its engine context. A new
/// instance holds the test doubles, which suits a headless context; the desktop host replaces them with its
/// local stand-ins before the game starts. None may be null.
/// </summary>
public sealed class PlatformServices
{
    /// <summary>Advertising mediation. Default: <see cref="FakeAdMediation"/>.</summary>
    public IAdMediation ads { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new FakeAdMediation();

    /// <summary>Analytics. Default: <see cref="RecordingAnalytics"/>.</summary>
    public IAnalyticsService analytics { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new RecordingAnalytics();

    /// <summary>The social service. Default: <see cref="FakeSocialService"/>.</summary>
    public ISocialService social { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new FakeSocialService();

    /// <summary>Haptics. Default: <see cref="RecordingHaptics"/>.</summary>
    public IHaptics haptics { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new RecordingHaptics();

    /// <summary>In-app review. Default: <see cref="FakeReviewService"/>.</summary>
    public IReviewService review { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new FakeReviewService();

    /// <summary>System language and build flags. Default: <see cref="FakePlatformInfo"/>.</summary>
    public IPlatformInfo platform { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new FakePlatformInfo();

    /// <summary>The window's fullscreen switch. Default: <see cref="FakeDisplay"/>.</summary>
    public IDisplay display { get; set => field = value ?? throw new ArgumentNullException(nameof(value)); } = new FakeDisplay();
}
