using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

// The HUD: the coin pill at the top left and the world's label resting at the top centre.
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

        var info = go.AddComponent<Info>();
        info.canvas = canvas;
        info.moneyLabel = money;
        info.worldIndex = world;
        info.worldTop = top;
        return info;
    }
}
