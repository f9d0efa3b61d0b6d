using System.Globalization;
using Hatchling.Engine.Files;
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

    /// <summary>
    /// Opens the log for the host; a path that is not a regular file (appending to a pipe would wait for a
    /// reader for ever) or cannot be opened stops start-up with a <see cref="StartupFailure"/> naming it.
    /// </summary>
    public static FileLogSink Open(string path)
    {
        var kind = FileProbe.KindOf(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            throw new StartupFailure($"the log '{path}' {FileProbe.Describe(kind)}; remove it or choose another folder with --data-dir");
        try { return new FileLogSink(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"the log '{path}' cannot be opened ({e.Message})");
        }
    }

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
