namespace Hatchling.Engine.Services.Doubles;

/// <summary>
/// A scriptable in-app review service. Requests and launches wait until the test completes them, oldest
/// first (<see cref="CompleteRequest"/>, <see cref="CompleteLaunch"/>), or complete within the call when
/// <see cref="autoComplete"/> is set (requests then succeed unless <see cref="requestError"/> is set).
/// Launching with a handle this service did not issue, or one already launched, throws
/// <see cref="InvalidOperationException"/>: each flow must start with a fresh request.
/// </summary>
public sealed class FakeReviewService : IReviewService
{
    readonly Queue<Action<ReviewRequestResult>> requests = new();
    readonly Queue<Action> launches = new();
    readonly HashSet<int> issued = new();
    readonly RecentRecord<ReviewInfo> launchedInfos = new();
    int nextId = 1;

    /// <summary>When set, requests and launches complete within the call.</summary>
    public bool autoComplete { get; set; }

    /// <summary>In auto mode: the error that requests fail with, or null for success.</summary>
    public string? requestError { get; set; }

    /// <summary>How many review flows were requested.</summary>
    public int requestCount { get; private set; }

    /// <summary>How many review flows were launched.</summary>
    public int launchCount => (int)launchedInfos.total;

    /// <summary>The handles launched, oldest first.</summary>
    public IReadOnlyList<ReviewInfo> launched => launchedInfos;

    public int pendingRequestCount => requests.Count;

    public int pendingLaunchCount => launches.Count;

    public void RequestReviewFlow(Action<ReviewRequestResult> onComplete)
    {
        requestCount++;
        requests.Enqueue(onComplete);
        if (autoComplete) CompleteRequest(requestError == null, requestError ?? "");
    }

    public void LaunchReviewFlow(ReviewInfo info, Action onComplete)
    {
        if (!issued.Remove(info.id))
            throw new InvalidOperationException("The review flow was launched with a handle this service did not issue or that was already used.");
        launchedInfos.Add(info);
        launches.Enqueue(onComplete);
        if (autoComplete) CompleteLaunch();
    }

    /// <summary>Completes the oldest request: with a new handle when <paramref name="ok"/>, else with the error.</summary>
    public void CompleteRequest(bool ok, string error = "Review is not available")
    {
        if (requests.Count == 0) throw new InvalidOperationException("No review request is pending.");
        Action<ReviewRequestResult> callback = requests.Dequeue();
        if (ok)
        {
            var info = new ReviewInfo(nextId++);
            issued.Add(info.id);
            callback(ReviewRequestResult.Succeeded(info));
        }
        else callback(ReviewRequestResult.Failed(error));
    }

    /// <summary>Completes the oldest launch.</summary>
    public void CompleteLaunch()
    {
        if (launches.Count == 0) throw new InvalidOperationException("No review launch is pending.");
        launches.Dequeue()();
    }
}
