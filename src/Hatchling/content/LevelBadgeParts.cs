using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>The level badge every character template carries above its body, and the floating numbers beside it.</summary>
public static class LevelBadgeParts
{
    /// <summary>Height of the badge above the character's origin before the body's growth moves it.</summary>
    public const float height = 2.5f;

    static readonly Vector2 plateSize = new(0.9f, 0.58f);

    // The number's line height: the overlay renderer grows a badge until this line is readable (1.6% of the
    // screen's height, 12 px at least), and the border grows with it.
    const float numberSize = 0.48f;

    // A border of 0.29 lines: as the badge grows to keep its number readable, the border keeps 4 px on a 960 px
    // high window (3.5 px at the 12 px floor) at any zoom that growth can make up for; around a grown player it
    // measures 3-4 px along the plate and 5-6 at its points (0.1 was 2 px there).
    const float borderWidth = 0.14f;

    // The digits' dark outline, so a white number reads on the orange and green plates alike.
    const float numberOutline = 0.045f;

    static readonly Color borderColor = new(0.10f, 0.06f, 0.05f, 0.92f);

    /// <summary>A badge with a tinted plate, the level in <paramref name="ink"/>-outlined digits and a floating number.</summary>
    public static Level Add(Transform character, Color tint, Color ink)
    {
        var badge = new GameObject("Level");
        badge.transform.SetParent(character, false);
        badge.transform.localPosition = new Vector3(0, height, 0);
        var level = badge.AddComponent<Level>();
        // A border behind the plate in the world's rim colour: a tint near the ground's own colour (the
        // player's orange on the desert's sand, the green of a weaker enemy on the field) keeps an edge that reads.
        var border = new GameObject("Border");
        border.transform.SetParent(badge.transform, false);
        var edge = border.AddComponent<SpriteRenderer>();
        edge.sprite = Sprite.Plate("Plate", 120, 80, 14);
        edge.drawMode = SpriteDrawMode.Sliced;
        edge.size = plateSize + new Vector2(borderWidth * 2f);
        edge.color = borderColor;
        edge.sortingOrder = -1;
        level.border = edge;
        var plate = new GameObject("Plate");
        plate.transform.SetParent(badge.transform, false);
        level.back = plate.AddComponent<SpriteRenderer>();
        level.back.sprite = Sprite.Plate("Plate", 120, 80, 14);
        level.back.drawMode = SpriteDrawMode.Sliced;
        level.back.size = plateSize;
        level.back.color = tint;
        level.rank = Chevron(badge.transform);
        var number = new GameObject("Number");
        number.transform.SetParent(badge.transform, false);
        level.valueLabel = number.AddComponent<WorldLabel>();
        level.valueLabel.fontSize = numberSize;
        level.valueLabel.sortingOrder = 1;
        level.valueLabel.outlineColor = ink;
        level.valueLabel.outlineWidth = numberOutline;
        level.deltaLabel = FloatingNumber(badge.transform, "LevelDelta", new Vector3(0.9f, 0.1f, 0));
        return level;
    }

    // The colour-blind cue: a white arrow on a dark one a little larger, on the plate's top or bottom edge,
    // so the rank reads from its shape and place whatever the tints look like.
    static SpriteRenderer Chevron(Transform badge)
    {
        var sprite = Sprite.Icon("Chevron", SpriteKind.Arrow, 64);
        var back = new GameObject("Rank");
        back.transform.SetParent(badge, false);
        var edge = back.AddComponent<SpriteRenderer>();
        edge.sprite = sprite;
        edge.drawMode = SpriteDrawMode.Sliced;
        edge.size = new Vector2(0.46f);
        edge.color = borderColor;
        edge.sortingOrder = 1;
        var face = new GameObject("Face");
        face.transform.SetParent(back.transform, false);
        var mark = face.AddComponent<SpriteRenderer>();
        mark.sprite = sprite;
        mark.drawMode = SpriteDrawMode.Sliced;
        mark.size = new Vector2(0.30f);
        mark.sortingOrder = 2;
        back.SetActive(false);
        return edge;
    }

    /// <summary>A signed number that floats up and fades (levels, coins).</summary>
    public static DeltaText FloatingNumber(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var delta = go.AddComponent<DeltaText>();
        delta.label = go.AddComponent<WorldLabel>();
        delta.label.fontSize = 0.5f;
        delta.label.sortingOrder = 2;
        delta.label.outlineColor = Palette.ink;
        delta.label.outlineWidth = 0.025f;
        return delta;
    }
}
