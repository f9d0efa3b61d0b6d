/*
 * Turns PNG files and X window dumps into one in-memory form, four bytes per pixel, so that tests
 * can compare pixels and count colours whatever the source. Read joins the compressed chunks,
 * inflates them, undoes the row filters and widens the samples to RGBA; FromXwd picks the channels
 * straight out of 32-bit pixels. Both end in the private constructor, and the indexer,
 * CountColours and Write work on the array it stored. Write emits the one layout Read also
 * accepts: 8-bit, non-interlaced RGBA.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hatchling.Desktop.Tests.Fixture;

/// <summary>A decoded PNG: 8-bit RGBA pixels, rows from the top.</summary>
public sealed class Png
{
    public readonly int width;
    public readonly int height;
    /// <summary>
    /// Row after row without padding, width * height * 4 bytes in the order r, g, b, a; the
    /// constructor keeps the caller's array without copying it.
    /// </summary>
    readonly byte[] rgba;

    Png(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    /// <summary>The pixel at x (from the left) and y (from the top).</summary>
    public (byte r, byte g, byte b, byte a) this[int x, int y]
    {
        get
        {
            // At width 540, pixel (2, 1) starts at byte (540 + 2) * 4 = 2168. Only the array's
            // bounds are checked, so x equal to width gives the first pixel of the next row.
            int i = (y * width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
        }
    }

    /// <summary>Number of distinct colours (alpha ignored).</summary>
    public int CountColours()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) set.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return set.Count;
    }

    /// <summary>Reads a non-interlaced 8-bit greyscale, RGB or RGBA PNG (what raylib writes).</summary>
    public static Png Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        // A PNG may split its image data over several IDAT chunks that form a single zlib stream,
        // so they are joined before inflating.
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit non-interlaced PNGs are read");
                // Samples per pixel, which at 8 bits is also bytes per pixel; grey with alpha
                // (type 4) is read too, while palette images (type 3) throw.
                channels = data[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]}") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Length, type and checksum take 4 bytes each around the data, hence 12; the checksum
            // is stepped over.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by one byte naming its filter, hence stride + 1.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int value = raw[y * (stride + 1) + 1 + x];
                // The already decoded bytes to the left, above, and above left, one whole pixel
                // away so that like channels are paired; beyond the image's edge they count as 0.
                int a = x >= channels ? pixels[y * stride + x - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                value += filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // Filter sums wrap modulo 256: 250 + 10 is stored as 4.
                pixels[y * stride + x] = (byte)value;
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            int s = i * channels;
            (byte r, byte g, byte b, byte alpha) = channels switch
            {
                1 => (pixels[s], pixels[s], pixels[s], (byte)255),
                2 => (pixels[s], pixels[s], pixels[s], pixels[s + 1]),
                3 => (pixels[s], pixels[s + 1], pixels[s + 2], (byte)255),
                _ => (pixels[s], pixels[s + 1], pixels[s + 2], pixels[s + 3]),
            };
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = b;
            rgba[i * 4 + 3] = alpha;
        }
        return new Png(width, height, rgba);
    }

    /// <summary>
    /// Decodes an X window dump (what <c>xwd</c> writes) of a 24- or 32-bit true-colour window, the window's
    /// pixels from the top-left; other formats throw.
    /// </summary>
    public static Png FromXwd(byte[] dump)
    {
        // Header fields are read as big-endian 32-bit words, whatever the byte order of the
        // pixels.
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(index * 4));
        int headerSize = (int)Field(0);
        int format = (int)Field(2), width = (int)Field(4), height = (int)Field(5);
        bool lsbFirst = Field(7) == 0;
        int bitsPerPixel = (int)Field(11), bytesPerLine = (int)Field(12), visual = (int)Field(13);
        uint red = Field(14), green = Field(15), blue = Field(16);
        int colours = (int)Field(19);
        if (format != 2 || bitsPerPixel != 32 || visual != 4 || red != 0xFF0000 || green != 0xFF00 || blue != 0xFF)
            throw new InvalidDataException($"only 32-bit true-colour window dumps are read (format {format}, {bitsPerPixel} bits, visual {visual})");
        // The colour map, 12 bytes an entry, lies between the header and the pixels even in a
        // true-colour dump.
        int start = headerSize + colours * 12;
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            // Rows advance by bytesPerLine, which may include padding beyond width * 4.
            int at = start + y * bytesPerLine + x * 4;
            uint pixel = lsbFirst ? BinaryPrimitives.ReadUInt32LittleEndian(dump.AsSpan(at)) : BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(at));
            int i = (y * width + x) * 4;
            rgba[i] = (byte)(pixel >> 16);
            rgba[i + 1] = (byte)(pixel >> 8);
            rgba[i + 2] = (byte)pixel;
            // The pixel's top byte holds no colour under the masks checked above, so every pixel
            // is made opaque.
            rgba[i + 3] = 255;
        }
        return new Png(width, height, rgba);
    }

    /// <summary>Writes the pixels as an 8-bit RGBA PNG (unfiltered), creating the folder.</summary>
    public void Write(string path)
    {
        using var body = new MemoryStream();
        // Disposing the compressor writes the end of the zlib stream, so this must finish before
        // body.ToArray(); leaveOpen keeps body usable afterwards.
        using (var z = new ZLibStream(body, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 (RGBA); the last three bytes stay 0: standard compression
        // and filtering, no interlacing.
        header[8] = 8;
        header[9] = 6;
        // The full path gives even a bare file name a parent folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", body.ToArray());
        WriteChunk(file, "IEND", []);
    }

    /// <summary>
    /// The length counts the data alone, whereas the checksum covers type and data.
    /// </summary>
    static void WriteChunk(Stream file, string type, byte[] data)
    {
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(typeBytes);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32([.. typeBytes, .. data]));
        file.Write(number);
    }

    // The chunk checksum of the PNG format (CRC-32, reflected polynomial 0xEDB88320).
    static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For a = 10, b = 20, c =
    /// 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
