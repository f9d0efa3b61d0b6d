using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// Every panel on its own canvas above the HUD. The upgrade screen's cards and top buttons are in MainScene.Upgrade.cs.
public static partial class MainScene
{
    /// <summary>The play button's centre above the bottom edge, in canvas units.</summary>
    public static readonly Vector2 playPosition = new(0, 330);

    /// <summary>Where the tutorial hand rests, above the bottom edge: below the food card, its finger rising onto the card.</summary>
    public static readonly Vector2 tutorPosition = new(cardSpacing, cardY - 230);

    static void BuildPanels(Game game, Func<string, GameObject> root, Light light)
    {
        game.settings = BuildSettings(root("Settings"), light);
        game.achievement = BuildAchievements(root("Achievement"));
        game.creatures = BuildCreatures(root("Creatures"));
        game.newCreaturePanel = BuildNewCreature(root("NewCreature"));
        game.cheats = BuildCheats(root("Cheats"), game.info);
        game.upgrade = BuildUpgrade(root("Upgrade"));
        BuildShop(root("Shop"), game.upgrade);
        game.bossFight = BuildBossFight(root("BossFight"));
        game.fail = BuildFail(root("Fail"));
        game.win = BuildWin(root("Win"));
        game.rate = root("RateUs").AddComponent<RateUs>();
        game.rate.levels = [3, 10, 25];
        game.dailyBonus = BuildDailyBonus(root("DailyBonus"));
        root("BackKey").AddComponent<BackKey>();
    }

    static readonly Sprite creamCard = Sprite.RoundedRect("Card", 120, 120, 44, shade: 0.06f);

    /// <summary>The cream card a panel's content stands on, centred at <paramref name="at"/>; with <paramref name="catchesPresses"/> it takes the presses that land on it.</summary>
    static RectTransform CreamCard(Transform parent, Vector2 size, Vector2 at, bool catchesPresses = true)
    {
        var card = SceneParts.Element(parent, "Panel", size, new Vector2(0.5f, 0.5f), at);
        SceneParts.Image(card, creamCard, cardFace, raycastTarget: catchesPresses);
        return card;
    }

    /// <summary>A cream card's title in bold ink, <paramref name="fromTop"/> under the card's top edge, shrinking to fit its width.</summary>
    static Label CardTitle(Transform card, string text, float width, float fromTop)
    {
        var title = SceneParts.Label(SceneParts.Element(card, "Title", new Vector2(width, 110), new Vector2(0.5f, 1), new Vector2(0, -fromTop)), text, 84, cardInk);
        title.bold = true;
        title.autoSize = true;
        title.minFontSize = 48;
        title.maxFontSize = 84;
        return title;
    }

    /// <summary>The red close disc with a white cross at a card's top right corner; its size and inset in canvas units.</summary>
    static Button CloseButton(Transform card, float size = 120, float inset = 20)
    {
        var close = SceneParts.Element(card, "Close", new Vector2(size, size), new Vector2(1, 1), new Vector2(-inset, -inset), new Vector2(1, 1));
        SceneParts.Image(close, Sprite.Circle("CloseDisc", 128), badgeRed, raycastTarget: true);
        float cross = size * 0.54f;
        SceneParts.Image(SceneParts.Element(close.transform, "Cross", new Vector2(cross, cross), new Vector2(0.5f, 0.5f), Vector2.Zero), Sprite.Icon("Cross", SpriteKind.Cross, 96), Color.white);
        return close.gameObject.AddComponent<Button>();
    }

    static T PanelOn<T>(GameObject go, int order) where T : Panel, new()
    {
        var canvas = SceneParts.Canvas(go, order, true, out var raycaster);
        var panel = go.AddComponent<T>();
        panel.canvas = canvas;
        panel.raycaster = raycaster;
        return panel;
    }

    static Upgrade BuildUpgrade(GameObject go)
    {
        var upgrade = PanelOn<Upgrade>(go, 20);
        var t = go.transform;

        // Drawn first, so the dimming lies under every button.
        var back = SceneParts.Element(t, "TutorialBack", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        back.Stretch();
        SceneParts.Image(back, null, new Color(0.05f, 0.04f, 0.12f, 0.45f));
        upgrade.tutorialBack = back;

        BuildUpgradeButtons(upgrade, t);
        BuildUpgradeTop(upgrade, t);

        upgrade.boost = BuildBoost(t);

        // A darker lip under a bright face, shrinking together while pressed.
        var button = Sprite.RoundedRect("Button", 140, 140, 56, shade: 0.12f);
        var play = SceneParts.Element(t, "Play", new Vector2(600, 190), new Vector2(0.5f, 0), playPosition);
        SceneParts.Image(play, button, Palette.playGreenDark, raycastTarget: true);
        var face = SceneParts.Element(play.transform, "Face", new Vector2(600, 178), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));
        SceneParts.Image(face, button, Palette.playGreen);
        var captionRect = SceneParts.Element(face.transform, "PlayLabel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        captionRect.Stretch();
        captionRect.transform.localPosition = new Vector3(0, 4, 0);
        var caption = SceneParts.Label(captionRect, "Play", 112, Color.white);
        caption.shadowColor = Palette.playGreenDark;
        caption.shadowOffset = new Vector2(0, -7);
        upgrade.play = play.gameObject.AddComponent<Button>();

        // The hand points up at the food card from below it; it lies over everything.
        var hand = SceneParts.Element(t, "Tutor", new Vector2(190, 190), new Vector2(0.5f, 0), tutorPosition);
        SceneParts.Image(hand, Sprite.Icon("Hand", SpriteKind.Hand, 128), Color.white);
        upgrade.tutor = hand;
        return upgrade;
    }
}
