/*
 * Takes the fake review service through its two stages, requesting a handle and then launching
 * with it. By default each stage waits for a Complete call from the test; with autoComplete both
 * finish inside the request or launch call. The tests also pin down what a failed request delivers
 * and which handles a launch refuses.
 */
using Hatchling.Engine.Services;
using Hatchling.Engine.Services.Doubles;

namespace Hatchling.Engine.Tests.Services;

public class FakeReviewServiceTests
{
    [Fact]
    public void RequestThenLaunchWaitForTheTest()
    {
        var review = new FakeReviewService();
        ReviewRequestResult? result = null;
        bool launched = false;
        review.RequestReviewFlow(r => result = r);
        Assert.Null(result);
        review.CompleteRequest(ok: true);
        Assert.True(result!.Value.success);
        review.LaunchReviewFlow(result.Value.info!, () => launched = true);
        Assert.False(launched);
        review.CompleteLaunch();
        Assert.True(launched);
        Assert.Equal(1, review.requestCount);
        Assert.Equal(1, review.launchCount);
    }

    [Fact]
    public void AFailedRequestGivesAnErrorAndNoHandle()
    {
        var review = new FakeReviewService();
        ReviewRequestResult? result = null;
        review.RequestReviewFlow(r => result = r);
        review.CompleteRequest(ok: false, "Quota");
        Assert.False(result!.Value.success);
        Assert.Null(result.Value.info);
        Assert.Equal("Quota", result.Value.error);
    }

    [Fact]
    public void AHandleServesOneLaunchOnly()
    {
        // In automatic mode the callback runs inside RequestReviewFlow, so the handle is available
        // on the next line.
        var review = new FakeReviewService { autoComplete = true };
        ReviewInfo? info = null;
        review.RequestReviewFlow(r => info = r.info);
        review.LaunchReviewFlow(info!, () => { });
        Assert.Throws<InvalidOperationException>(() => review.LaunchReviewFlow(info!, () => { }));
        // A handle the service did not issue is refused just like one that has already been used.
        Assert.Throws<InvalidOperationException>(() => review.LaunchReviewFlow(new ReviewInfo(99), () => { }));
    }

    [Fact]
    public void AutoModeCanFailRequests()
    {
        var review = new FakeReviewService { autoComplete = true, requestError = "Offline" };
        string? error = null;
        // With requestError set, automatic completion reports failure with that text, and the
        // launch count stays at zero.
        review.RequestReviewFlow(r => error = r.success ? null : r.error);
        Assert.Equal("Offline", error);
        Assert.Equal(0, review.launchCount);
    }
}
