/*
 * Checks the exact lines Analytics sends to a recording service: ids, values, their order and the
 * stored state behind them. Analytics is used through static members, so Started prepares a fresh
 * harness, sets the world and clears the start-up lines before a test acts. Start remembers the
 * play time of an attempt, and Fail, Complete and Evolve measure from it, so tests set the time by
 * hand around these calls. The last tests cover start-up and the play-time counter.
 */
using Hatchling.Engine.Services;
using Hatchling.Engine.Services.Doubles;

namespace Hatchling.Tests.Services;

public class AnalyticsTests
{
    static GameHarness Started(int world)
    {
        var game = new GameHarness();
        Data.world = world;
        game.Spawn<Analytics>("Analytics");
        game.analytics.Clear();
        return game;
    }

    /// <summary>
    /// The world number is padded to at least three digits: 12 becomes 012, while 1234 is kept
    /// whole.
    /// </summary>
    [Theory]
    [InlineData(0, "Settings:Zoom:World000")]
    [InlineData(12, "Settings:Zoom:World012")]
    [InlineData(1234, "Settings:Zoom:World1234")]
    public void A_design_event_is_message_param_and_the_padded_world(int world, string id)
    {
        var game = Started(world);
        Analytics.Event("Settings", "Zoom", 2);
        Assert.Equal(new[] { $"Design {id} 2" }, game.analytics.lines);

        // The label follows Data.world at the moment it is read, so a change shows without a new
        // spawn.
        Data.world = world + 1;
        Assert.Equal($"World{world + 1:D3}", Analytics.world);
    }

    [Fact]
    public void A_fail_reports_time_and_duration_of_the_attempt()
    {
        var game = Started(7);
        Analytics.time = 42;
        Analytics.Fail(3);
        Assert.Equal(42f, game.analytics.LastDesignValue("Fail:Duration:World007")); // no attempt yet: from 0

        Analytics.time = 100;
        Analytics.Start(5, 2);
        Analytics.time = 130;
        // Removes the lines written by Start; the remembered start time is kept, so the duration
        // is 130 - 100 = 30.
        game.analytics.Clear();
        Analytics.Fail(9);

        Assert.Equal(new[]
        {
            "Progression Fail World007",
            "Design Fail:Level:World007 9",
            "Design Fail:Time:World007 130",
            "Design Fail:Duration:World007 30",
        }, game.analytics.lines);
    }

    [Fact]
    public void A_complete_reports_its_seven_values_in_order()
    {
        var game = Started(2);
        Analytics.time = 10;
        Analytics.Start(1, 0);
        Analytics.time = 70;
        game.analytics.Clear();
        // Time and duration are not arguments: they come from the clock, 70 and 70 - 10 = 60, and
        // are reported between the taps and the three upgrade values.
        Analytics.Complete(12, 40, 3, 4, 5);

        Assert.Equal(new[]
        {
            "Progression Complete World002",
            "Design Complete:Level:World002 12",
            "Design Complete:Taps:World002 40",
            "Design Complete:Time:World002 70",
            "Design Complete:Duration:World002 60",
            "Design Complete:LevelUpgrade:World002 3",
            "Design Complete:DamageUpgrade:World002 4",
            "Design Complete:FoodUpgrade:World002 5",
        }, game.analytics.lines);
    }

    [Fact]
    public void Only_the_first_attempt_at_a_world_number_reports_progression_start_and_first_try()
    {
        var game = Started(7);
        Analytics.time = 100;
        Analytics.Start(5, 2);
        Assert.Equal(new[]
        {
            "Progression Start World007",
            "Design Start:FirstTry:World007 100",
            "Design Start:Level:World007 5",
            "Design Start:Time:World007 100",
            "Design Start:Creature:World007 2",
        }, game.analytics.lines);
        // The stored world number is what tells a retry from a first attempt, so the next Start in
        // world 7 leaves out the progression and first-try lines.
        Assert.Equal(7, game.prefs.GetInt("StartWorld"));

        var retry = new[] { "Design Start:Level:World007 6", "Design Start:Time:World007 100", "Design Start:Creature:World007 2" };
        game.analytics.Clear();
        Analytics.Start(6, 2);
        Assert.Equal(retry, game.analytics.lines);

        // A second harness on the same preferences acts as a restart. The expected lines still say
        // World007, time 100 and no first try, so all of that has to carry over.
        var restarted = new GameHarness(game.prefs);
        Analytics.Start(6, 2);
        Assert.Equal(retry, restarted.analytics.lines);

        Data.world = 8;
        Analytics.Start(1, 2);
        // The three retry lines were not cleared, so index 3 is the first line for world 8.
        Assert.Equal("Progression Start World008", restarted.analytics.lines[3]);
    }

