using System.Numerics;
using System.Text;
using Hatchling.Engine.Files;
using Hatchling.Engine.Input;
using static Hatchling.Desktop.Replay.RecordingFormat;

namespace Hatchling.Desktop.Replay;

/// <summary>
/// Plays a recording back frame by frame (see <see cref="RecordingFormat"/>): the header, then for each frame
/// its real time, delta and host input, with the engine's input set as the run had it. The state checks met on
/// the way are compared with the hashes the replay computes; the first difference is kept.
/// </summary>
public sealed class RecordingReader : IDisposable
{
    readonly BinaryReader reader;
    readonly InputSnapshot state = new();
    readonly Dictionary<int, ulong> computed = new();
    readonly Dictionary<int, ulong> recorded = new();
    HostFrame host;

    RecordingReader(BinaryReader reader, RunHeader header)
    {
        this.reader = reader;
        this.header = header;
    }

    public readonly RunHeader header;

    /// <summary>True once the run's end mark was read (false when the file stops early, as a killed run's does).</summary>
    public bool ended { get; private set; }

    /// <summary>State checks compared so far, and the first frame whose state differed (-1: none).</summary>
    public int checksMatched { get; private set; }
    public int firstDifference { get; private set; } = -1;

    /// <summary>Opens a recording; an <see cref="IOException"/> or a <see cref="FormatException"/> says why it cannot be read.</summary>
    public static RecordingReader Open(string path)
    {
        var kind = FileProbe.KindOf(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException($"'{path}' does not exist", path);
        if (kind != FileKind.Regular) throw new NotARegularFileException(path, kind);
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 64 * 1024);
        var reader = new BinaryReader(stream, Encoding.UTF8);
        try
        {
            Span<byte> head = stackalloc byte[8];
            if (stream.ReadAtLeast(head, 8, throwOnEndOfStream: false) != 8 || !head.SequenceEqual(magic))
                throw new FormatException("is not a Hatchling recording");
            int format = reader.ReadInt32();
            if (format != version) throw new FormatException($"is a recording of format {format}; this build reads format {version}");
            var header = RunHeader.FromJson(reader.ReadString());
            return new RecordingReader(reader, header);
        }
        catch (Exception e) when (e is EndOfStreamException or System.Text.Json.JsonException)
        {
            reader.Dispose();
            throw new FormatException("is cut off or damaged before its first frame");
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>Reads the next frame and sets <paramref name="input"/> to it; false at the end of the run.</summary>
    public bool Next(InputState input, out RecordedFrame frame)
    {
        frame = default;
        try
        {
            while (true)
            {
                byte type = reader.ReadByte();
                if (type == endRecord)
                {
                    ended = true;
                    return false;
                }
                if (type == checkRecord)
                {
                    int at = reader.ReadInt32();
                    recorded[at] = reader.ReadUInt64();
                    Compare(at);
                    continue;
                }
                if (type != frameRecord) return false;
                ReadFrame(out frame);
                state.Apply(input);
                return true;
            }
        }
        catch (EndOfStreamException) { return false; }
    }

    void ReadFrame(out RecordedFrame frame)
    {
        var changed = (Changed)reader.ReadByte();
        if ((changed & Changed.Screen) != 0) { state.screenWidth = reader.ReadInt32(); state.screenHeight = reader.ReadInt32(); }
        if ((changed & Changed.Mouse) != 0) state.mouse = ReadVector();
        if ((changed & Changed.Buttons) != 0) state.buttons = reader.ReadByte();
        state.scroll = (changed & Changed.Scroll) != 0 ? reader.ReadSingle() : 0f;
        if ((changed & Changed.Touches) != 0)
        {
            state.touchCount = Math.Min(reader.ReadByte(), state.touches.Length);
            for (int i = 0; i < state.touchCount; i++)
                state.touches[i] = new Touch { fingerId = reader.ReadInt32(), position = ReadVector(), deltaPosition = ReadVector(), phase = (TouchPhase)reader.ReadByte() };
        }
        else state.touchCount = 0;
        if ((changed & Changed.Keys) != 0)
        {
            int count = reader.ReadUInt16();
            for (int i = 0; i < count; i++)
            {
                int entry = reader.ReadUInt16();
                int key = entry & 0x7FFF;
                if (key < state.keys.Length) state.keys[key] = (entry & 0x8000) != 0;
            }
        }
        if ((changed & Changed.Steering) != 0) state.steering = ReadVector();
        if ((changed & Changed.Host) != 0)
        {
            int width = reader.ReadInt32(), height = reader.ReadInt32();
            var pointer = ReadVector();
            byte bits = reader.ReadByte();
            host = new HostFrame(width, height, pointer, (bits & 1) != 0, (bits & 2) != 0);
        }
        double now = reader.ReadDouble();
        float delta = reader.ReadSingle();
        frame = new RecordedFrame(now, delta, host);
    }

    /// <summary>The replay's own hash of the state after a frame, compared with the recording's when it has one there.</summary>
    public void Computed(int frame, ulong hash)
    {
        computed[frame] = hash;
        Compare(frame);
    }

    void Compare(int frame)
    {
        if (!recorded.TryGetValue(frame, out ulong want) || !computed.TryGetValue(frame, out ulong got)) return;
        recorded.Remove(frame);
        computed.Remove(frame);
        if (want == got) checksMatched++;
        else if (firstDifference < 0) firstDifference = frame;
    }

    Vector2 ReadVector() => new(reader.ReadSingle(), reader.ReadSingle());

    public void Dispose() => reader.Dispose();
}
