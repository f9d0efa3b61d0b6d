using Hatchling.Desktop.Platform;
using Hatchling.Engine.Logging;
using Hatchling.Engine.Services;

namespace Hatchling.Desktop.Tests.Platform;

public class LocalServicesTests
{
    [Fact]
    public void AReviewIsLoggedAndBothStepsCompleteAtTheNextFrame()
    {
        var queue = new MainThreadQueue();
        var log = new Log();
        var review = new LocalReviewService(queue, log);
        ReviewRequestResult? result = null;
        bool launched = false;

        review.RequestReviewFlow(r => result = r);
        Assert.True(log.Contains(LogLevel.Info, "Review requested"));
        Assert.Null(result);
        queue.Run();
        Assert.True(result is { success: true, info: not null });

        review.LaunchReviewFlow(result!.Value.info!, () => launched = true);
        Assert.False(launched);
        queue.Run();
        Assert.True(launched);
        Assert.Equal(1, review.requestCount);
    }

    [Fact]
    public void TheSocialServiceInitialisesAtTheNextFrameAndHapticsAreUnsupported()
    {
        var queue = new MainThreadQueue();
        var social = new LocalSocialService(queue, new Log());
        int completions = 0;
        social.Initialize(() => completions++);
        Assert.False(social.isInitialized);
        queue.Run();
        queue.Run();
        Assert.True(social.isInitialized);
        Assert.Equal(1, completions);
        Assert.False(new DesktopHaptics().isSupported);
    }
}
