/*
 * Covers the remaining service doubles: social, analytics, haptics, the bounded record, the
 * default set in PlatformServices and the mapping of language tags. The doubles do their work by
 * recording calls, which the tests read back as lists and counters. Recordings are capped so that
 * a long session cannot grow them without limit, while the latest values stay readable.
 */
using Hatchling.Engine.Services;
using Hatchling.Engine.Services.Doubles;

namespace Hatchling.Engine.Tests.Services;

public class ServiceDoublesTests
{
    [Fact]
    public void SocialServiceInitialisesWhenTold()
    {
        var social = new FakeSocialService();
        bool done = false;
        // Activating from inside the callback checks the order within CompleteInitialization:
        // isInitialized must be set before the callback runs, or activateBeforeInitialized would
        // become 1.
        social.Initialize(() => { done = true; social.ActivateApp(); });
        Assert.False(social.isInitialized || done);
        social.CompleteInitialization();
        Assert.True(social.isInitialized && done);
        Assert.Equal(1, social.activateCount);
        Assert.Equal(0, social.activateBeforeInitialized);
        Assert.Equal(new[] { "Initialize", "ActivateApp" }, social.calls);
    }

    [Fact]
    public void AnalyticsRecordsEventsAsLines()
    {
        var analytics = new RecordingAnalytics();
        // Sent before Initialize on purpose: the event is still recorded as the first line, and is
        // also counted as early.
        analytics.DesignEvent("Early:Event:World000", 1f);
        analytics.Initialize();
        analytics.ProgressionEvent(ProgressionStatus.Fail, "World007");
        analytics.DesignEvent("Fail:Duration:World007", 30f);
        analytics.AdEvent(AdAction.Request, AdType.RewardedVideo, "Ad", "Win");
        Assert.Equal(1, analytics.eventsBeforeInitialize);
        Assert.Equal(new[]
        {
            "Design Early:Event:World000 1",
            "Progression Fail World007",
            "Design Fail:Duration:World007 30",
            "Ad Request RewardedVideo Ad Win",
        }, analytics.lines);
        Assert.Equal(30f, analytics.LastDesignValue("Fail:Duration:World007"));
        // A name that was never recorded gives null, which keeps it distinct from a recorded value
        // of zero.
        Assert.Null(analytics.LastDesignValue("Missing"));
        Assert.Equal(2, analytics.designEvents.Count());
    }

    [Fact]
    public void ARecordingKeepsTheMostRecentEntriesOldestFirstAndCountsThemAll()
    {
        var record = new RecentRecord<int>(capacity: 3);
        for (int i = 1; i <= 2; i++) record.Add(i);
        Assert.Equal([1, 2], record);
        for (int i = 3; i <= 7; i++) record.Add(i);
        Assert.Equal([5, 6, 7], record);
        // Seven additions into three places leave 5, 6 and 7. Indices run from the oldest entry,
        // and total goes on counting those that were dropped.
        Assert.Equal((3, 5, 7, 7L), (record.Count, record[0], record[^1], record.total));
        // Valid indices end at Count - 1, so 3 is refused even though seven entries were added.
        Assert.Throws<ArgumentOutOfRangeException>(() => record[3]);
        record.Clear();
        Assert.Empty(record);
        record.Add(8);
        // After clearing, the next entry must come first and alone, with nothing left from the
        // earlier contents.
        Assert.Equal([8], record);
    }

    [Fact]
    public void StandInsPlayedForHoursKeepABoundedRecord()
    {
        var audio = new Hatchling.Engine.Audio.NullAudioOutput(null);
        var haptics = new RecordingHaptics();
        var analytics = new RecordingAnalytics();
        var clip = new Hatchling.Engine.Audio.AudioClip("click", 0.1f);
        // Three times the capacity makes each recording wrap more than once, so a list that merely
        // grew would fail the counts below.
        int many = RecentRecord<int>.defaultCapacity * 3;
        for (int i = 0; i < many; i++)
        {
            audio.Play(1, clip, 1f, 1f);
            haptics.Light();
            analytics.DesignEvent("e", i);
        }
        Assert.Equal(RecentRecord<int>.defaultCapacity, audio.plays.Count);
        Assert.Equal(RecentRecord<int>.defaultCapacity, haptics.pulses.Count);
        Assert.Equal(RecentRecord<int>.defaultCapacity, analytics.events.Count);
        // Values run from 0 to many - 1, so the last one must survive while older events are
        // dropped.
        Assert.Equal(many - 1, analytics.LastDesignValue("e"));
    }

    [Fact]
    public void HapticsRecordPulses()
    {
        // Reporting no support does not stop the recording, so pulses requested by a game can be
        // checked on such a device too.
        var haptics = new RecordingHaptics(supported: false);
        haptics.Light();
        haptics.Medium();
        haptics.Light();
        Assert.False(haptics.isSupported);
        Assert.Equal(new[] { HapticPulse.Light, HapticPulse.Medium, HapticPulse.Light }, haptics.pulses);
        Assert.Equal(2, haptics.lightCount);
        Assert.Equal(1, haptics.mediumCount);
    }

    [Fact]
    public void PlatformServicesDefaultToDoublesAndRejectNull()
    {
        var services = new PlatformServices();
        Assert.IsType<FakeAdMediation>(services.ads);
        Assert.IsType<RecordingAnalytics>(services.analytics);
        Assert.IsType<FakeSocialService>(services.social);
        Assert.IsType<RecordingHaptics>(services.haptics);
        Assert.IsType<FakeReviewService>(services.review);
        Assert.Equal("English", services.platform.systemLanguage);
        Assert.False(services.platform.isDevelopmentBuild);
        var platform = new FakePlatformInfo { systemLanguage = "Russian", isDevelopmentBuild = true };
        services.platform = platform;
        Assert.Same(platform, services.platform);
        // Null is refused on assignment, so the mistake surfaces here and not at a later use of
        // the service.
        Assert.Throws<ArgumentNullException>(() => services.ads = null!);
        // Each PlatformServices creates its own doubles; sharing them would let one test's
        // recorded calls show up in another.
        Assert.NotSame(services.ads, new PlatformServices().ads);
    }

    /// <summary>
    /// Tags may use a hyphen or an underscore, in any letter case, and an encoding or modifier
    /// after a dot or at sign is ignored. Region matters for Chinese: CN gives simplified, HK
    /// traditional, a script such as Hans or Hant also decides, and plain zh stays general. Null,
    /// empty, C, POSIX and unrecognised tags give "Unknown" without throwing.
    /// </summary>
    [Theory]
    [InlineData("en", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("ru_RU.UTF-8", "Russian")]
    [InlineData("de_AT@euro", "German")]
    [InlineData("zh", "Chinese")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh-Hant-TW", "ChineseTraditional")]
    [InlineData("zh-HK", "ChineseTraditional")]
    [InlineData("PT-br", "Portuguese")]
    [InlineData("C", "Unknown")]
    [InlineData("POSIX", "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData(null, "Unknown")]
    [InlineData("xx-YY", "Unknown")]
    public void LanguageTagsMapToSystemLanguageNames(string? tag, string expected) =>
        Assert.Equal(expected, SystemLanguageNames.FromLanguageTag(tag));
}