    [Fact]
    public void Evolve_reports_the_index_and_the_time_into_the_attempt()
    {
        var game = Started(1);
        Analytics.time = 20;
        Analytics.Start(1, 0);
        // The time into the attempt keeps its fraction: 45.5 - 20 = 25.5.
        Analytics.time = 45.5f;
        game.analytics.Clear();
        Analytics.Evolve(3);
        Assert.Equal(new[] { "Design Evolve:Index:World001 3", "Design Evolve:Time:World001 25.5" }, game.analytics.lines);
    }

    /// <summary>
    /// Each row gives a key of the reports table, the step, the kind and the advertising event.
    /// Paid rows have null there, because they send only the two design lines.
    /// </summary>
    public static TheoryData<string, string, string, string?> funnel => new()
    {
        { "ReqestRewarded", "Request", "Rewarded", "Ad Request RewardedVideo Ad CreatureFox" },
        { "ShowRewarded", "Show", "Rewarded", "Ad Show RewardedVideo Ad CreatureFox" },
        { "ReceiveRewarded", "Receive", "Rewarded", "Ad RewardReceived RewardedVideo Ad CreatureFox" },
        { "FailRewarded", "FailReady", "Rewarded", "Ad FailedShow RewardedVideo Ad CreatureFox" },
        { "ClickRewarded", "Click", "Rewarded", "Ad Clicked RewardedVideo Ad CreatureFox" },
        { "PaidRewarded", "Paid", "Rewarded", null },
        { "RequestInterstitial", "Request", "Interstitial", "Ad Request Interstitial Ad CreatureFox" },
        { "ShowInterstitial", "Show", "Interstitial", "Ad Show Interstitial Ad CreatureFox" },
        { "FailInterstitial", "FailReady", "Interstitial", "Ad FailedShow Interstitial Ad CreatureFox" },
        { "ClickInterstitial", "Click", "Interstitial", "Ad Clicked Interstitial Ad CreatureFox" },
        { "PaidInterstitial", "Paid", "Interstitial", null },
    };

    /// <summary>
    /// Maps the names in the rows to methods, so both tables must use the same keys. The two fail
    /// reports take a reason as well; "Ready" is appended to the step and gives FailReady.
    /// </summary>
    static readonly Dictionary<string, Action<string>> reports = new()
    {
        ["ReqestRewarded"] = Analytics.ReqestRewarded,
        ["ShowRewarded"] = Analytics.ShowRewarded,
        ["ReceiveRewarded"] = Analytics.ReceiveRewarded,
        ["FailRewarded"] = p => Analytics.FailRewarded(p, "Ready"),
        ["ClickRewarded"] = Analytics.ClickRewarded,
        ["PaidRewarded"] = Analytics.PaidRewarded,
        ["RequestInterstitial"] = Analytics.RequestInterstitial,
        ["ShowInterstitial"] = Analytics.ShowInterstitial,
        ["FailInterstitial"] = p => Analytics.FailInterstitial(p, "Ready"),
        ["ClickInterstitial"] = Analytics.ClickInterstitial,
        ["PaidInterstitial"] = Analytics.PaidInterstitial,
    };

    [Theory]
    [MemberData(nameof(funnel))]
    public void An_advertising_report_names_the_place_then_the_kind(string report, string step, string kind, string? adEvent)
    {
        var game = Started(3);
        reports[report]("Creature" + "Fox");

        var expected = new List<string> { $"Design Ad:{step}:CreatureFox:World003 0", $"Design Ad:{step}:{kind}:World003 0" };
        if (adEvent != null) expected.Add(adEvent);
        Assert.Equal(expected, game.analytics.lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_up_initialises_analytics_and_activates_the_social_service_once_it_is_ready(bool socialReady)
    {
        var game = new GameHarness();
        // The social service is replaced before Analytics is spawned, because start-up decides
        // between activating and initialising by its state.
        game.context.services.social = new FakeSocialService(initialized: socialReady);
        game.Spawn<Analytics>();

        Assert.Equal(1, game.analytics.initializeCount);
        Assert.Equal(socialReady ? new[] { "ActivateApp" } : new[] { "Initialize" }, game.social.calls);
        if (!socialReady) game.social.CompleteInitialization();
        // On either route there is exactly one activation, and none came before the service was
        // ready.
        Assert.Equal((1, 0), (game.social.activateCount, game.social.activateBeforeInitialized));
    }

    [Fact]
    public void Play_time_adds_a_second_per_second_of_game_time_to_the_stored_total()
    {
        var game = new GameHarness();
        // A total set before spawning shows that the counter adds to it: eleven ticks on 100 give
        // 111, both in the preferences and in the property.
        Analytics.time = 100;
        game.context.time.timeScale = 2;
        game.Spawn<Analytics>();

        game.engine.StepSeconds(5.25f, 0.05f); // 10.5 s of game time: counted at 0, 1, ... 10
        Assert.Equal(111f, game.prefs.GetFloat("Time"));
        Assert.Equal(111f, Analytics.time);
    }
}
