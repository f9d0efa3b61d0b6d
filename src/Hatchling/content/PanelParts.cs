using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The pieces the screens are made of, so every panel has the same chunky look: a dimming backdrop that
/// catches presses, big outlined titles, and pill buttons with a darker lip under a bright face.
/// </summary>
internal static class PanelParts
{
    static readonly Sprite pill = Sprite.RoundedRect("Pill", 96, 96, 48);
    static readonly Sprite button = Sprite.RoundedRect("Button", 140, 140, 56, shade: 0.12f);

    /// <summary>A full-screen tint behind a panel; it takes presses so nothing under the panel reacts to them.</summary>
    public static RectTransform Backdrop(Transform parent, Color color)
    {
        var back = SceneParts.Element(parent, "Backdrop", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        back.Stretch();
        SceneParts.Image(back, null, color, raycastTarget: true);
        return back;
    }

    /// <summary>The element that pops in and out: the whole reference area, centred.</summary>
    public static RectTransform Root(Transform parent)
    {
        var rt = SceneParts.Element(parent, "Panel", new Vector2(1080, 1920), new Vector2(0.5f, 0.5f), Vector2.Zero);
        return rt;
    }

    /// <summary>A big title in white with a dark outline and drop shadow.</summary>
    public static Label Title(Transform parent, string text, float size, Vector2 at, Color? color = null)
    {
        var rt = SceneParts.Element(parent, "Title", new Vector2(1000, size * 1.3f), new Vector2(0.5f, 0.5f), at);
        var label = SceneParts.Label(rt, text, size, color ?? Color.white);
        label.bold = true;
        label.autoSize = true;
        label.minFontSize = size * 0.5f;
        label.maxFontSize = size;
        label.outlineColor = Palette.ink;
        label.outlineWidth = size / 16f;
        label.shadowColor = Palette.ink.WithAlpha(0.5f);
        label.shadowOffset = new Vector2(0, -size / 14f);
        return label;
    }

    /// <summary>A label the code writes; translating its placeholder would only warn.</summary>
    public static Label Code(Label label)
    {
        label.tag = Localization.ignoreTag;
        return label;
    }

    /// <summary>
    /// A pill button: a darker lip under a bright face with a caption (and an icon at its left, if given);
    /// the lip takes the presses.
    /// </summary>
    public static Button PillButton(Transform parent, string name, Vector2 size, Vector2 at, Color face, Color lip,
        string caption, float fontSize, Sprite? icon = null)
    {
        var rt = SceneParts.Element(parent, name, size, new Vector2(0.5f, 0.5f), at);
        SceneParts.Image(rt, button, lip, raycastTarget: true);
        var top = SceneParts.Element(rt.transform, "Face", size - new Vector2(0, 14), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        SceneParts.Image(top, button, face);
        float textShift = 0;
        if (icon != null)
        {
            float iconSize = size.Y * 0.5f;
            SceneParts.Image(SceneParts.Element(top.transform, "Icon", new Vector2(iconSize, iconSize), new Vector2(0, 0.5f), new Vector2(size.Y * 0.55f, 4)), icon, Color.white);
            textShift = size.Y * 0.35f;
        }
        var captionRect = SceneParts.Element(top.transform, "Caption", new Vector2(size.X - 40 - textShift * 2, size.Y - 14), new Vector2(0.5f, 0.5f), new Vector2(textShift, 4));
        var label = SceneParts.Label(captionRect, caption, fontSize, Color.white);
        label.bold = true;
        label.autoSize = true;
        label.minFontSize = fontSize * 0.5f;
        label.maxFontSize = fontSize;
        label.shadowColor = lip;
        label.shadowOffset = new Vector2(0, -fontSize / 14f);
        return rt.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// A rounded bar named "Bar": its track in <paramref name="track"/> and over it the fill, growing from the
    /// left with its fill amount; <paramref name="rect"/> is the track's element, for labels over the bar.
    /// </summary>
    public static Image Bar(Transform parent, Vector2 size, Vector2 anchor, Vector2 at, Color track, Color fill, out RectTransform rect)
    {
        rect = SceneParts.Element(parent, "Bar", size, anchor, at);
        SceneParts.Image(rect, pill, track);
        var fillRect = SceneParts.Element(rect.transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fillRect.Stretch();
        var bar = SceneParts.Image(fillRect, pill, fill);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        return bar;
    }

    /// <summary>A rounded pill behind content, in one colour.</summary>
    public static Image Pill(RectTransform rt, Color color) => SceneParts.Image(rt, pill, color);
}
