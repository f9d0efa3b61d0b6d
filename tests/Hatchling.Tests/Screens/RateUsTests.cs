/*
 * Runs the rate prompt against a fake review service and compares three counts: requests, launches
 * and analytics events. Loading a listed world can start the flow by itself, whereas Show(false)
 * starts it on demand. The fake normally completes each step on its own; the failure case turns
 * that off and completes the request and the launch by hand.
 */
namespace Hatchling.Tests.Screens;

/// <summary>The rate-us prompt: offered once per listed world number, on demand every time, and quiet when the service refuses.</summary>
public class RateUsTests
{
    /// <summary>
    /// Matches by prefix, so an event counts whatever follows it in the id.
    /// </summary>
    static int RateEvents(GameRig r) => r.h.analytics.designEvents.Count(e => e.id.StartsWith("Settings:Rate:", StringComparison.Ordinal));

    /// <summary>
    /// The world number and rated flag are stored before the scene is built, and the levels and the
    /// fake are set before the first load. That load may already ask for a review, so later
    /// settings would miss it.
    /// </summary>
    static GameRig Started(int world, bool rated = false) => new(
        seed: () =>
        {
            Data.world = world;
            if (rated) Data.Set("Rated", true);
        },
        configure: game =>
        {
            game.rate.levels = [3, 10];
            ((Engine.Services.Doubles.FakeReviewService)game.context.services.review).autoComplete = true;
        });

    [Fact]
    public void With_levels_3_and_10_the_review_is_requested_at_world_3_once_not_on_its_retry_and_again_at_world_10()
    {
        var r = Started(3);
        Assert.Equal(1, r.review.requestCount);
        Assert.Equal(1, r.review.launchCount);
        Assert.Equal(1, RateEvents(r));
        // (what happens, requests and launches after it)
        var steps = new (string what, Action act, int requests)[]
        {
            ("a retry of world 3", r.game.Retry, 1),
            ("world 4", () => r.game.Load(1), 1),
            ("world 10", () => r.game.Load(6), 2),
            ("a retry of world 10", r.game.Retry, 2),
            ("back to world 3", () => r.game.Load(-7), 2),
        };
        // Load takes an offset from the current world: 3 + 1 = 4, 4 + 6 = 10, 10 - 7 = 3.
        foreach (var (what, act, requests) in steps)
        {
            r.Reload(act);
            Assert.True(requests == r.review.requestCount, $"after {what}: {r.review.requestCount} requests");
            Assert.True(requests == r.review.launchCount, $"after {what}: {r.review.launchCount} launches");
            Assert.Equal(requests, RateEvents(r));
        }
        // Going back to world 3 does not lower the stored number, which is why 3 is not offered
        // again.
        Assert.Equal(10, Data.rateShowed);
    }

    [Fact]
    public void A_player_who_has_rated_and_an_unlisted_world_are_never_offered_the_review()
    {
        foreach (var (world, rated) in new[] { (3, true), (10, true), (2, false), (0, false) })
        {
            var r = Started(world, rated);
            // Extra frames give a late request time to appear before its absence is checked.
            r.h.Step(10);
            Assert.True(r.review.requestCount == 0, $"world {world}, rated {rated}: requested");
            Assert.Equal(0, RateEvents(r));
        }
    }

    [Fact]
    public void The_rate_button_asks_at_any_world_every_time_and_reports_each_press()
    {
        // World 1 is not in the levels, so every count here comes from a press.
        var r = Started(1);
        for (int i = 1; i <= 3; i++)
        {
            r.game.rate.Show(false);
            r.h.Step(2);
            Assert.Equal(i, r.review.requestCount);
            Assert.Equal(i, r.review.launchCount);
            Assert.Equal(i, RateEvents(r));
        }
        // Each flow began with a fresh request: every launch had its own handle.
        Assert.Equal(3, r.review.launched.Select(info => info.id).Distinct().Count());
    }

    [Fact]
    public void A_failed_request_ends_the_flow_quietly_and_the_next_one_launches()
    {
        var r = Started(1);
        // Turning this off after the start is early enough, as unlisted world 1 has requested
        // nothing yet.
        r.review.autoComplete = false;
        r.game.rate.Show(false);
        r.h.Step(3);
        Assert.Equal(1, r.review.pendingRequestCount);
        r.review.CompleteRequest(false, "quota");
        r.h.Step(3);
        Assert.Equal(0, r.review.launchCount);
        Assert.DoesNotContain(r.h.context.log.recent, e => e.level >= Engine.Logging.LogLevel.Warning && e.message.Contains("RateUs", StringComparison.Ordinal));

        // A later press starts a fresh flow, which launches and ends when the service is done.
        r.game.rate.Show(false);
        r.h.Step();
        r.review.CompleteRequest(true);
        r.h.Step(3);
        Assert.Equal(1, r.review.launchCount);
        // The launch stays pending until the service reports its end.
        Assert.Equal(1, r.review.pendingLaunchCount);
        r.review.CompleteLaunch();
        r.h.Step(3);
        Assert.Equal(2, r.review.requestCount);
        // Both flows reported an event though only one launched, so the event follows the press
        // and not the launch.
        Assert.Equal(2, RateEvents(r));
    }
}
