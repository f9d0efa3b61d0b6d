using System.Collections;
using Hatchling.Engine.Services;

namespace Hatchling;

/// <summary>
/// Asks the platform's in-app review service for its rating dialog: by itself when a listed world number is
/// reached (at most once per world number), and whenever the settings panel's rate button asks. It has no
/// panel of its own; whether a dialog really shows is the service's decision, and the game learns nothing
/// about what the player did.
/// </summary>
public sealed class RateUs : Behaviour
{
    /// <summary>The world numbers (0-based) at which the review is offered by itself.</summary>
    public List<int> levels = new();

    /// <summary>Not rated, not yet offered at this world number or later, and the number is listed.</summary>
    public bool canShow
    {
        get
        {
            if (Data.rated) return false;
            int world = Data.world;
            if (Data.rateShowed >= world) return false;
            return levels.Contains(world);
        }
    }

    /// <summary>
    /// Marks the current world number as offered, starts a review flow and reports the offer. The game flow
    /// passes true and the settings panel false; both do the same.
    /// </summary>
    public void Show(bool dialog)
    {
        Data.rateShowed = Data.world;
        StartReview();
        Analytics.Event("Settings", "Rate", 1);
    }

    /// <summary>Starts a review flow: a fresh request, and on success its launch.</summary>
    public void StartReview() => StartCoroutine(Review());

    IEnumerator Review()
    {
        var service = context.services.review;
        ReviewRequestResult? request = null;
        service.RequestReviewFlow(result => request = result);
        while (request == null) yield return null;

        var answer = request.Value;
        if (!answer.success || answer.info == null)
        {
            context.log.Info("RateUs: no review flow (" + answer.error + ")");
            yield break;
        }

        bool done = false;
        service.LaunchReviewFlow(answer.info, () => done = true);
        while (!done) yield return null;
    }
}
