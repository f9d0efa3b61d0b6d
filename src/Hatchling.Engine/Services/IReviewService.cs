namespace Hatchling.Engine.Services;

/// <summary>
/// What a successful review-flow request yields: an opaque handle that the same service takes back to
/// launch the flow. Only the service that made it knows what it holds.
/// </summary>
public sealed class ReviewInfo
{
    /// <summary>Makes a handle; <paramref name="id"/> is for the issuing service's own bookkeeping.</summary>
    public ReviewInfo(int id) => this.id = id;

    /// <summary>The issuing service's number for this handle.</summary>
    public int id { get; }
}

/// <summary>The outcome of a review-flow request: the handle on success, else an error.</summary>
public readonly record struct ReviewRequestResult(bool success, ReviewInfo? info, string error)
{
    /// <summary>A successful request with its handle.</summary>
    public static ReviewRequestResult Succeeded(ReviewInfo info) => new(true, info, "");

    /// <summary>A failed request with the service's error.</summary>
    public static ReviewRequestResult Failed(string error) => new(false, null, error);
}

/// <summary>
/// The in-app review service, in the two asynchronous steps of the rate-us routine: request
/// a review flow, which yields a handle or an error; then launch the flow with that handle, which completes
/// when the service is done, whatever the user did (the game learns nothing about a rating). Each flow
/// starts with a fresh request. Callbacks run on the main thread, at a later frame or within the call.
/// </summary>
public interface IReviewService
{
    /// <summary>Requests a review flow; <paramref name="onComplete"/> receives the handle or the error.</summary>
    void RequestReviewFlow(Action<ReviewRequestResult> onComplete);

    /// <summary>Launches the flow of a successful request; <paramref name="onComplete"/> runs when it is over.</summary>
    void LaunchReviewFlow(ReviewInfo info, Action onComplete);
}
