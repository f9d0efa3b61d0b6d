/*
 * Builds the boost card's objects in code and returns the Boost component that points to them.
 * BuildBoost makes the lip first, hangs the face on it, fills the face from back to front, and
 * adds the component last, once the parts it refers to exist. Nothing here animates or listens:
 * the moving transforms, the value label and the two buttons are only stored in Boost's fields.
 */
using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The boost offer's face on the upgrade screen, beside the egg: a card with turning gold rays behind a
// pulsing up-arrow, the extra levels in big gold figures, and a purple advertisement button to take them;
// a small grey cross refuses.
public static partial class MainScene
{
    /// <summary>The offer's centre: left of the egg, between the top buttons and the upgrade cards.</summary>
    public static readonly Vector2 boostPosition = new(-385, 1102);

    static Boost BuildBoost(Transform parent)
    {
        var rounded = Sprite.RoundedRect("Card", 120, 120, 44, shade: 0.06f);
        var lip = SceneParts.Element(parent, "Boost", new Vector2(290, 370), new Vector2(0.5f, 0), boostPosition);
        SceneParts.Image(lip, rounded, cardLip);
        // The face is 10 shorter than the lip and shares its top edge, so a strip of cardLip 10
        // high shows along the bottom.
        var face = SceneParts.Element(lip.transform, "Face", new Vector2(290, 360), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        SceneParts.Image(face, rounded, cardFace);
        var f = face.transform;

        // Shifted 30 left to clear the cross: the title ends 73 right of the card's centre, and
        // the cross begins at 99.
        var title = SceneParts.Label(SceneParts.Element(f, "Title", new Vector2(206, 50), new Vector2(0.5f, 1), new Vector2(-30, -34)), "Start stronger!", 36, cardInk);
        title.bold = true;
        title.wrap = false;
        title.autoSize = true;
        title.minFontSize = 22;
        title.maxFontSize = 36;

        // Glow, rays and icon share one centre as siblings, in drawing order, so the rays can turn
        // without turning the icon. The arrow is the icon's child and follows its scale.
        var glow = SceneParts.Element(f, "Glow", new Vector2(260, 220), new Vector2(0.5f, 1), new Vector2(0, -126));
        SceneParts.Image(glow, Sprite.Glow("Glow", 256), Palette.gold.WithAlpha(0.6f));
        var rays = SceneParts.Element(f, "Rays", new Vector2(180, 180), new Vector2(0.5f, 1), new Vector2(0, -126));
        SceneParts.Image(rays, Sprite.Icon("Star", SpriteKind.Star, 128), Palette.gold.WithAlpha(0.75f));
        var icon = SceneParts.Element(f, "Icon", new Vector2(96, 96), new Vector2(0.5f, 1), new Vector2(0, -126));
        SceneParts.Image(icon, Sprite.Circle("Disc", 128), Color.FromHex("#FF9F1C"));
        SceneParts.Image(SceneParts.Element(icon.transform, "Arrow", new Vector2(60, 60), new Vector2(0.5f, 0.5f), new Vector2(0, 2)), Sprite.Icon("Arrow", SpriteKind.Arrow, 96), Color.white);

        var value = Code(SceneParts.Label(SceneParts.Element(f, "Value", new Vector2(260, 72), new Vector2(0.5f, 0), new Vector2(0, 150)), "+0", 68, Palette.gold));
        value.bold = true;
        value.wrap = false;
        value.autoSize = true;
        value.minFontSize = 40;
        value.maxFontSize = 68;
        value.outlineColor = cardInk;
        value.outlineWidth = 5;

        var take = PanelParts.PillButton(f, "Take", new Vector2(240, 92), Vector2.Zero, adPurple, adPurpleDark, "Boost", 44, Sprite.Icon("Play", SpriteKind.Play, 64));
        var takeRect = take.gameObject.GetComponent<RectTransform>()!;
        // PillButton takes no anchor, so the pill is moved to the face's bottom centre afterwards.
        // It then covers heights 16 to 108, just under the value label, which starts at 114.
        takeRect.anchorMin = takeRect.anchorMax = new Vector2(0.5f, 0);
        takeRect.transform.localPosition = new Vector3(0, 62, 0);

        // A child of the lip added after the face, so it draws over the face and may overhang the
        // card's corner by 26.
        var no = SceneParts.Element(lip.transform, "No", new Vector2(72, 72), new Vector2(1, 1), new Vector2(-10, -10));
        SceneParts.Image(no, Sprite.Circle("NoDisc", 96), Color.FromHex("#8C86A0"), raycastTarget: true);
        SceneParts.Image(SceneParts.Element(no.transform, "Cross", new Vector2(40, 40), new Vector2(0.5f, 0.5f), Vector2.Zero), Sprite.Icon("Cross", SpriteKind.Cross, 96), Color.white);

        var boost = lip.gameObject.AddComponent<Boost>();
        boost.rays = rays.transform;
        boost.icon = icon.transform;
        boost.valueLabel = value;
        boost.take = take;
        boost.no = no.gameObject.AddComponent<Button>();
        return boost;
    }
}
