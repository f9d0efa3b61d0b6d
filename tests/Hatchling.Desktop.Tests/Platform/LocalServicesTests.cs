using Hatchling.Desktop.Platform;
using Hatchling.Engine.Logging;
using Hatchling.Engine.Services;

namespace Hatchling.Desktop.Tests.Platform;

public class LocalServicesTests
{
    [Fact]
    public void AReviewIsLoggedAndItsLaunchShowsTheRatingCardUntilAStarOrNotNowClosesIt()
    {
        var queue = new MainThreadQueue();
        var log = new Log();
        double now = 10;
        // The lambda captures the variable, not its value, so raising now later moves the
        // service's clock.
        var review = new LocalReviewService(queue, log, () => now);
        ReviewRequestResult? result = null;
        int launched = 0;

        review.RequestReviewFlow(r => result = r);
        Assert.True(log.Contains(LogLevel.Info, "Review requested"));
        // The request has been logged but its answer is only queued; a result here would mean the
        // callback ran inside the call.
        Assert.Null(result);
        queue.Run();
        Assert.True(result is { success: true, info: not null });

        // The card comes a moment after the launch and stays, the launch unfinished, until it is closed.
        review.LaunchReviewFlow(result!.Value.info!, () => launched++);
        Assert.False(review.showing);
        now += LocalReviewService.cardDelay;
        Assert.True(review.showing);
        // Running the queue while the card is up shows that the launch waits for the close, not
        // merely for a frame.
        queue.Run();
        Assert.Equal(0, launched);
        review.Close(4);
        Assert.False(review.showing);
        queue.Run();
        Assert.Equal(1, launched);
        Assert.True(log.Contains(LogLevel.Info, "Review card closed: 4 stars"));

        // A second flow: "Not now" ends it the same way, and a close with no card does nothing.
        review.RequestReviewFlow(r => result = r);
        queue.Run();
        review.LaunchReviewFlow(result!.Value.info!, () => launched++);
        now += LocalReviewService.cardDelay;
        review.Close(0);
        // The second close must queue no completion, or launched would end at 3 instead of 2.
        review.Close(0);
        queue.Run();
        Assert.Equal(2, launched);
        Assert.True(log.Contains(LogLevel.Info, "Review card closed: not now"));
        Assert.Equal(2, review.requestCount);
    }

    [Fact]
    public void TheRatingCardTakesAStarUnderThePointerAndNothingElseOnTheCard()
    {
        var layout = new ReviewCardLayout(540, 960);
        // Star takes an index from 0 while StarAt answers a rating from 1, so index 4 gives 5 and
        // 0 is left to mean no star.
        for (int i = 0; i < 5; i++) Assert.Equal(i + 1, layout.StarAt(layout.Star(i)));
        Assert.Equal(0, layout.StarAt(new System.Numerics.Vector2(layout.card.x + 4, layout.card.y + 4)));
        var notNow = new System.Numerics.Vector2(layout.notNow.x + layout.notNow.width / 2, layout.notNow.y + layout.notNow.height / 2);
        Assert.Equal(0, layout.StarAt(notNow));
        Assert.True(layout.card.Contains(notNow));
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
        // The second run would raise the count to 2 if the completion stayed in the queue.
        queue.Run();
        Assert.True(social.isInitialized);
        Assert.Equal(1, completions);
        Assert.False(new DesktopHaptics().isSupported);
    }
}
