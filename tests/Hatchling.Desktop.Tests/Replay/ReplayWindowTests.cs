/*
 * Runs the real program to show that a recording reproduces its run. The first test records a
 * scripted minute in a window, ends it from outside, replays the file twice without a display and
 * compares state lines, store and events. The second makes a run fault and replays the recording
 * named in its crash report. Each run has its own temporary data folder, so a replay cannot pick
 * up the live run's store.
 */
using System.Text.RegularExpressions;
using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Replay;

/// <summary>A minute of scripted play in the real window, recorded, and replayed without a window.</summary>
[Collection(WindowCollection.name)]
public partial class ReplayWindowTests(Display display)
{
    // Play, then a minute of walking: drags in four directions, steering keys, a tap in the middle.
    const string script = """
        150 press 270 790
        154 release 270 790
        330 press 270 600
        340 move 420 560
        700 move 120 640
        1000 move 270 450
        1300 release 270 450
        1320 keydown D
        1500 keyup D
        1510 keydown W
        1700 keyup W
        1720 press 270 500
        1724 release 270 500
        1740 press 300 600
        1750 move 300 760
        2600 release 300 760
        """;

    [GeneratedRegex(@"Replay: frame (\d+) state ([0-9a-f]{16})")]
    private static partial Regex StateLine();

    /// <summary>
    /// Keeps the whole matched text, frame number and hash together, so comparing two lists also
    /// compares when each check was made.
    /// </summary>
    static List<string> States(string log) => StateLine().Matches(log).Select(m => m.Value).ToList();

    [SkippableFact]
    public void A_recorded_minute_replays_headless_twice_to_the_same_state_every_second_and_the_same_store_and_events()
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        File.WriteAllText(data["script.txt"], script);
        // The frame limit is far beyond a minute, so the run ends by the Terminate call below and
        // not by itself; exit code 0 then shows it shut down in order.
        var live = HatchlingApp.Run(["--seed", "7", "--ads", "off", "--frames", "100000", "--input", data["script.txt"], "--record", data["minute.hrec"]],
            data.path, display.name, timeoutSeconds: 150, whileRunning: game =>
            {
                Assert.True(HatchlingApp.WaitForLog(data.path, "Game frame 1 drawn"));
                // The minute is counted from the first drawn frame, so a slow start does not
                // shorten the play.
                Thread.Sleep(60_000);
                HatchlingApp.Terminate(game);
            });
        Assert.True(live.exitCode == 0, live.output);
        Assert.Contains("Recording: " + data["minute.hrec"], live.log);

        using var first = new TempFolder();
        using var second = new TempFolder();
        var a = HatchlingApp.Run(["--replay", data["minute.hrec"], "--headless"], first.path, display: null, timeoutSeconds: 120);
        var b = HatchlingApp.Run(["--replay", data["minute.hrec"], "--headless"], second.path, display: null, timeoutSeconds: 120);
        Assert.True(a.exitCode == 0, a.output);
        Assert.True(b.exitCode == 0, b.output);

        // A check a second, alike in both replays, and each matched the live run's own.
        var states = States(a.log);
        // About 60 checks are expected from a minute; 55 leaves room for a slow machine while
        // still proving the run was long enough.
        Assert.True(states.Count >= 55, $"{states.Count} state checks in a minute");
        Assert.Equal(states, States(b.log));
        // The count of matches must equal the count of state lines, so a check that was printed
        // but not matched fails here.
        Assert.Matches($@"Replay: \d+ frames, {states.Count} state checks matched the recording", a.log);
        Assert.DoesNotContain("differs", a.log);

        // The window's run and the headless replay end with the same store and the same analytics events.
        static string Squeeze(string text) => Regex.Replace(text, @"\s+", "");
        // Whitespace is stripped first, so only the content of the two stores counts, not their
        // layout.
        Assert.Equal(Squeeze(File.ReadAllText(data["prefs.json"])), Squeeze(File.ReadAllText(first["prefs.json"])));
        // Guards against two stores that agree only because nothing was saved.
        Assert.Contains("\"Money\"", File.ReadAllText(first["prefs.json"]));
        // The time stamp is cut from each event before comparing, since the replay is held to the
        // same events in the same order, not the same stamps.
        static string Events(string path) => Regex.Replace(File.ReadAllText(path), "\"t\":\"[^\"]*\",", "");
        Assert.Equal(Events(data["analytics.jsonl"]), Events(first["analytics.jsonl"]));
    }

    [SkippableFact]
    public void A_crash_report_names_a_kept_copy_of_its_runs_recording_which_replays_up_to_the_fault()
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        File.WriteAllText(data["script.txt"], "150 press 270 790\n154 release 270 790\n200 fault\n");
        // No --record is given: the recording that the report names comes from the run's own
        // default.
        var run = HatchlingApp.Run(["--seed", "2", "--frames", "1000", "--input", data["script.txt"]], data.path, display.name);
        Assert.Equal(1, run.exitCode);
        string report = File.ReadAllText(Assert.Single(Directory.GetFiles(data.path, "crash-*.txt")));
        var named = Regex.Match(report, @"Recording: (\S+\.hrec)");
        Assert.True(named.Success, report);
        string kept = named.Groups[1].Value;
        // The named file carries the crash prefix, so it is separate from last-run.hrec, which
        // must exist beside it.
        Assert.StartsWith(data["crash-"], kept);
        Assert.True(File.Exists(data["last-run.hrec"]));

        using var replayed = new TempFolder();
        var replay = HatchlingApp.Run(["--replay", kept, "--headless"], replayed.path, display: null);
        Assert.True(replay.exitCode == 0, replay.output);
        // The fault strikes at frame 200, so the 199 frames before it are what the recording can
        // play, and the replay ends normally without repeating the fault.
        Assert.Contains("Replay: 199 frames", replay.log);
    }
}
