using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Hatchling.Engine.Files;
using Hatchling.Engine.Logging;

namespace Hatchling.Engine.Storage;

/// <summary>
/// The preference store on disk: the file <c>prefs.json</c> in the data folder (format: see
/// <see cref="PreferenceFile"/>), loaded once at construction and kept in memory.
/// <para>
/// Writing. Every write replaces the whole file atomically: the document goes to <c>prefs.json.tmp</c> in
/// the same folder, is flushed to the disk (fsync), and is renamed over <c>prefs.json</c>, so a reader or a
/// restart after a kill sees either the old file or the new one, never a mix. Changes are written from
/// <see cref="Tick"/>, which the engine calls once per frame with real time: when values have changed and
/// at least <see cref="writeInterval"/> (0.25 s) has passed since the last write, so the first change after
/// a quiet spell is written on the next frame and a burst of changes costs at most four writes a second.
/// A value set while frames run is therefore on disk within about a quarter of a second, well inside the
/// design's promise that nothing saved more than a second before an abrupt kill is lost.
/// <see cref="Save"/> and <see cref="Dispose"/> write at once. There is no thread or timer of its own.
/// </para>
/// <para>
/// Failures. A missing file is a fresh install. A file that cannot be opened (no permission, a directory,
/// a pipe or a device in its place) is never taken for damaged: it stays where it is, untouched, the store
/// never writes (a rename would replace the progress it could not read) and <see cref="openFailure"/> says
/// why, for the host to report. A damaged file keeps every entry that can still be read (see
/// <see cref="PreferenceFile"/>); a copy of its bytes is set aside as <c>prefs.json.corrupt-&lt;UTC time&gt;</c>
/// with a warning naming the lost entries, <see cref="damaged"/> is set, and the recovered values are written
/// back at the first tick (a file past <see cref="maxFileBytes"/> is moved aside whole instead). A failed
/// write (disk full, folder gone, read-only, a directory in the way) logs one error per streak of failures,
/// keeps every value in memory, and is retried from <see cref="Tick"/> every <see cref="retryInterval"/>
/// (1 s) and by every <see cref="Save"/>; the first success after a streak logs that the file is written
/// again. No operation throws for I/O trouble. Temporaries left by a killed write, files or directories,
/// are removed at open and before each write. A symbolic link in place of the file is kept: writes replace
/// the file it points to.
/// </para>
/// Main thread only.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string fileName = "prefs.json";

    /// <summary>The largest file read; the game's own files are a few kilobytes.</summary>
    public const long maxFileBytes = 4 << 20;

    const string temporarySuffix = ".tmp";

    readonly PreferenceTable table = new();
    readonly Log log;
    readonly Func<DateTime> utcNow;
    readonly ArrayBufferWriter<byte> buffer = new(4096);
    readonly Utf8JsonWriter writer;
    readonly List<string> scratchKeys = new();
    bool dirty;
    bool failing;
    // False when the file on disk could not be opened: writing would replace progress never read.
    bool mayWrite = true;
    double lastAttempt = double.NegativeInfinity;
    double lastNow;

    /// <summary>
    /// Opens the store in <paramref name="dataDir"/> (created when missing), removing leftover temporary
    /// files and loading <c>prefs.json</c> if there is one. Never throws for I/O trouble; only an empty or
    /// malformed <paramref name="dataDir"/> throws, as <see cref="Path.GetFullPath(string)"/> does.
    /// </summary>
    /// <param name="dataDir">The data folder.</param>
    /// <param name="log">Receives the warnings and errors of the store.</param>
    /// <param name="writeInterval">Least time in seconds between two writes made by <see cref="Tick"/>.</param>
    /// <param name="retryInterval">Time in seconds between retries of <see cref="Tick"/> after a failed write.</param>
    /// <param name="utcNow">The wall clock for naming a corrupt file set aside; the system clock by default.</param>
    public FilePreferenceStore(string dataDir, Log log, double writeInterval = 0.25, double retryInterval = 1.0,
        Func<DateTime>? utcNow = null)
    {
        this.dataDir = Path.GetFullPath(dataDir);
        this.log = log;
        this.writeInterval = writeInterval;
        this.retryInterval = retryInterval;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        path = Path.Combine(this.dataDir, fileName);
        targetPath = LinkTarget(path);
        temporaryPath = targetPath + temporarySuffix;
        writer = new Utf8JsonWriter(buffer, PreferenceFile.writerOptions);
        try { Directory.CreateDirectory(this.dataDir); }
        catch (Exception) { /* reported by the first write, or by CanWrite at start-up */ }
        RemoveLeftoverTemporaryFiles();
        Load();
    }

    /// <summary>The data folder, as a full path.</summary>
    public string dataDir { get; }

    /// <summary>The full path of <c>prefs.json</c>.</summary>
    public string path { get; }

    /// <summary>The file writes replace: <see cref="path"/>, or the file a symbolic link there points to.</summary>
    public string targetPath { get; }

    /// <summary>The full path of the temporary file each write goes through.</summary>
    public string temporaryPath { get; }

    /// <summary>Least time in seconds between two writes made by <see cref="Tick"/>.</summary>
    public double writeInterval { get; }

    /// <summary>Time in seconds between retries made by <see cref="Tick"/> while writes fail.</summary>
    public double retryInterval { get; }

    /// <summary>True while values have changed since the last successful write.</summary>
    public bool hasUnsavedChanges => dirty;

    /// <summary>False while writes fail (from the first failure to the next success); true before any write.</summary>
    public bool writable => !failing;

    /// <summary>
    /// Why an existing <c>prefs.json</c> could not be opened (it is left as it is and never written), or
    /// null when it was read or there was none.
    /// </summary>
    public string? openFailure { get; private set; }

    /// <summary>True when the file was damaged and some of its values were lost (the rest were kept).</summary>
    public bool damaged { get; private set; }

    /// <summary>What a damaged file lost, one line per entry or fault; empty otherwise.</summary>
    public IReadOnlyList<string> damage => problems;

    readonly List<string> problems = new();

    /// <summary>The message of the last failed write, or null when none has failed.</summary>
    public string? lastWriteError { get; private set; }

    /// <summary>How many times the file was written successfully.</summary>
    public int writeCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => dirty |= table.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => dirty |= table.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public void SetString(string key, string value) => dirty |= table.SetString(key, value);

    public bool HasKey(string key) => table.HasKey(key);

    public void DeleteKey(string key) => dirty |= table.DeleteKey(key);

    public void DeleteAll() => dirty |= table.DeleteAll();

    /// <summary>The values as the file holds them once written: the text a write would put on disk now.</summary>
    public byte[] Snapshot()
    {
        buffer.Clear();
        writer.Reset(buffer);
        PreferenceFile.Write(table, writer, scratchKeys);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Replaces every value with those of a preference file's text (as <see cref="Snapshot"/> gives), to be
    /// written as any change is; false when some of it could not be read (the rest is kept).
    /// </summary>
    public bool Restore(ReadOnlySpan<byte> text)
    {
        table.DeleteAll();
        dirty = true;
        return PreferenceFile.TryRead(text, table, new List<string>());
    }

    /// <summary>Writes the changes now, if there are any; on failure the values stay in memory for a retry.</summary>
    public void Save()
    {
        if (!dirty || !mayWrite) return;
        lastAttempt = lastNow;
        TryWrite();
    }

    /// <summary>
    /// Called once per frame by the engine with a monotonic real-time clock in seconds: writes pending
    /// changes when <see cref="writeInterval"/> has passed since the last write (or <see cref="retryInterval"/>
    /// since the last failed one). A clock that went backwards counts as time passed.
    /// </summary>
    public void Tick(double nowSeconds)
    {
        lastNow = nowSeconds;
        if (!dirty || !mayWrite) return;
        double wait = failing ? retryInterval : writeInterval;
        if (nowSeconds >= lastAttempt && nowSeconds - lastAttempt < wait) return;
        lastAttempt = nowSeconds;
        TryWrite();
    }

    /// <summary>Writes pending changes (as <see cref="Save"/>). The store stays usable afterwards.</summary>
    public void Dispose() => Save();

    /// <summary>
    /// Whether preferences can be written in <paramref name="dataDir"/>: creates the folder if needed and
    /// writes, flushes and deletes a probe file. For the host to report an unusable data folder at start-up.
    /// </summary>
    public static bool CanWrite(string dataDir, out string reason)
    {
        try
        {
            string full = Path.GetFullPath(dataDir);
            Directory.CreateDirectory(full);
            string probe = Path.Combine(full, $"{fileName}.probe-{Environment.ProcessId}{temporarySuffix}");
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.WriteByte(0);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            reason = "";
            return true;
        }
        catch (Exception e)
        {
            reason = $"The data folder '{dataDir}' is not writable: {e.Message}";
            return false;
        }
    }

    bool TryWrite()
    {
        // A directory left in the temporary's place would fail every write.
        RemoveTemporary(temporaryPath);
        try
        {
            buffer.Clear();
            writer.Reset(buffer);
            PreferenceFile.Write(table, writer, scratchKeys);
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None,
                       bufferSize: 0, FileOptions.None))
            {
                stream.Write(buffer.WrittenSpan);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporaryPath, targetPath, overwrite: true);
        }
        catch (Exception e)
        {
            lastWriteError = e.Message;
            if (!failing)
            {
                failing = true;
                log.Error($"Could not write the preferences to '{path}': {e.Message} The values are kept in memory and the write is retried.");
            }
            RemoveTemporary(temporaryPath);
            return false;
        }
        dirty = false;
        writeCount++;
        if (failing)
        {
            failing = false;
            log.Info($"The preferences are written to '{path}' again.");
        }
        return true;
    }

    void Load()
    {
        var kind = FileProbe.KindOf(path);
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular)
        {
            Refuse(FileProbe.Describe(kind));
            return;
        }
        byte[] bytes;
        try { bytes = FileProbe.ReadAllBytes(path, maxFileBytes); }
        catch (FileNotFoundException) { return; }
        catch (FileTooLargeException)
        {
            damaged = true;
            problems.Add($"the file is larger than {maxFileBytes >> 20} MiB");
            SetAside(move: true);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse("it cannot be opened: " + e.Message);
            return;
        }
        if (PreferenceFile.TryRead(bytes, table, problems)) return;
        damaged = true;
        // What was read is kept and written back soon; until then the damaged file stays in place, so a
        // kill before that write loses nothing that a restart could not recover again.
        dirty = true;
        SetAside(move: false);
    }

    void Refuse(string reason)
    {
        mayWrite = false;
        openFailure = $"The preferences file '{path}' {reason.TrimEnd('.')}; it was left as it is and the game does not write over it.";
        log.Error(openFailure);
    }

    void SetAside(bool move)
    {
        string stamp = utcNow().ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        string lost = string.Join("; ", problems);
        string kept = move ? "the game starts from defaults" : $"the {table.count} values that could be read are kept";
        try
        {
            if (move) File.Move(targetPath, aside);
            else File.Copy(targetPath, aside);
            log.Warning($"The preferences file '{path}' is damaged ({lost}); a copy was set aside as '{aside}' and {kept}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The preferences file '{path}' is damaged ({lost}) and could not be set aside as '{aside}' ({e.Message}); {kept}.");
        }
    }

    void RemoveLeftoverTemporaryFiles()
    {
        try
        {
            foreach (string entry in Directory.EnumerateFileSystemEntries(dataDir, fileName + "*" + temporarySuffix))
                RemoveTemporary(entry);
        }
        catch (Exception) { /* an unreadable folder shows up at the first write */ }
        RemoveTemporary(temporaryPath);
    }

    // A temporary of any kind: a file, a link, or a directory someone or something left in its place.
    static void RemoveTemporary(string entry)
    {
        try
        {
            if (FileProbe.KindOf(entry) == FileKind.Directory && (File.GetAttributes(entry) & FileAttributes.ReparsePoint) == 0)
                Directory.Delete(entry, recursive: true);
            else TryDelete(entry);
        }
        catch (Exception) { /* best effort: a leftover is removed at the next write or open */ }
    }

    // The file a symbolic link in place of prefs.json points to, so saving keeps the link.
    static string LinkTarget(string path)
    {
        try { return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return path; }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception) { /* best effort: a leftover is removed at the next open */ }
    }
}
