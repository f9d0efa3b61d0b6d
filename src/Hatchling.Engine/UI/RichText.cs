namespace Hatchling.Engine.UI;

/// <summary>What a run of rich text is: characters of the source, or one inline sprite.</summary>
public enum RichTextRunKind
{
    Text = 0,
    Sprite = 1,
}

/// <summary>A piece of parsed rich text with one style.</summary>
public struct RichTextRun
{
    public RichTextRunKind kind;

    /// <summary>The characters of a text run: a range of the source text (tags removed).</summary>
    public int start, length;

    /// <summary>The index of an inline sprite (0 is the coin).</summary>
    public int sprite;

    public bool bold;

    /// <summary>True when a colour tag sets this run's colour; otherwise the label's colour applies.</summary>
    public bool hasColor;
    public Color color;

    /// <summary>An absolute size from a size tag, or 0 to use the label's size times <see cref="sizeScale"/>.</summary>
    public float size;

    /// <summary>A relative size from a percentage size tag (1 when none).</summary>
    public float sizeScale;
}

/// <summary>
/// Parses the rich-text markup labels accept: <c>&lt;sprite=N&gt;</c>, <c>&lt;color=#RRGGBB[AA]&gt;</c>…
/// <c>&lt;/color&gt;</c>, <c>&lt;b&gt;</c>…<c>&lt;/b&gt;</c>, <c>&lt;size=N&gt;</c> or <c>&lt;size=N%&gt;</c>…
/// <c>&lt;/size&gt;</c>. Anything else in angle brackets stays as text.
/// </summary>
public static class RichText
{
    const int maxDepth = 8;

    /// <summary>Fills <paramref name="runs"/> (cleared first) with the runs of <paramref name="text"/>; allocates nothing.</summary>
    public static void Parse(string text, List<RichTextRun> runs) => Parse(text.AsSpan(), runs);

    /// <summary>Fills <paramref name="runs"/> (cleared first) with the runs of <paramref name="text"/>; allocates nothing.</summary>
    public static void Parse(ReadOnlySpan<char> text, List<RichTextRun> runs)
    {
        runs.Clear();
        Span<Color> colors = stackalloc Color[maxDepth];
        Span<float> sizes = stackalloc float[maxDepth];
        Span<float> scales = stackalloc float[maxDepth];
        int colorDepth = 0, sizeDepth = 0, boldDepth = 0;
        int runStart = 0;

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<' || !TryTag(text, i, out int end, out var tag, out float number, out Color color))
            {
                i++;
                continue;
            }
            // A recognised tag ends the current text run.
            Flush(runs, runStart, i - runStart, colors, colorDepth, sizes, scales, sizeDepth, boldDepth);
            switch (tag)
            {
                case Tag.Sprite:
                    var run = Style(colors, colorDepth, sizes, scales, sizeDepth, boldDepth);
                    run.kind = RichTextRunKind.Sprite;
                    run.sprite = (int)number;
                    run.start = i;
                    runs.Add(run);
                    break;
                case Tag.Color:
                    if (colorDepth < maxDepth) colors[colorDepth++] = color;
                    break;
                case Tag.ColorEnd:
                    if (colorDepth > 0) colorDepth--;
                    break;
                case Tag.Bold:
                    boldDepth++;
                    break;
                case Tag.BoldEnd:
                    if (boldDepth > 0) boldDepth--;
                    break;
                case Tag.Size:
                case Tag.SizePercent:
                    if (sizeDepth < maxDepth)
                    {
                        float outerSize = sizeDepth > 0 ? sizes[sizeDepth - 1] : 0;
                        float outerScale = sizeDepth > 0 ? scales[sizeDepth - 1] : 1;
                        if (tag == Tag.Size)
                        {
                            sizes[sizeDepth] = number;
                            scales[sizeDepth] = 1;
                        }
                        else if (outerSize > 0)
                        {
                            sizes[sizeDepth] = outerSize * number / 100f;
                            scales[sizeDepth] = 1;
                        }
                        else
                        {
                            sizes[sizeDepth] = 0;
                            scales[sizeDepth] = outerScale * number / 100f;
                        }
                        sizeDepth++;
                    }
                    break;
                case Tag.SizeEnd:
                    if (sizeDepth > 0) sizeDepth--;
                    break;
            }
            i = end;
            runStart = end;
        }
        Flush(runs, runStart, text.Length - runStart, colors, colorDepth, sizes, scales, sizeDepth, boldDepth);
    }

    enum Tag { Sprite, Color, ColorEnd, Bold, BoldEnd, Size, SizePercent, SizeEnd }

    static void Flush(List<RichTextRun> runs, int start, int length, Span<Color> colors, int colorDepth,
        Span<float> sizes, Span<float> scales, int sizeDepth, int boldDepth)
    {
        if (length <= 0) return;
        var run = Style(colors, colorDepth, sizes, scales, sizeDepth, boldDepth);
        run.kind = RichTextRunKind.Text;
        run.start = start;
        run.length = length;
        runs.Add(run);
    }

    static RichTextRun Style(Span<Color> colors, int colorDepth, Span<float> sizes, Span<float> scales, int sizeDepth, int boldDepth) => new()
    {
        bold = boldDepth > 0,
        hasColor = colorDepth > 0,
        color = colorDepth > 0 ? colors[colorDepth - 1] : Color.white,
        size = sizeDepth > 0 ? sizes[sizeDepth - 1] : 0,
        sizeScale = sizeDepth > 0 ? scales[sizeDepth - 1] : 1,
    };

    // Recognises one tag starting at '<'; end is the index after '>'.
    static bool TryTag(ReadOnlySpan<char> s, int at, out int end, out Tag tag, out float number, out Color color)
    {
        end = 0;
        tag = default;
        number = 0;
        color = default;
        int close = s[(at + 1)..].IndexOf('>');
        if (close < 0) return false;
        close += at + 1;
        var body = s.Slice(at + 1, close - at - 1).Trim();
        end = close + 1;

        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { tag = Tag.Bold; return true; }
        if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) { tag = Tag.BoldEnd; return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag = Tag.ColorEnd; return true; }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) { tag = Tag.SizeEnd; return true; }

        if (TryValue(body, "sprite", out var value))
        {
            if (!int.TryParse(value, System.Globalization.NumberStyles.None, null, out int index)) return false;
            tag = Tag.Sprite;
            number = index;
            return true;
        }
        if (TryValue(body, "color", out value))
        {
            if (!TryHex(value, out color)) return false;
            tag = Tag.Color;
            return true;
        }
        if (TryValue(body, "size", out value))
        {
            bool percent = value.EndsWith("%");
            if (percent) value = value[..^1];
            if (!float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out number) || number <= 0)
                return false;
            tag = percent ? Tag.SizePercent : Tag.Size;
            return true;
        }
        return false;
    }

    static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (body.Length <= name.Length || !body.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = body[name.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        value = rest[1..].Trim().Trim('"').Trim('\'');
        return value.Length > 0;
    }

    static bool TryHex(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#') value = value[1..];
        if (value.Length != 6 && value.Length != 8) return false;
        if (!uint.TryParse(value, System.Globalization.NumberStyles.AllowHexSpecifier, null, out uint v)) return false;
        if (value.Length == 6) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
