using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The settings panel's frame: a card with the title, the paused note and a close button. Its switches
// arrive with the rest of the settings.
public static partial class MainScene
{
    static Settings BuildSettings(GameObject go, Light light)
    {
        var settings = PanelOn<Settings>(go, 40);
        settings.lighting = light;
        PanelParts.Backdrop(go.transform, new Color(0.05f, 0.04f, 0.12f, 0.55f));
        var card = SceneParts.Element(go.transform, "Panel", new Vector2(860, 760), new Vector2(0.5f, 0.5f), new Vector2(0, 80));
        SceneParts.Image(card, Sprite.RoundedRect("Card", 120, 120, 44, shade: 0.06f), cardFace);
        settings.panel = card;
        var t = card.transform;
        var title = SceneParts.Label(SceneParts.Element(t, "Title", new Vector2(700, 110), new Vector2(0.5f, 1), new Vector2(0, -90)), "Settings", 84, cardInk);
        title.bold = true;
        title.autoSize = true;
        title.minFontSize = 48;
        title.maxFontSize = 84;
        var paused = SceneParts.Label(SceneParts.Element(t, "Paused", new Vector2(700, 80), new Vector2(0.5f, 0.5f), Vector2.Zero), "Paused", 60, cardInk.WithAlpha(0.7f));
        paused.autoSize = true;
        paused.minFontSize = 36;
        paused.maxFontSize = 60;

        var close = SceneParts.Element(t, "Close", new Vector2(120, 120), new Vector2(1, 1), new Vector2(-20, -20), new Vector2(1, 1));
        SceneParts.Image(close, Sprite.Circle("CloseDisc", 128), badgeRed, raycastTarget: true);
        SceneParts.Image(SceneParts.Element(close.transform, "Cross", new Vector2(64, 64), new Vector2(0.5f, 0.5f), Vector2.Zero), Sprite.Icon("Cross", SpriteKind.Cross, 96), Color.white);
        settings.close = close.gameObject.AddComponent<Button>();
        return settings;
    }
}
