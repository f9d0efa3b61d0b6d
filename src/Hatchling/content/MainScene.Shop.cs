using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The shop's face: a card with the title and a "coming soon" note, and a close button; a small shop button on
// the upgrade screen opens it.
public static partial class MainScene
{
    static Shop BuildShop(GameObject go, Upgrade upgrade)
    {
        var shop = PanelOn<Shop>(go, 32);
        PanelParts.Backdrop(go.transform, new Color(0.05f, 0.04f, 0.12f, 0.5f));
        var card = CreamCard(go.transform, new Vector2(820, 640), new Vector2(0, 60), catchesPresses: false);
        shop.panel = card;
        var t = card.transform;

        var title = SceneParts.Label(SceneParts.Element(t, "Title", new Vector2(640, 110), new Vector2(0.5f, 1), new Vector2(0, -90)), "Shop", 84, cardInk);
        title.bold = true;
        var disc = SceneParts.Element(t, "Disc", new Vector2(180, 180), new Vector2(0.5f, 0.5f), new Vector2(0, 10));
        SceneParts.Image(disc, Sprite.Circle("Disc", 128), Palette.gold);
        SceneParts.Image(SceneParts.Element(disc.transform, "Coin", new Vector2(120, 120), new Vector2(0.5f, 0.5f), Vector2.Zero), Sprite.Icon("Coin", SpriteKind.Coin, 128), Color.white);
        var soon = SceneParts.Label(SceneParts.Element(t, "Soon", new Vector2(700, 90), new Vector2(0.5f, 0), new Vector2(0, 80)), "Coming soon", 60, cardInk.WithAlpha(0.75f));
        soon.autoSize = true;
        soon.minFontSize = 36;
        soon.maxFontSize = 60;

        CloseButton(t).onClick.AddListener(shop.Hide);

        // The opening button: a coin disc at the upgrade screen's top right, under the HUD's settings button.
        var open = SceneParts.Element(upgrade.transform, "ShopButton", new Vector2(112, 112), new Vector2(1, 1), new Vector2(-40, -184), new Vector2(1, 1));
        SceneParts.Image(open, Sprite.Circle("ShopDisc", 128), Palette.shade, raycastTarget: true);
        SceneParts.Image(SceneParts.Element(open.transform, "Coin", new Vector2(76, 76), new Vector2(0.5f, 0.5f), Vector2.Zero), Sprite.Icon("Coin", SpriteKind.Coin, 96), Color.white);
        open.gameObject.AddComponent<Button>().onClick.AddListener(() => shop.Show(true));
        return shop;
    }
}
