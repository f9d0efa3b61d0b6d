using Hatchling.Engine.UI;

namespace Hatchling.Desktop.Text;

/// <summary>
/// The shipped fonts' measures without a window: the same advances and ascent as <see cref="FontLibrary"/>
/// (each glyph's advance over the line height, '?' for a codepoint the atlas lacks, else its first glyph),
/// read from the font files alone. A headless run lays its text out as the window does with it, so a replay
/// without a window hits the same buttons.
/// </summary>
public sealed class FontMetricsMeasurer : ITextMeasurer
{
    readonly Dictionary<int, float> regular, bold;
    readonly float regularFallback, boldFallback;

    FontMetricsMeasurer(Dictionary<int, float> regular, float regularFallback, Dictionary<int, float> bold, float boldFallback, float ascent)
    {
        this.regular = regular;
        this.bold = bold;
        this.regularFallback = regularFallback;
        this.boldFallback = boldFallback;
        this.ascent = ascent;
    }

    public float ascent { get; }

    /// <summary>Reads both faces from a folder (the shipped one by default); throws <see cref="FontLoadException"/> on failure.</summary>
    public static FontMetricsMeasurer Load(string? folder = null)
    {
        folder ??= FontLibrary.defaultFolder;
        var (r, rf, _) = Read(Path.Combine(folder, FontLibrary.regularFile));
        var (b, bf, ascent) = Read(Path.Combine(folder, FontLibrary.boldFile));
        return new FontMetricsMeasurer(r, rf, b, bf, ascent);
    }

    static (Dictionary<int, float> advances, float fallback, float ascent) Read(string path)
    {
        var metrics = OpenTypeMetrics.Read(FontFace.ReadFile(path), path);
        float line = metrics.ascender - metrics.descender;
        var advances = new Dictionary<int, float>();
        int first = int.MaxValue;
        foreach (var (cp, glyph) in metrics.glyphOfCodepoint)
        {
            if (!FontFace.IsDrawn(cp)) continue;
            advances[cp] = metrics.AdvanceOfGlyph(glyph) / line;
            first = Math.Min(first, cp);
        }
        float fallback = advances.TryGetValue('?', out float q) ? q : advances.GetValueOrDefault(first);
        return (advances, fallback, metrics.ascender / line);
    }

    public float Advance(int codepoint, bool isBold) =>
        isBold ? bold.GetValueOrDefault(codepoint, boldFallback) : regular.GetValueOrDefault(codepoint, regularFallback);
}
