using System.Globalization;
using System.Text;
using Hatchling.Engine.Logging;

namespace Hatchling.Desktop.Hosting;

/// <summary>Writes what is known about an unhandled exception to crash-&lt;UTC time&gt;.txt in the data folder.</summary>
public static class CrashReport
{
    /// <summary>Writes the report and returns its path; null when even that failed.</summary>
    /// <param name="recording">The run's recording, named so the crash can be replayed (null: none was made).</param>
    public static string? Write(string folder, Exception exception, int frameCount, IEnumerable<LogEntry> recentLog, DateTime utcNow, string? recording = null)
    {
        var text = new StringBuilder();
        text.AppendLine("Hatchling crashed.");
        text.AppendLine(CultureInfo.InvariantCulture, $"Time (UTC): {utcNow:yyyy-MM-dd HH:mm:ss}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Frame: {frameCount}");
        text.AppendLine(recording != null ? $"Recording: {recording} (replay it with --replay)" : "Recording: none");
        text.AppendLine(CultureInfo.InvariantCulture, $"Runtime: {Environment.Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        text.AppendLine();
        text.AppendLine("Exception:");
        text.AppendLine(exception.ToString());
        text.AppendLine();
        text.AppendLine("Last log lines:");
        foreach (var entry in recentLog) text.AppendLine(CultureInfo.InvariantCulture, $"[{entry.level}] {entry.message}");

        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, $"crash-{stamp}.txt");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"crash-{stamp}-{n}.txt");
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
