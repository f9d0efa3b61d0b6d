using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Rendering;

/// <summary>
/// Rich text in the world (the same markup as canvas labels), in the transform's x-y plane and facing along
/// its forward; the alignment places the text around the transform's origin. Font size is world units per line.
/// </summary>
public sealed class WorldLabel : Behaviour, IColorTweenTarget, IRegistered
{
    readonly LabelText content = new();
    readonly TextLayout layout = new();

    /// <summary>Line height in world units.</summary>
    public float fontSize = 0.5f;

    /// <summary>Tint and alpha; fades drive the alpha.</summary>
    public Color color { get; set; } = Color.white;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>The bold face is the main face; false draws the regular face.</summary>
    public bool bold = true;

    /// <summary>An outline around the glyphs (transparent: none), readable over any background.</summary>
    public Color outlineColor = Color.clear;

    /// <summary>The outline's width in world units.</summary>
    public float outlineWidth;

    /// <summary>Among sprites and labels of one parent, higher orders draw on top.</summary>
    public int sortingOrder;

    int IRegistered.registryIndex { get; set; } = -1;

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

    /// <summary>The text laid out around the origin: its rectangle has no size, so alignment picks the anchor point.</summary>
    public TextLayout GetLayout()
    {
        content.Parse();
        var ui = context.ui;
        var settings = new TextSettings
        {
            fontSize = fontSize, bold = bold, alignment = alignment, lineSpacing = 1,
        };
        layout.Update(content.span, content.runs, content.version, settings, ui.textMeasurer, ui.measurerVersion, ui);
        return layout;
    }

    protected internal override void OnEnable() => context.ui.worldLabels.Add(this);

    protected internal override void OnDisable() => context.ui.worldLabels.Remove(this);
}
