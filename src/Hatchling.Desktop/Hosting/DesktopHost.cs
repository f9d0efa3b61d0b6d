using System.Runtime.InteropServices;
using Hatchling.Desktop.Cli;
using Hatchling.Engine;
using Hatchling.Engine.Logging;

namespace Hatchling.Desktop.Hosting;

/// <summary>
/// Runs the game in a window: start-up checks, the window, audio, services and the scene; one engine frame per
/// drawn frame; a clean shutdown that saves what must be kept. Failures end in the documented exit codes:
/// 1 with a crash report for an unhandled exception, 3 with one clear message when start-up cannot go on, 4 when
/// the run ended with its save (or its screenshot) unwritten.
/// </summary>
public sealed partial class DesktopHost
{
    readonly HostOptions options;
    readonly TextWriter console;
    readonly EngineContext context;
    string dataFolder = "";
    FileLogSink? fileLog;
    int frame;

    public DesktopHost(HostOptions options, TextWriter console)
    {
        this.options = options;
        this.console = console;
        context = new EngineContext();
    }

    Log log => context.log;

    /// <summary>Runs until the window closes or the frame count given is reached; returns the exit code.</summary>
    public int Run()
    {
        // Ctrl+C and a polite kill end the game like the close button, so the shutdown keeps everything; one
        // during start-up ends it before the first game frame.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestQuit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestQuit);
        try
        {
            try
            {
                Start();
            }
            catch (CommandLineError bad)
            {
                console.WriteLine($"Hatchling: {bad.Message}");
                console.WriteLine();
                console.WriteLine(Usage.text);
                Shutdown();
                return ExitCodes.badCommandLine;
            }
            catch (StartupFailure failure)
            {
                console.WriteLine($"Hatchling cannot start: {failure.Message}");
                fileLog?.Write(new LogEntry(LogLevel.Error, $"Cannot start: {failure.Message}"));
                Shutdown();
                return ExitCodes.cannotStart;
            }
            Loop();
            Shutdown();
            if (replayDiffered) return ExitCodes.replayDiffered;
            return saveLost || screenshotFailed ? ExitCodes.notSaved : ExitCodes.ok;
        }
        catch (Exception e)
        {
            return Crash(e);
        }
        finally
        {
            fileLog?.Dispose();
        }
    }

    int Crash(Exception e)
    {
        // Into the file only: the console gets the crash message below.
        try { fileLog?.Write(new LogEntry(LogLevel.Error, $"Unhandled exception at frame {frame}: {e.GetType().Name}: {e.Message}")); }
        catch (Exception) { /* the log itself may be what failed */ }
        string? recording = null;
        try { recording = KeepRecordingOfCrash(); }
        catch (Exception) { /* the report matters more */ }
        string? path = dataFolder.Length > 0
            ? CrashReport.Write(dataFolder, e, frame, log.recent, DateTime.UtcNow, recording)
            : null;
        console.WriteLine($"Hatchling crashed: {e.GetType().Name}: {e.Message}");
        console.WriteLine(path != null ? $"A crash report was written to {path}" : "No crash report could be written.");
        try { Shutdown(); }
        catch (Exception) { /* keep the first fault; the process ends anyway */ }
        return ExitCodes.crashed;
    }
}
