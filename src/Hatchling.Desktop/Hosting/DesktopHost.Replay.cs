using System.Globalization;
using System.Reflection;
using Hatchling.Desktop.Cli;
using Hatchling.Desktop.Replay;

namespace Hatchling.Desktop.Hosting;

/// <summary>
/// Record and replay. Every run records itself (to <c>last-run.hrec</c> in the data folder, replaced by the
/// next run, or where <c>--record</c> says): the header with the options and the store it started from,
/// then each frame's input, real time and delta, and a hash of the state once a second (see <see cref="StateHash"/>). <c>--replay</c>
/// runs a recording back frame by frame, in a window or with <c>--headless</c> without one, in a data folder
/// of its own, and compares its state with the recorded hashes.
/// </summary>
public sealed partial class DesktopHost
{
    /// <summary>The recording every run leaves in its data folder.</summary>
    public const string lastRunFile = "last-run.hrec";

    double lastCheckSecond;
    int lastCheckFrame;

    RecordingWriter? recorder;
    RecordingReader? replay;
    byte[] initialStore = [];
    int seed;
    string language = "";
    DateTime startLocal;
    bool replayDiffered;
    bool replayRanOut;

    bool headless => options.headless;

    static string version =>
        typeof(DesktopHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    // Before anything else: the recording's header decides the options the run starts with.
    void OpenReplay()
    {
        if (options.replay == null) return;
        try { replay = RecordingReader.Open(options.replay); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineError($"--replay: cannot read {options.replay} ({e.Message})");
        }
        catch (FormatException e)
        {
            throw new CommandLineError($"--replay: {options.replay} {e.Message}");
        }
        replay.header.ApplyTo(options);
        if (replay.header.version != version)
            console.WriteLine($"Hatchling: the recording was made by build {replay.header.version}, this is {version}; it may not replay alike.");
    }

    // A replay writes a store of its own: never over a player's save.
    string ReplayFolder()
    {
        string folder = options.dataDir != null
            ? Path.GetFullPath(options.dataDir)
            : Path.Combine(Path.GetTempPath(), $"hatchling-replay-{DateTime.UtcNow:yyyyMMdd'T'HHmmss}-{Environment.ProcessId}");
        if (File.Exists(Path.Combine(folder, Engine.Storage.FilePreferenceStore.fileName)))
            throw new StartupFailure($"a replay writes its own preferences, and '{folder}' holds a prefs.json already; give --data-dir an empty folder");
        return folder;
    }

    void StartRecording()
    {
        if (replay != null && options.record == null) return;
        var header = new RunHeader
        {
            version = version,
            seed = seed,
            language = language,
            dev = options.dev,
            boss = options.boss.ToString(),
            ads = options.ads,
            adFill = options.adFill,
            windowWidth = options.windowWidth,
            windowHeight = options.windowHeight,
            startLocal = startLocal,
            store = System.Text.Encoding.UTF8.GetString(initialStore),
        };
        recorder = RecordingWriter.Start(options.record ?? Path.Combine(dataFolder, lastRunFile), header, log);
    }

    // Once a second of the run's real time, as the engine counts it: a replay, fed the recorded deltas,
    // takes its checks after the same frames.
    void CheckEverySecond()
    {
        double second = Math.Floor(context.time.unscaledTimeExact);
        if (second <= lastCheckSecond) return;
        lastCheckSecond = second;
        CheckState();
    }

    void CheckState()
    {
        lastCheckFrame = frame;
        ulong hash = StateHash.Of(context, preferences, analytics?.eventCount ?? 0);
        recorder?.Check(frame, hash);
        if (replay == null) return;
        replay.Computed(frame, hash);
        log.Info(string.Create(CultureInfo.InvariantCulture, $"Replay: frame {frame} state {hash:x16}"));
    }

    // The state after the last frame, unless a check just took it; a replay then says how it went.
    void FinalCheck()
    {
        if (frame > lastCheckFrame) CheckState();
        if (replay == null) return;
        string ending = !replayRanOut ? " (stopped before the recording's end)"
            : replay.ended ? "" : " (the recording stops without its end mark: its run was killed or crashed)";
        if (replay.firstDifference >= 0)
        {
            replayDiffered = true;
            log.Error($"Replay: the state differs from the recording's at frame {replay.firstDifference}; {replay.checksMatched} checks matched before{ending}");
        }
        else log.Info($"Replay: {frame} frames, {replay.checksMatched} state checks matched the recording{ending}");
        if (preferences != null) log.Info($"Replay: store {System.Text.Encoding.UTF8.GetString(preferences.Snapshot()).ReplaceLineEndings(" ")}");
    }

    // A crash keeps its run's recording beside its report, where the next run cannot replace it.
    string? KeepRecordingOfCrash()
    {
        if (recorder == null) return null;
        recorder.Dispose();
        string kept = recorder.path;
        if (options.record == null)
        {
            string copy = Path.Combine(dataFolder, $"crash-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}.hrec");
            try
            {
                File.Copy(recorder.path, copy, overwrite: true);
                kept = copy;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the last run's file is named instead */ }
        }
        recorder = null;
        return kept;
    }

    void StopRecording()
    {
        recorder?.Dispose();
        recorder = null;
        replay?.Dispose();
        replay = null;
    }
}
