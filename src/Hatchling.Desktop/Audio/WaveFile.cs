/*
 * Builds the whole file image in one array, a fixed 44-byte header followed by the samples, with
 * each number written little-endian whatever the machine's own byte order.
 */
using System.Buffers.Binary;

namespace Hatchling.Desktop.Audio;

/// <summary>Wraps 16-bit mono samples in a RIFF WAVE file image, the form raylib loads sounds from memory in.</summary>
public static class WaveFile
{
    public static byte[] Build(ReadOnlySpan<short> samples, int sampleRate)
    {
        const int headerSize = 44;
        int dataSize = samples.Length * 2;
        var bytes = new byte[headerSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and length field, 8 bytes: 100 samples make 200
        // data bytes, so 236 is written here in an array of 244.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], headerSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second, then bytes per sample frame: at 22050 Hz, 44100 and 2. Both follow
        // from mono 16-bit, so they change with those fields.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(headerSize + 2 * i)..], samples[i]);
        return bytes;
    }
}
