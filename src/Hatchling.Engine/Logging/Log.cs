namespace Hatchling.Engine.Logging;

/// <summary>Severity of a log entry.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>One entry of the log, as sinks receive it.</summary>
public readonly record struct LogEntry(LogLevel level, string message);

/// <summary>Receives log entries (console, file, a test's list).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine's warning and error log. Sinks are added by the host (console, file) or by a test;
/// the most recent entries are kept in memory so a test can read them without a sink of its own.
/// </summary>
public sealed class Log
{
    const int keptEntries = 256;
    readonly List<ILogSink> sinks = new();
    readonly Queue<LogEntry> recentEntries = new();

    /// <summary>The last entries written, oldest first (at most 256).</summary>
    public IReadOnlyCollection<LogEntry> recent => recentEntries;

    /// <summary>Adds a sink that receives every later entry.</summary>
    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Removes a sink added earlier.</summary>
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>True when an entry of the level containing the text was written among the recent ones.</summary>
    public bool Contains(LogLevel level, string text)
    {
        foreach (var entry in recentEntries)
            if (entry.level == level && entry.message.Contains(text, StringComparison.Ordinal))
                return true;
        return false;
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (recentEntries.Count == keptEntries) recentEntries.Dequeue();
        recentEntries.Enqueue(entry);
        for (int i = 0; i < sinks.Count; i++)
        {
            try { sinks[i].Write(entry); }
            catch (Exception) { /* a failing sink must not take the game down */ }
        }
    }
}
