namespace Hatchling.Engine.UI;

/// <summary>
/// One placed character or inline sprite. Positions are in the label's units, x right and y down from the
/// top-left corner of the text rectangle; (x, y) is the top-left of the glyph's line box at its own size.
/// </summary>
public struct TextGlyph
{
    /// <summary>The character (unused for sprites).</summary>
    public int codepoint;

    /// <summary>The inline sprite index, or -1 for a character.</summary>
    public int sprite;
    public float x, y;

    /// <summary>The glyph's font size (its line-box height).</summary>
    public float size;
    /// <summary>The pen's move after this glyph.</summary>
    public float advance;

    /// <summary>Drawn in the bold face.</summary>
    public bool bold;

    /// <summary>True when a colour tag sets <see cref="color"/>; otherwise the label's colour applies.</summary>
    public bool hasColor;
    public Color color;
}

/// <summary>What a text layout depends on besides the text itself.</summary>
public struct TextSettings : IEquatable<TextSettings>
{
    public float fontSize;
    public bool bold;
    public float width, height;
    public bool wrap;
    public TextAnchor alignment;
    public float lineSpacing;
    public bool autoSize;
    public float minSize, maxSize;

    public readonly bool Equals(TextSettings o) =>
        fontSize == o.fontSize && bold == o.bold && width == o.width && height == o.height && wrap == o.wrap &&
        alignment == o.alignment && lineSpacing == o.lineSpacing && autoSize == o.autoSize &&
        minSize == o.minSize && maxSize == o.maxSize;

    public override readonly bool Equals(object? obj) => obj is TextSettings s && Equals(s);

    public override readonly int GetHashCode() => HashCode.Combine(fontSize, width, height, alignment, wrap, autoSize);
}

/// <summary>
/// Lines of rich text broken and aligned in a rectangle, rebuilt only when the text, the settings or the
/// measurer change. Wrapping breaks at spaces and between CJK characters; a word wider than the line breaks
/// between characters.
/// </summary>
public sealed class TextLayout
{
    TextGlyph[] glyphs = new TextGlyph[32];
    int count;
    Line[] lines = new Line[4];
    int _lineCount;

    int keyRunsVersion = -1;
    TextSettings keySettings;
    ITextMeasurer? keyMeasurer;
    int keyMeasurerVersion = -1;

    struct Line
    {
        public int start, end;
        public float width, maxSize;
    }

    /// <summary>The placed glyphs (spaces included; they draw nothing).</summary>
    public ReadOnlySpan<TextGlyph> glyphSpan => glyphs.AsSpan(0, count);

    /// <summary>The widest line.</summary>
    public float width { get; private set; }

    /// <summary>The height of all lines.</summary>
    public float height { get; private set; }

    /// <summary>The base font size used (after auto-sizing).</summary>
    public float fontSize { get; private set; }

    /// <summary>Number of lines.</summary>
    public int lineCount => _lineCount;

    /// <summary>Counts rebuilds; tests and the host use it to see that unchanged text is not laid out again.</summary>
    public int buildCount { get; private set; }

    /// <summary>
    /// Lays the text out unless nothing it depends on has changed since the last call. The runs' version stands
    /// for the text: its owner moves it on whenever the characters change, so they are not compared here.
    /// </summary>
    internal void Update(ReadOnlySpan<char> text, List<RichTextRun> runs, int runsVersion, in TextSettings settings, ITextMeasurer measurer,
        int measurerVersion, UiWorld? ui)
    {
        if (runsVersion == keyRunsVersion && settings.Equals(keySettings) &&
            ReferenceEquals(measurer, keyMeasurer) && measurerVersion == keyMeasurerVersion)
            return;
        keyRunsVersion = runsVersion;
        keySettings = settings;
        keyMeasurer = measurer;
        keyMeasurerVersion = measurerVersion;
        Build(text, runs, settings, measurer, ui);
        buildCount++;
    }

    void Build(ReadOnlySpan<char> text, List<RichTextRun> runs, in TextSettings s, ITextMeasurer m, UiWorld? ui)
    {
        float size = s.fontSize;
        if (s.autoSize && s.maxSize > 0)
        {
            float lo = Math.Min(s.minSize, s.maxSize), hi = s.maxSize;
            if (!Fits(text, runs, s, m, ui, hi))
            {
                // Largest size that fits, to a tenth of a unit; the smallest when nothing fits.
                for (int iter = 0; iter < 16 && hi - lo > 0.1f; iter++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (Fits(text, runs, s, m, ui, mid)) lo = mid;
                    else hi = mid;
                }
                size = lo;
            }
            else size = hi;
        }
        Place(text, runs, s, m, ui, size);
        Align(s, m);
    }

    bool Fits(ReadOnlySpan<char> text, List<RichTextRun> runs, in TextSettings s, ITextMeasurer m, UiWorld? ui, float size)
    {
        Place(text, runs, s, m, ui, size);
        Align(s, m);
        return height <= s.height + 0.01f && width <= s.width + 0.01f;
    }

