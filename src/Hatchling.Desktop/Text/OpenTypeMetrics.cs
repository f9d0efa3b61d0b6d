/*
 * Parses an OpenType file's bytes into a codepoint-to-glyph map, line metrics and per-glyph
 * advances, all in the font's own units. Read finds the tables through the file's directory, fills
 * one instance and hands the cmap table to ReadCmap. FontFace and FontMetricsMeasurer both divide
 * these advances by ascender minus descender, so a window and a headless run measure text alike.
 * Reads go through bounds-checked big-endian slices, which is how a short file ends as a
 * FontLoadException.
 */
using System.Buffers.Binary;

namespace Hatchling.Desktop.Text;

/// <summary>
/// The few tables of an OpenType file that text layout needs: which codepoints it maps (cmap formats 4
/// and 12), the vertical metrics (hhea) and the exact advances (hmtx). raylib rounds advances to whole
/// pixels of its atlas size, which spaces small text unevenly.
/// </summary>
internal sealed class OpenTypeMetrics
{
    public readonly Dictionary<int, int> glyphOfCodepoint = new();
    /// <summary>
    /// descender is signed and normally negative, so ascender minus descender is the whole line:
    /// 880 and -120 give 1000.
    /// </summary>
    public int unitsPerEm, ascender, descender;
    ushort[] advances = Array.Empty<ushort>();

    public float AdvanceOfGlyph(int glyph) =>
        advances.Length == 0 ? 0 : advances[Math.Min(glyph, advances.Length - 1)];

    public static OpenTypeMetrics Read(byte[] data, string path)
    {
        try
        {
            var m = new OpenTypeMetrics();
            var span = data.AsSpan();
            int tables = U16(span, 4);
            int cmap = -1, hhea = -1, hmtx = -1, head = -1, maxp = -1;
            for (int i = 0; i < tables; i++)
            {
                // The directory starts after a 12-byte header, in 16-byte records with the tag at
                // 0 and the table's offset at 8; record 2 starts at byte 44.
                int rec = 12 + 16 * i;
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(span[rec..]);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(rec + 8)..]);
                switch (tag)
                {
                    case 0x636D6170: cmap = offset; break; // 'cmap'
                    case 0x68686561: hhea = offset; break; // 'hhea'
                    case 0x686D7478: hmtx = offset; break; // 'hmtx'
                    case 0x68656164: head = offset; break; // 'head'
                    case 0x6D617870: maxp = offset; break; // 'maxp'
                }
            }
            if (cmap < 0 || hhea < 0 || hmtx < 0 || head < 0 || maxp < 0)
                throw new FontLoadException(path, "not an OpenType font (a table is missing)");

            m.unitsPerEm = U16(span, head + 18);
            m.ascender = (short)U16(span, hhea + 4);
            m.descender = (short)U16(span, hhea + 6);
            int metrics = U16(span, hhea + 34);
            int glyphs = U16(span, maxp + 4);
            m.advances = new ushort[Math.Max(glyphs, metrics)];
            // hmtx holds 4-byte records for the first glyphs only, and later glyphs share the last
            // advance. With 3 records and 5 glyphs, glyphs 3 and 4 read record 2.
            for (int g = 0; g < m.advances.Length; g++)
                m.advances[g] = (ushort)U16(span, hmtx + 4 * Math.Min(g, metrics - 1));
            ReadCmap(span, cmap, m.glyphOfCodepoint);
            if (m.glyphOfCodepoint.Count == 0) throw new FontLoadException(path, "the font maps no characters");
            return m;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // Slicing past the end of the data raises these exceptions; the FontLoadExceptions
            // thrown above do not match the filter and keep their own reason.
            throw new FontLoadException(path, "the file is truncated or corrupt", e);
        }
    }

    static void ReadCmap(ReadOnlySpan<byte> s, int cmap, Dictionary<int, int> map)
    {
        int count = U16(s, cmap + 2);
        // Format 12 wins when both are found, since format 4 cannot reach codepoints above 0xFFFF.
        int best4 = -1, best12 = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(s, rec), encoding = U16(s, rec + 2);
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(s[(rec + 4)..]);
            if (platform != 3 && platform != 0) continue;
            int format = U16(s, offset);
            if (format == 12 && (encoding == 10 || platform == 0)) best12 = offset;
            if (format == 4 && (encoding == 1 || platform == 0)) best4 = offset;
        }
        if (best12 >= 0)
        {
            int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(best12 + 12)..]);
            for (int g = 0; g < groups; g++)
            {
                int at = best12 + 16 + 12 * g;
                int start = (int)BinaryPrimitives.ReadUInt32BigEndian(s[at..]);
                int end = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(at + 4)..]);
                int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(at + 8)..]);
                if (start < 0 || end > 0x10FFFF || end < start) continue; // corrupt group
                // Glyphs run in step with codepoints: a group starting at 0x4E00 with glyph 100
                // maps 0x4E02 to 102.
                for (int cp = start; cp <= end; cp++) map[cp] = glyph + cp - start;
            }
            return;
        }
        if (best4 < 0) return;
        int segments = U16(s, best4 + 6) / 2;
        // Four parallel arrays of 2-byte entries; the extra 2 skips a padding word after the ends.
        // With 3 segments they begin 14, 22, 28 and 34 bytes into the subtable.
        int ends = best4 + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int i = 0; i < segments; i++)
        {
            int end = U16(s, ends + 2 * i), start = U16(s, starts + 2 * i);
            int delta = (short)U16(s, deltas + 2 * i), rangeOffset = U16(s, ranges + 2 * i);
            for (int cp = start; cp <= end && cp != 0xFFFF; cp++)
            {
                int glyph;
                // The delta wraps at 16 bits: codepoint 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (cp + delta) & 0xFFFF;
                else
                {
                    // rangeOffset counts bytes from its own entry in the ranges array, hence the
                    // base. A 0 read there means no glyph, so the delta must not be added to it.
                    int at = ranges + 2 * i + rangeOffset + 2 * (cp - start);
                    glyph = U16(s, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[cp] = glyph;
            }
        }
    }

    static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
}
