using System.Numerics;
using System.Text;
using Hatchling.Engine.Files;
using Hatchling.Engine.Input;
using Hatchling.Engine.Logging;
using static Hatchling.Desktop.Replay.RecordingFormat;

namespace Hatchling.Desktop.Replay;

/// <summary>
/// Writes a run's recording as it goes (see <see cref="RecordingFormat"/>): the header at the start, one
/// record per frame with what changed in the input, and the state checks. It flushes once a second of
/// frames, so a killed game leaves all but its last second. It stops at <see cref="maxBytes"/> (the file
/// stays a valid, shorter run) and on a failed write; the game never notices either.
/// </summary>
public sealed class RecordingWriter : IDisposable
{
    /// <summary>The size a recording stops growing at: about a day of play.</summary>
    public const long maxBytes = 64L << 20;

    readonly FileStream file;
    readonly BinaryWriter writer;
    readonly Log log;
    readonly InputSnapshot last = new();
    readonly InputSnapshot now = new();
    HostFrame lastHost;
    bool stopped;
    int frames;

    RecordingWriter(FileStream file, Log log)
    {
        this.file = file;
        this.log = log;
        writer = new BinaryWriter(new BufferedStream(file, 64 * 1024), Encoding.UTF8, leaveOpen: false);
    }

    /// <summary>The recording's full path.</summary>
    public string path => file.Name;

    /// <summary>
    /// Starts a recording at <paramref name="path"/> (replacing a regular file there); null when it cannot be
    /// made, or when something else holds the name (opening a pipe to write waits for a reader).
    /// </summary>
    public static RecordingWriter? Start(string path, RunHeader header, Log log)
    {
        var kind = FileProbe.KindOf(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            log.Warning($"Recording: {path} {FileProbe.Describe(kind)}; the run is not recorded");
            return null;
        }
        try
        {
            var recording = new RecordingWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), log);
            recording.writer.Write(magic);
            recording.writer.Write(version);
            recording.writer.Write(header.ToJson());
            recording.writer.Flush();
            log.Info($"Recording: {recording.path}");
            return recording;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Recording: cannot write {path} ({e.Message}); the run is not recorded");
            return null;
        }
    }

    /// <summary>Records a frame: its real time, the delta the engine gets, the host's input and the engine's.</summary>
    public void Frame(in RecordedFrame frame, InputState input)
    {
        if (stopped) return;
        now.Capture(input);
        var changed = now.Compare(last);
        if (frame.host != lastHost) changed |= Changed.Host;
        if (!Begin()) return;
        try
        {
            writer.Write(frameRecord);
            writer.Write((byte)changed);
            if ((changed & Changed.Screen) != 0) { writer.Write(now.screenWidth); writer.Write(now.screenHeight); }
            if ((changed & Changed.Mouse) != 0) Write(now.mouse);
            if ((changed & Changed.Buttons) != 0) writer.Write(now.buttons);
            if ((changed & Changed.Scroll) != 0) writer.Write(now.scroll);
            if ((changed & Changed.Touches) != 0)
            {
                writer.Write((byte)now.touchCount);
                for (int i = 0; i < now.touchCount; i++)
                {
                    var t = now.touches[i];
                    writer.Write(t.fingerId);
                    Write(t.position);
                    Write(t.deltaPosition);
                    writer.Write((byte)t.phase);
                }
            }
            if ((changed & Changed.Keys) != 0)
            {
                int count = 0;
                for (int k = 0; k < now.keys.Length; k++) if (now.keys[k] != last.keys[k]) count++;
                writer.Write((ushort)count);
                for (int k = 0; k < now.keys.Length; k++)
                    if (now.keys[k] != last.keys[k]) writer.Write((ushort)(k | (now.keys[k] ? 0x8000 : 0)));
            }
            if ((changed & Changed.Steering) != 0) Write(now.steering);
            if ((changed & Changed.Host) != 0)
            {
                writer.Write(frame.host.width);
                writer.Write(frame.host.height);
                Write(frame.host.pointer);
                writer.Write((byte)((frame.host.pointerPressed ? 1 : 0) | (frame.host.backRequested ? 2 : 0)));
            }
            writer.Write(frame.now);
            writer.Write(frame.delta);
            last.CopyFrom(now);
            lastHost = frame.host;
            if (++frames % 60 == 0) writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(e); }
    }

    /// <summary>Records the state's hash after a frame ran.</summary>
    public void Check(int frame, ulong hash)
    {
        if (!Begin()) return;
        try
        {
            writer.Write(checkRecord);
            writer.Write(frame);
            writer.Write(hash);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(e); }
    }

    /// <summary>Writes what waits to the file now (before a crash report names it).</summary>
    public void Flush()
    {
        if (!Begin()) return;
        try { writer.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(e); }
    }

    /// <summary>Ends the recording with its end mark and closes the file.</summary>
    public void Dispose()
    {
        try
        {
            if (!stopped) writer.Write(endRecord);
            writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the run is over; what was written stays */ }
        stopped = true;
    }

    void Write(Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }

    // False once the recording has stopped; stops it (with its end mark) when it has reached its bound.
    bool Begin()
    {
        if (stopped) return false;
        if (file.Position + 4096 < maxBytes) return true;
        try
        {
            writer.Flush();
            if (file.Position < maxBytes) return true;
            writer.Write(endRecord);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Fail(e); return false; }
        stopped = true;
        log.Warning($"Recording: stopped after {frames} frames, at the size bound of {maxBytes >> 20} MiB");
        return false;
    }

    void Fail(Exception e)
    {
        stopped = true;
        log.Warning($"Recording: writing {path} failed ({e.Message}); the rest of the run is not recorded");
    }
}
