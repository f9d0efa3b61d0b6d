using Hatchling.Engine.Files;
using Raylib_cs;

namespace Hatchling.Desktop.Text;

/// <summary>
/// One weight of the interface font, rasterised once into a mipmapped atlas at a large size so text stays
/// smooth from small labels to big numbers. Glyph lookup is a table, not raylib's linear search.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    const int padding = 8; // wide enough that mipmap levels do not bleed neighbouring glyphs together
    // The shipped subsets are a few hundred kilobytes; a whole CJK font is about twenty megabytes.
    const long maxFontBytes = 64 << 20;

    public readonly string path;
    Font _font;
    readonly int[] bmpIndex = new int[0x10000];
    readonly Dictionary<int, int> astralIndex = new();
    float[] advances = Array.Empty<float>();
    int fallback;

    /// <summary>Distance from the top of a line to the baseline, as a fraction of the line height.</summary>
    public float ascent { get; private set; }

    public ref readonly Font font => ref _font;

    public int glyphCount => _font.GlyphCount;

    FontFace(string path) => this.path = path;

    /// <summary>Loads an OTF or TTF; throws <see cref="FontLoadException"/> when it is missing or unreadable.</summary>
    public static FontFace Load(string path, int size)
    {
        byte[] data = ReadFile(path);

        var metrics = OpenTypeMetrics.Read(data, path);
        var codepoints = new List<int>(metrics.glyphOfCodepoint.Count);
        foreach (var cp in metrics.glyphOfCodepoint.Keys)
            if (IsDrawn(cp)) codepoints.Add(cp);
        codepoints.Sort();

        var face = new FontFace(path);
        face.Build(data, codepoints.ToArray(), size, metrics);
        return face;
    }

    void Build(byte[] data, int[] codepoints, int size, OpenTypeMetrics metrics)
    {
        int n = codepoints.Length;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, cps, n, FontType.Default);
        if (glyphs == null) throw new FontLoadException(path, "raylib could not read the outlines");

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, n, size, padding, 1);
        // The atlas is white where glyphs are and black between them; make it white throughout so
        // filtering at glyph edges blends alpha only, with no dark fringe.
        var pixels = (byte*)atlas.Data;
        long count = (long)atlas.Width * atlas.Height;
        for (long i = 0; i < count; i++) pixels[2 * i] = 255;
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);

        _font = new Font { BaseSize = size, GlyphCount = n, GlyphPadding = padding, Texture = texture, Recs = recs, Glyphs = glyphs };

        float line = metrics.ascender - metrics.descender;
        ascent = metrics.ascender / line;
        advances = new float[n];
        Array.Fill(bmpIndex, -1);
        for (int i = 0; i < n; i++)
        {
            int cp = codepoints[i];
            advances[i] = metrics.AdvanceOfGlyph(metrics.glyphOfCodepoint[cp]) / line;
            if (cp < 0x10000) bmpIndex[cp] = i;
            else astralIndex[cp] = i;
        }
        fallback = Index('?');
        if (fallback < 0) fallback = 0;
    }

    /// <summary>Whether a codepoint the font maps gets a glyph in the atlas (control characters do not).</summary>
    internal static bool IsDrawn(int codepoint) => codepoint >= 0x20 && (codepoint < 0x7F || codepoint >= 0xA0);

    /// <summary>The font file's bytes, read with a size bound; a <see cref="FontLoadException"/> names a failure.</summary>
    internal static byte[] ReadFile(string path)
    {
        try { return FileProbe.ReadAllBytes(path, maxFontBytes); }
        catch (FileNotFoundException e) { throw new FontLoadException(path, "file not found", e); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new FontLoadException(path, e.Message, e); }
    }

    /// <summary>The atlas index of a codepoint, or -1 when the font lacks it.</summary>
    public int Index(int codepoint)
    {
        if ((uint)codepoint < 0x10000) return bmpIndex[codepoint];
        return astralIndex.TryGetValue(codepoint, out int i) ? i : -1;
    }

    /// <summary>The atlas index to draw for a codepoint: its own glyph, or '?' when it is missing.</summary>
    public int IndexOrFallback(int codepoint)
    {
        int i = Index(codepoint);
        return i >= 0 ? i : fallback;
    }

    /// <summary>The advance of a codepoint at font size 1 (one line height).</summary>
    public float Advance(int codepoint) => advances[IndexOrFallback(codepoint)];

    public void Dispose()
    {
        if (_font.GlyphCount == 0) return;
        Raylib.UnloadFont(_font);
        _font = default;
    }
}
