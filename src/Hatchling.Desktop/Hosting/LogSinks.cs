using System.Globalization;
using Hatchling.Engine.Logging;

namespace Hatchling.Desktop.Hosting;

/// <summary>Warnings and errors to the console's error stream.</summary>
public sealed class ConsoleLogSink(TextWriter writer) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.level == LogLevel.Info) return;
        writer.WriteLine(entry.level == LogLevel.Error ? $"error: {entry.message}" : $"warning: {entry.message}");
    }
}

/// <summary>Every entry, with its UTC time and level, appended to a file and flushed at once (so a crash loses nothing).</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>A log that has grown past this is moved aside to hatchling.log.old at start-up.</summary>
    public const long keptBytes = 4 << 20;

    readonly StreamWriter writer;

    public FileLogSink(string path)
    {
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > keptBytes) File.Move(path, path + ".old", overwrite: true);
        }
        catch (IOException) { /* an old log that cannot move is appended to */ }
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public void Write(in LogEntry entry)
    {
        string level = entry.level switch { LogLevel.Error => "ERROR", LogLevel.Warning => "WARN", _ => "INFO" };
        writer.WriteLine($"{DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} {level} {entry.message}");
    }

    public void Dispose() => writer.Dispose();
}
