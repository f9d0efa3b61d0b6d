
namespace Hatchling.Engine.UI;

/// <summary>
/// Rich text in a canvas rectangle: runs of characters in colours, sizes and bold, with inline sprites
/// (<c>&lt;sprite=0&gt;</c> is the coin). Font sizes are canvas units per line. The parsed text and its
/// layout are cached until the text or a setting changes.
/// </summary>
public sealed class Label : Graphic
{
    readonly LabelText content = new();
    readonly TextLayout layout = new();
    readonly TextLayout measureLayout = new();

    /// <summary>Line height in canvas units.</summary>
    public float fontSize = 48;

    /// <summary>The bold face is the main face of the interface; false draws the regular face.</summary>
    public bool bold = true;

    /// <summary>Where the text block sits in the rectangle.</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>Chooses the largest size between <see cref="minFontSize"/> and <see cref="maxFontSize"/> that fits the rectangle.</summary>
    public bool autoSize;
    /// <summary>The smallest size auto-sizing may choose.</summary>
    public float minFontSize = 18;

    /// <summary>The largest size auto-sizing may choose.</summary>
    public float maxFontSize = 72;

    /// <summary>Distance between baselines as a multiple of the line height.</summary>
    public float lineSpacing = 1;

    /// <summary>A drop shadow under the text (transparent: none).</summary>
    public Color shadowColor = Color.clear;

    /// <summary>The shadow's offset in canvas units (y up: negative is below).</summary>
    public System.Numerics.Vector2 shadowOffset = new(0, -4);

    /// <summary>An outline around the glyphs (transparent: none).</summary>
    public Color outlineColor = Color.clear;

    /// <summary>The outline's width in canvas units.</summary>
    public float outlineWidth;

    /// <summary>The translation table's key for this label (null when it is not translated).</summary>
    public string? key;

    /// <summary>Labels let presses through unless told otherwise.</summary>
    public Label() => raycastTarget = false;

    /// <summary>The rich text shown (after the text was written in place, reading it makes the string once).</summary>
    public string text
    {
        get => content.text;
        set => content.text = value;
    }

    /// <summary>The characters shown, read without making a string.</summary>
    public ReadOnlySpan<char> textSpan => content.span;

    /// <summary>Shows a copy of <paramref name="chars"/>; equal characters change nothing.</summary>
    public void SetText(ReadOnlySpan<char> chars) => content.Set(chars);

    /// <summary>
    /// Shows <paramref name="format"/> filled with whole numbers or strings (invariant culture), written into the
    /// label's own buffer without boxing.
    /// </summary>
    public void SetText(TextFormat format, TextArgument arg0, TextArgument arg1 = default) => content.Format(format, arg0, arg1);

    /// <summary>Shows a whole number (invariant culture), written into the label's own buffer.</summary>
    public void SetNumber(long value) => content.Number(value);

    /// <summary>The parsed runs of the current text.</summary>
    public IReadOnlyList<RichTextRun> runs
    {
        get
        {
            content.Parse();
            return content.runs;
        }
    }

    /// <summary>The text laid out in the rectangle of the last canvas layout.</summary>
    public TextLayout GetLayout()
    {
        var r = rectTransform.layoutRect;
        return GetLayout(r.width, r.height);
    }

    /// <summary>The text laid out in a rectangle of the given size.</summary>
    public TextLayout GetLayout(float width, float height)
    {
        content.Parse();
        var ui = context.ui;
        var settings = new TextSettings
        {
            fontSize = fontSize, bold = bold, width = width, height = height, wrap = wrap, alignment = alignment,
            lineSpacing = lineSpacing, autoSize = autoSize, minSize = minFontSize, maxSize = maxFontSize,
        };
        layout.Update(content.span, content.runs, content.version, settings, ui.textMeasurer, ui.measurerVersion, ui);
        return layout;
    }

    /// <summary>The width of the text on one line per paragraph (no wrapping) at <see cref="fontSize"/>.</summary>
    public float preferredWidth => Measure().width;

    /// <summary>The height of the text at <see cref="fontSize"/>, wrapped at the rectangle's current width.</summary>
    public float preferredHeight
    {
        get
        {
            content.Parse();
            var ui = context.ui;
            var settings = new TextSettings
            {
                fontSize = fontSize, bold = bold, width = rectTransform.rect.width, wrap = wrap,
                alignment = TextAnchor.UpperLeft, lineSpacing = lineSpacing,
            };
            measureLayout.Update(content.span, content.runs, content.version, settings, ui.textMeasurer, ui.measurerVersion, ui);
            return measureLayout.height;
        }
    }

    TextLayout Measure()
    {
        content.Parse();
        var ui = context.ui;
        var settings = new TextSettings
        {
            fontSize = fontSize, bold = bold, alignment = TextAnchor.UpperLeft, lineSpacing = lineSpacing,
        };
        measureLayout.Update(content.span, content.runs, content.version, settings, ui.textMeasurer, ui.measurerVersion, ui);
        return measureLayout;
    }
}
