/*
 * Checks the analytics log on disk: the shape of each event's line, and when lines reach the file.
 * Both tests pass a fixed clock for the time stamps and write into a temporary folder. The first
 * reads the file only after disposal; the second drives Tick by hand, with times in seconds, and
 * counts the lines after each step.
 */
using System.Text.Json;
using Hatchling.Desktop.Platform;
using Hatchling.Desktop.Tests.Fixture;
using Hatchling.Engine.Logging;
using Hatchling.Engine.Services;

namespace Hatchling.Desktop.Tests.Platform;

public class AnalyticsFileTests
{
    /// <summary>
    /// The milliseconds and the UTC kind both matter: the expected stamp ends in .456Z, so a
    /// dropped fraction or a shift to local time would fail.
    /// </summary>
    static readonly DateTime moment = new(2026, 12, 23, 10, 20, 30, 456, DateTimeKind.Utc);

    [Fact]
    public void EachEventIsOneJsonLineWithItsTimeKindAndFields()
    {
        using var folder = new TempFolder();
        using (var analytics = new AnalyticsFile(folder.path, new Log(), () => moment))
        {
            analytics.Initialize();
            analytics.ProgressionEvent(ProgressionStatus.Fail, "World007");
            analytics.DesignEvent("Fail:Duration:World007", 30.5f);
            // The quotes in the placement have to be escaped in the file, or the line would not
            // parse back.
            analytics.AdEvent(AdAction.Request, AdType.RewardedVideo, "Ad", "Creature\"Quoted\"");
        }
        var lines = File.ReadAllLines(folder[AnalyticsFile.fileName]);
        Assert.Equal(3, lines.Length);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.All(docs, d => Assert.Equal("2026-12-23T10:20:30.456Z", d.GetProperty("t").GetString()));
        Assert.Equal(["progression", "design", "ad"], docs.Select(d => d.GetProperty("kind").GetString()));
        Assert.Equal(("Fail", "World007"), (docs[0].GetProperty("status").GetString(), docs[0].GetProperty("label").GetString()));
        Assert.Equal(("Fail:Duration:World007", 30.5), (docs[1].GetProperty("id").GetString(), docs[1].GetProperty("value").GetDouble()));
        Assert.Equal(("Request", "RewardedVideo", "Ad", "Creature\"Quoted\""),
            (docs[2].GetProperty("action").GetString(), docs[2].GetProperty("type").GetString(),
             docs[2].GetProperty("network").GetString(), docs[2].GetProperty("placement").GetString()));
    }

    [Fact]
    public void EventsReachTheFileWithinASecondAndAppendAcrossRuns()
    {
        using var folder = new TempFolder();
        string path = folder[AnalyticsFile.fileName];
        int Lines() => File.Exists(path) ? File.ReadAllLines(path).Length : 0;

        var first = new AnalyticsFile(folder.path, new Log(), () => moment);
        first.DesignEvent("A:B:World000", 1);
        first.Tick(10.0);
        Assert.Equal(1, Lines());
        first.DesignEvent("A:B:World000", 2);
        // Only half a second after the write at 10.0 the event is still held back; the tick at
        // 11.0 completes the second and writes it.
        first.Tick(10.5);
        Assert.Equal(1, Lines());
        first.Tick(11.0);
        Assert.Equal(2, Lines());
        first.DesignEvent("A:B:World000", 3);
        // No Tick follows the third event, so disposal itself has to write it out.
        first.Dispose();
        Assert.Equal(3, Lines());

        using (var second = new AnalyticsFile(folder.path, new Log(), () => moment)) second.DesignEvent("C:D:World000", 4);
        Assert.Equal(4, Lines());
    }
}
