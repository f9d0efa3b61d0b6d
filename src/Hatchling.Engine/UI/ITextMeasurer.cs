namespace Hatchling.Engine.UI;

/// <summary>
/// Font metrics for text layout, in units of the font size (the height of one line). The host supplies
/// its fonts' metrics; headless runs use <see cref="FallbackTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The horizontal advance of a character at font size 1.</summary>
    float Advance(int codepoint, bool bold);

    /// <summary>The distance from the top of a line to its baseline at font size 1.</summary>
    float ascent { get; }
}

/// <summary>Approximate metrics for headless layout: narrow Latin, square CJK.</summary>
public sealed class FallbackTextMeasurer : ITextMeasurer
{
    /// <summary>The shared instance (it has no state).</summary>
    public static readonly FallbackTextMeasurer instance = new();

    /// <summary>About where a CJK font's baseline sits.</summary>
    public float ascent => 0.8f;

    /// <summary>0.4 of the size for most characters, 0.69 for CJK, 0.16 for a space.</summary>
    public float Advance(int codepoint, bool bold)
    {
        float a = codepoint switch
        {
            ' ' => 0.16f,
            >= 0x2E80 => 0.69f,
            _ => 0.4f,
        };
        return bold ? a * 1.04f : a;
    }
}
