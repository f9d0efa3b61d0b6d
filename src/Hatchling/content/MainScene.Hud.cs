using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The HUD: the coin pill at the top left, the settings button at the top right, the world's label resting
// at the top centre with the row of enemy slots under it, and one marker canvas per slot.
public static partial class MainScene
{
    /// <summary>Where the world label rests: below the top edge, in the middle.</summary>
    public static readonly Vector2 worldTopPosition = new(0, -210);

    static Info BuildHud(GameObject go)
    {
        var canvas = SceneParts.Canvas(go, 10, true, out _);
        var t = go.transform;

        var pill = SceneParts.Element(t, "Money", new Vector2(320, 104), new Vector2(0, 1), new Vector2(40, -56), new Vector2(0, 1));
        SceneParts.Image(pill, Sprite.RoundedRect("Pill", 96, 96, 48), Palette.shade);
        var moneyRect = SceneParts.Element(pill.transform, "MoneyLabel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        moneyRect.Stretch(16);
        var money = SceneParts.Label(moneyRect, "", 64, Color.white, TextAnchor.MiddleLeft);
        money.outlineColor = Palette.ink.WithAlpha(0.6f);
        money.outlineWidth = 2.5f;
        // The count is written by the HUD itself; translating it would only warn.
        money.tag = Localization.ignoreTag;

        var top = SceneParts.Element(t, "WorldTop", new Vector2(700, 120), new Vector2(0.5f, 1), worldTopPosition);
        var labelRect = SceneParts.Element(t, "WorldIndex", new Vector2(700, 120), new Vector2(0.5f, 0.5f), new Vector2(Info.worldIndexStart.X, Info.worldIndexStart.Y));
        labelRect.transform.localScale = Vector3.Zero;
        var world = SceneParts.Label(labelRect, "", 84, Color.white);
        world.outlineColor = Palette.ink;
        world.outlineWidth = 5;
        world.shadowColor = Palette.ink.WithAlpha(0.5f);
        world.shadowOffset = new Vector2(0, -7);
        world.tag = Localization.ignoreTag;

        var gear = SceneParts.Element(t, "Settings", new Vector2(112, 112), new Vector2(1, 1), new Vector2(-40, -52), new Vector2(1, 1));
        SceneParts.Image(gear, Sprite.Circle("SettingsDisc", 128), Palette.shade, raycastTarget: true);
        SceneParts.Image(SceneParts.Element(gear.transform, "Gear", new Vector2(72, 72), new Vector2(0.5f, 0.5f), Vector2.Zero), Sprite.Icon("Gear", SpriteKind.Gear, 96), Color.white);
        gear.gameObject.AddComponent<Button>();

        var info = go.AddComponent<Info>();
        info.canvas = canvas;
        info.settings = gear.transform;
        BuildEnemySlots(info, t);
        info.moneyLabel = money;
        info.worldIndex = world;
        info.worldTop = top;
        return info;
    }

    /// <summary>The markers' top margin in reference pixels: under the enemy row and half a marker more.</summary>
    public const float markTopMargin = 440;

    /// <summary>Ordinary enemy slots of the HUD; a world never holds more ordinary enemies.</summary>
    public const int enemySlots = 8;

    static void BuildEnemySlots(Info info, Transform hud)
    {
        info.alive = Color.FromHex("#FF5A5F");
        info.dead = Color.FromHex("#6B6478");
        const float slot = 80, gap = 14, bossSize = 108;
        info.slotGap = gap;
        float width = enemySlots * (slot + gap) + bossSize;
        var panel = SceneParts.Element(hud, "Enemies", new Vector2(width, 100), new Vector2(0.5f, 1), new Vector2(0, -320));
        panel.transform.localScale = Vector3.Zero;
        info.enemiesPanel = panel.transform;

        var square = Sprite.RoundedRect("Slot", 64, 64, 18);
        var claw = Sprite.Icon("Claw", SpriteKind.Claw, 64);
        info.enemyUIs = new EnemyUI[enemySlots];
        float x = -width / 2f + slot / 2f;
        for (int i = 0; i < enemySlots; i++, x += slot + gap)
            info.enemyUIs[i] = Slot(hud, panel.transform, "Enemy" + i, square, claw, slot, x, false);
        info.bossUI = Slot(hud, panel.transform, "Boss", square, Sprite.Icon("Star", SpriteKind.Star, 64), bossSize, width / 2f - bossSize / 2f, true);
    }

    static EnemyUI Slot(Transform hud, Transform panel, string name, Sprite square, Sprite icon, float size, float x, bool boss)
    {
        var rect = SceneParts.Element(panel, name, new Vector2(size, size), new Vector2(0.5f, 0.5f), new Vector2(x, 0));
        var image = SceneParts.Image(rect, square, Color.white);
        SceneParts.Image(SceneParts.Element(rect.transform, "Icon", new Vector2(size * 0.62f, size * 0.62f), new Vector2(0.5f, 0.5f), Vector2.Zero), icon, Color.white);
        return new EnemyUI { panel = image, mark = BuildMark(hud, name + "Mark", boss) };
    }

    // The marker's own canvas over the whole screen; the marker moves about its centre.
    static Mark BuildMark(Transform hud, string name, bool boss)
    {
        var root = SceneParts.Element(hud, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        var canvas = root.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = 11;
        float size = boss ? 120 : 96;
        var body = SceneParts.Element(root.transform, "Mark", new Vector2(size, size), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var arrowRect = SceneParts.Element(body.transform, "Arrow", new Vector2(size * 1.5f, size * 1.5f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        // The arrow's point sits above the disc; turning the holder swings it round the disc.
        var tip = SceneParts.Element(arrowRect.transform, "Tip", new Vector2(size * 0.5f, size * 0.42f), new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(0.5f, 1));
        SceneParts.Image(tip, Sprite.Icon("Arrow", SpriteKind.Arrow, 64), Color.FromHex("#FF5A5F"));
        var disc = SceneParts.Element(body.transform, "Disc", new Vector2(size * 0.8f, size * 0.8f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        SceneParts.Image(disc, Sprite.Circle("MarkDisc", 96), Color.FromHex("#FF5A5F"));
        SceneParts.Image(SceneParts.Element(disc.transform, "Icon", new Vector2(size * 0.5f, size * 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero),
            Sprite.Icon(boss ? "Star" : "Claw", boss ? SpriteKind.Star : SpriteKind.Claw, 64), Color.white);
        var mark = body.gameObject.AddComponent<Mark>();
        // Below the top row (coins, world label, enemy slots), so an arrow never covers the settings button.
        mark.paddingTop = markTopMargin;
        mark.canvas = canvas;
        mark.arrow = arrowRect.transform;
        return mark;
    }
}