    void Place(ReadOnlySpan<char> text, List<RichTextRun> runs, in TextSettings s, ITextMeasurer m, UiWorld? ui, float size)
    {
        fontSize = size;
        count = 0;
        _lineCount = 0;
        float scale = s.fontSize > 0 ? size / s.fontSize : 1f;
        bool wrap = s.wrap && s.width > 0;
        int lineStart = 0;
        int breakAt = -1; // glyph index where the line may break (the glyph there starts the next line)
        float x = 0;

        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float runSize = run.size > 0 ? run.size * scale : size * run.sizeScale;
            bool bold = s.bold || run.bold;
            if (run.kind == RichTextRunKind.Sprite)
            {
                var sprite = ui?.GetInlineSprite(run.sprite);
                float aspect = sprite != null && sprite.height > 0 ? (float)sprite.width / sprite.height : 1f;
                float adv = runSize * (aspect * 0.9f + 0.08f);
                if (wrap && x + adv > s.width && count > lineStart) BreakLine(ref lineStart, ref breakAt, ref x);
                breakAt = count;
                Append(-1, run.sprite, x, runSize, adv, bold, run);
                x += adv;
                breakAt = count;
                continue;
            }
            int end = run.start + run.length;
            for (int i = run.start; i < end; i++)
            {
                int cp = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
                    cp = char.ConvertToUtf32(text[i], text[++i]);
                if (cp == '\r') continue;
                if (cp == '\n')
                {
                    EndLine(lineStart, count, size);
                    lineStart = count;
                    breakAt = -1;
                    x = 0;
                    continue;
                }
                float adv = m.Advance(cp, bold) * runSize;
                bool cjk = IsCjk(cp);
                if (wrap && cp != ' ' && x + adv > s.width && count > lineStart)
                {
                    if (cjk) breakAt = count;
                    BreakLine(ref lineStart, ref breakAt, ref x);
                }
                if (cjk) breakAt = count;
                Append(cp, -1, x, runSize, adv, bold, run);
                x += adv;
                if (cp == ' ' || cjk) breakAt = count;
            }
        }
        EndLine(lineStart, count, size);
    }

    // Ends the current line at the last break opportunity (or before the next glyph) and carries the rest over.
    void BreakLine(ref int lineStart, ref int breakAt, ref float x)
    {
        int cut = breakAt > lineStart && breakAt <= count ? breakAt : count;
        EndLine(lineStart, cut, 0);
        int next = cut;
        while (next < count && glyphs[next].codepoint == ' ') next++;
        // Carried glyphs move to the line's start; skipped spaces collapse to nothing.
        float shift = next < count ? glyphs[next].x : 0;
        for (int i = next; i < count; i++) glyphs[i].x -= shift;
        for (int i = cut; i < next; i++) glyphs[i].advance = 0;
        x = next < count ? glyphs[count - 1].x + glyphs[count - 1].advance : 0;
        // Spaces between the lines stay as zero-width glyphs of the new line.
        for (int i = cut; i < next; i++) glyphs[i].x = 0;
        lineStart = cut;
        breakAt = -1;
    }

    void EndLine(int start, int end, float emptySize)
    {
        if (_lineCount == lines.Length) Array.Resize(ref lines, _lineCount * 2);
        float w = 0, maxSize = 0;
        int lastVisible = end - 1;
        while (lastVisible >= start && glyphs[lastVisible].codepoint == ' ') lastVisible--;
        for (int i = start; i < end; i++) maxSize = MathF.Max(maxSize, glyphs[i].size);
        if (lastVisible >= start) w = glyphs[lastVisible].x + glyphs[lastVisible].advance;
        if (maxSize <= 0) maxSize = emptySize > 0 ? emptySize : fontSize;
        lines[_lineCount++] = new Line { start = start, end = end, width = w, maxSize = maxSize };
    }

    void Append(int cp, int sprite, float x, float size, float advance, bool bold, in RichTextRun run)
    {
        if (count == glyphs.Length) Array.Resize(ref glyphs, count * 2);
        glyphs[count++] = new TextGlyph
        {
            codepoint = cp,
            sprite = sprite,
            x = x,
            size = size,
            advance = advance,
            bold = bold,
            hasColor = run.hasColor,
            color = run.color,
        };
    }

    void Align(in TextSettings s, ITextMeasurer m)
    {
        int column = (int)s.alignment % 3, row = (int)s.alignment / 3;
        float ascent = m.ascent;
        float total = 0;
        for (int l = 0; l < _lineCount; l++)
            total += l < _lineCount - 1 ? lines[l].maxSize * s.lineSpacing : lines[l].maxSize;
        float top = row switch { 0 => 0, 1 => (s.height - total) * 0.5f, _ => s.height - total };
        float widest = 0;
        for (int l = 0; l < _lineCount; l++)
        {
            ref var line = ref lines[l];
            widest = MathF.Max(widest, line.width);
            float left = column switch { 0 => 0, 1 => (s.width - line.width) * 0.5f, _ => s.width - line.width };
            float baseline = top + line.maxSize * ascent;
            for (int i = line.start; i < line.end; i++)
            {
                ref var g = ref glyphs[i];
                g.x += left;
                g.y = baseline - g.size * ascent;
            }
            top += line.maxSize * s.lineSpacing;
        }
        width = widest;
        height = total;
    }

    /// <summary>True for the scripts that break between any two characters (CJK ideographs, kana, full-width forms).</summary>
    public static bool IsCjk(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFF00 && cp <= 0xFFEF) ||
        (cp >= 0x20000 && cp <= 0x2FFFF);
}
