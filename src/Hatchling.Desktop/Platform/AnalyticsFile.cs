using System.Globalization;
using System.Text;
using System.Text.Json;
using Hatchling.Engine.Files;
using Hatchling.Engine.Logging;
using Hatchling.Engine.Services;

namespace Hatchling.Desktop.Platform;

/// <summary>
/// The analytics service of the desktop: every event appended as one JSON line to analytics.jsonl in the data
/// folder: "t" (UTC, ISO 8601), "kind" (progression, design or ad) and the event's own fields. Lines are
/// buffered and written by <see cref="Tick"/> at least once a second, and at <see cref="Dispose"/>.
/// A file that cannot be written is reported once and the events are dropped; the game never notices. The path
/// is looked at before each write: appending to a pipe would wait for a reader, so anything but a regular
/// file (or none) counts as unwritable.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsService, IDisposable
{
    public const string fileName = "analytics.jsonl";

    /// <summary>Longest time a written event waits in memory.</summary>
    public const double flushInterval = 1.0;

    readonly string path;
    readonly Log log;
    readonly Func<DateTime> utcNow;
    readonly MemoryStream line = new();
    readonly Utf8JsonWriter json;
    readonly StringBuilder pending = new();
    double lastFlush = double.NegativeInfinity;
    bool failed;

    public AnalyticsFile(string dataFolder, Log log, Func<DateTime>? utcNow = null)
    {
        path = Path.Combine(dataFolder, fileName);
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        json = new Utf8JsonWriter(line);
    }

    /// <summary>Events the game has sent since the start.</summary>
    public int eventCount { get; private set; }

    /// <summary>Events written but not yet in the file.</summary>
    public int pendingCount { get; private set; }

    public void Initialize() => log.Info($"Analytics: writing events to {path}");

    public void ProgressionEvent(ProgressionStatus status, string label) => Append("progression", w =>
    {
        w.WriteString("status", status.ToString());
        w.WriteString("label", label);
    });

    public void DesignEvent(string eventId, float value) => Append("design", w =>
    {
        w.WriteString("id", eventId);
        if (float.IsFinite(value)) w.WriteNumber("value", value);
        else w.WriteString("value", value.ToString(CultureInfo.InvariantCulture));
    });

    public void AdEvent(AdAction action, AdType adType, string networkName, string placement) => Append("ad", w =>
    {
        w.WriteString("action", action.ToString());
        w.WriteString("type", adType.ToString());
        w.WriteString("network", networkName);
        w.WriteString("placement", placement);
    });

    void Append(string kind, Action<Utf8JsonWriter> fields)
    {
        line.SetLength(0);
        json.Reset(line);
        json.WriteStartObject();
        json.WriteString("t", utcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        json.WriteString("kind", kind);
        fields(json);
        json.WriteEndObject();
        json.Flush();
        pending.Append(Encoding.UTF8.GetString(line.GetBuffer(), 0, (int)line.Length)).Append('\n');
        pendingCount++;
        eventCount++;
    }

    /// <summary>Called every frame with real time in seconds: writes what waits once a second has passed since the last write.</summary>
    public void Tick(double now)
    {
        if (pendingCount == 0 || now - lastFlush < flushInterval) return;
        lastFlush = now;
        Flush();
    }

    /// <summary>Writes every waiting event to the file now.</summary>
    public void Flush()
    {
        if (pendingCount == 0) return;
        string text = pending.ToString();
        pending.Clear();
        pendingCount = 0;
        if (failed) return;
        try
        {
            var kind = FileProbe.KindOf(path);
            if (kind is not (FileKind.Missing or FileKind.Regular)) throw new NotARegularFileException(path, kind);
            File.AppendAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failed = true;
            log.Error($"Analytics: cannot write {path} ({e.Message}); later events are dropped");
        }
    }

    public void Dispose()
    {
        Flush();
        json.Dispose();
    }
}
