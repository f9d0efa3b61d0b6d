using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// Every panel on its own canvas above the HUD. Only the upgrade screen has a face yet: its play button.
public static partial class MainScene
{
    /// <summary>The play button's centre above the bottom edge, in canvas units.</summary>
    public static readonly Vector2 playPosition = new(0, 330);

    static void BuildPanels(Game game, Func<string, GameObject> root, Light light)
    {
        game.settings = PanelOn<Settings>(root("Settings"), 40);
        game.settings.lighting = light;
        game.achievement = PanelOn<Achievement>(root("Achievement"), 30);
        game.creatures = PanelOn<Creatures>(root("Creatures"), 30);
        game.creatures.creatures = [Card(game.creatures.transform, "NewtCard", 0)];
        game.newCreaturePanel = PanelOn<NewCreature>(root("NewCreature"), 35);
        game.cheats = PanelOn<Cheats>(root("Cheats"), 50);
        game.upgrade = BuildUpgrade(root("Upgrade"));
        game.bossFight = PanelOn<BossFight>(root("BossFight"), 25);
        game.fail = PanelOn<Fail>(root("Fail"), 30);
        game.win = PanelOn<Win>(root("Win"), 30);
        game.rate = root("RateUs").AddComponent<RateUs>();
        game.dailyBonus = PanelOn<DailyBonus>(root("DailyBonus"), 35);
    }

    static T PanelOn<T>(GameObject go, int order) where T : Panel, new()
    {
        var canvas = SceneParts.Canvas(go, order, true, out var raycaster);
        var panel = go.AddComponent<T>();
        panel.canvas = canvas;
        panel.raycaster = raycaster;
        return panel;
    }

    static CreatureButton Card(Transform parent, string name, int index)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var card = go.AddComponent<CreatureButton>();
        card.index = index;
        return card;
    }

    static Upgrade BuildUpgrade(GameObject go)
    {
        var upgrade = PanelOn<Upgrade>(go, 20);
        upgrade.level = UpgradeOn(go.transform, "LevelUpgrade", UpgradeType.Level);
        upgrade.damage = UpgradeOn(go.transform, "DamageUpgrade", UpgradeType.Damage);
        upgrade.food = UpgradeOn(go.transform, "FoodUpgrade", UpgradeType.Food);

        // A darker lip under a bright face, shrinking together while pressed.
        var button = Sprite.RoundedRect("Button", 140, 140, 56, shade: 0.12f);
        var play = SceneParts.Element(go.transform, "Play", new Vector2(600, 190), new Vector2(0.5f, 0), playPosition);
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
        return upgrade;
    }

    static UpgradeButton UpgradeOn(Transform parent, string name, UpgradeType type)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var button = go.AddComponent<UpgradeButton>();
        button.type = type;
        button.maxValue = 100;
        return button;
    }
}
