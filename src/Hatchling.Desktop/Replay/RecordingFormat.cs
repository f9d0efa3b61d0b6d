namespace Hatchling.Desktop.Replay;

/// <summary>
/// The layout of a recording file, little-endian throughout: the magic "HATCHREC", a format number, the
/// header as one length-prefixed UTF-8 JSON text (<see cref="RunHeader"/>), then records, each a type byte:
/// <list type="bullet">
/// <item>'F' a frame: a byte of flags saying which parts of the input changed since the frame before, those
/// parts, then the frame's real time (double) and engine delta (float);</item>
/// <item>'H' a state check: the frame number (int) and the state's hash (ulong) after that frame ran;</item>
/// <item>'E' the end of the run.</item>
/// </list>
/// Only changes are written, so a frame without input costs 14 bytes (about 3 MB an hour at 60 frames a
/// second). A file that ends inside a record (a killed run) reads up to the last whole record.
/// </summary>
internal static class RecordingFormat
{
    public static ReadOnlySpan<byte> magic => "HATCHREC"u8;
    public const int version = 1;

    public const byte frameRecord = (byte)'F', checkRecord = (byte)'H', endRecord = (byte)'E';

    [Flags]
    public enum Changed : byte
    {
        None = 0,
        Screen = 1,
        Mouse = 2,
        Buttons = 4,
        Scroll = 8,
        Touches = 16,
        Keys = 32,
        Steering = 64,
        Host = 128,
    }
}
