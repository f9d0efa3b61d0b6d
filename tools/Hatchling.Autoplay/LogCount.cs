using Hatchling.Engine.Logging;

namespace Hatchling.Autoplay;

/// <summary>
/// The autoplayer's log sink: counts the warnings and errors of the world being played and writes each one
/// to the error output with its world, so nothing the game reports is hidden by a headless run.
/// </summary>
public sealed class LogCount : ILogSink
{
    /// <summary>Warnings and errors since the last <see cref="Take"/>.</summary>
    public int count { get; private set; }

    /// <summary>Errors (not warnings) since the last <see cref="Take"/>.</summary>
    public int errors { get; private set; }

    /// <summary>The world number written before each message.</summary>
    public int world;

    /// <summary>When false, messages are only counted.</summary>
    public bool echo = true;

    /// <summary>The first errors logged, for a report.</summary>
    public readonly List<string> firstErrors = new();

    public void Write(in LogEntry entry)
    {
        if (entry.level == LogLevel.Info) return;
        count++;
        if (entry.level == LogLevel.Error)
        {
            errors++;
            if (firstErrors.Count < 10) firstErrors.Add(entry.message);
        }
        if (echo) Console.Error.WriteLine($"world {world} {entry.level}: {entry.message}");
    }

    /// <summary>The counts of the world just played (warnings and errors, errors alone); the next world counts from 0.</summary>
    public (int logged, int errors) Take()
    {
        var taken = (count, errors);
        count = 0;
        errors = 0;
        return taken;
    }
}
