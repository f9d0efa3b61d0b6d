using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// Builds the health bar an item template carries: a dark plate, a lagging yellow layer, a leading red one,
/// the "value/max" text and a floating number. The bar hides itself until the first hit.
/// </summary>
public static class HealthBar
{
    /// <summary>Width of the bar in world units.</summary>
    public const float width = 1.6f;

    /// <summary>Height of the bar's layers in world units.</summary>
    public const float thickness = 0.22f;

    static readonly Sprite plate = Sprite.Plate("HealthBar", 120, 24, 10);

    /// <summary>A bar <paramref name="height"/> units above <paramref name="parent"/>, for the entity's <see cref="Entity.health"/>.</summary>
    public static Progress Build(Transform parent, float height)
    {
        var go = new GameObject("Health");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0, height, 0);
        var bar = go.AddComponent<Progress>();
        bar.back = Layer(go.transform, "Back", new Color(0.1f, 0.08f, 0.06f, 0.6f), 0, width, thickness + 0.08f);
        bar.middle = Layer(go.transform, "Middle", new Color(1f, 0.85f, 0.3f), 1, width, thickness);
        bar.front = Layer(go.transform, "Front", new Color(0.9f, 0.25f, 0.2f), 2, width, thickness);

        var label = new GameObject("Value");
        label.transform.SetParent(go.transform, false);
        label.transform.localPosition = new Vector3(0, 0, -0.01f);
        bar.valueLabel = label.AddComponent<WorldLabel>();
        bar.valueLabel.fontSize = 0.22f;
        bar.valueLabel.sortingOrder = 3;
        bar.valueLabel.outlineColor = Palette.ink;
        bar.valueLabel.outlineWidth = 0.15f;

        var number = new GameObject("Delta");
        number.transform.SetParent(go.transform, false);
        number.transform.localPosition = new Vector3(width / 2 + 0.3f, 0.2f, 0);
        var delta = number.AddComponent<DeltaText>();
        delta.label = number.AddComponent<WorldLabel>();
        delta.label.fontSize = 0.35f;
        delta.label.sortingOrder = 4;
        delta.label.outlineColor = Palette.ink;
        bar.deltaLabel = delta;
        return bar;
    }

    static SpriteRenderer Layer(Transform parent, string name, Color color, int order, float w, float h)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var layer = go.AddComponent<SpriteRenderer>();
        layer.sprite = plate;
        layer.drawMode = SpriteDrawMode.Sliced;
        layer.size = new Vector2(w, h);
        layer.color = color;
        layer.sortingOrder = order;
        return layer;
    }
}
