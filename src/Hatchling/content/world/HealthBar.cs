using Hatchling.Engine.Rendering;

namespace Hatchling;

/// <summary>
/// The world-space health bar over an item: a dark plate, a pale lagging layer and a green leading layer
/// that shrink towards the left, the "value/max" label and a floating number. It is built inactive and wakes
/// on its first show: a bar that hid itself while waking would leave its layers listed for drawing.
/// </summary>
internal static class HealthBar
{
    const float width = 1.3f, height = 0.24f;

    static readonly Sprite plate = Sprite.RoundedRect("BarPlate", 96, 24, 10);
    static readonly Sprite fillLeft = new Sprite("BarFillLeft", SpriteKind.RoundedRect, 96, 24, 10, 0, 0, new Vector4(10, 10, 10, 10)) { pivot = new Vector2(0f, 0.5f) };

    static readonly Color backColor = new(0.12f, 0.10f, 0.18f, 0.7f);
    static readonly Color lagColor = new(1f, 0.93f, 0.72f);
    static readonly Color leadColor = new(0.45f, 0.88f, 0.32f);

    /// <summary>A bar at <paramref name="y"/> above <paramref name="parent"/>'s origin.</summary>
    public static Progress Build(Transform parent, float y)
    {
        var go = new GameObject("Health");
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0, y, 0);
        var bar = go.AddComponent<Progress>();
        // The plate's width is the bar's full width, which the fill layers are measured against.
        bar.back = Layer(go.transform, "Back", plate, backColor, new Vector2(width, height + 0.08f), 0f, 0);
        bar.middle = Layer(go.transform, "Middle", fillLeft, lagColor, new Vector2(width, height), -width / 2, 1);
        bar.front = Layer(go.transform, "Front", fillLeft, leadColor, new Vector2(width, height), -width / 2, 2);

        var number = new GameObject("Value");
        number.transform.SetParent(go.transform, false);
        number.transform.localPosition = new Vector3(0, 0, -0.01f);
        var label = number.AddComponent<WorldLabel>();
        label.fontSize = 0.26f;
        label.sortingOrder = 3;
        label.outlineColor = Palette.ink;
        label.outlineWidth = 0.015f;
        bar.valueLabel = label;

        var deltaGo = new GameObject("Delta");
        deltaGo.transform.SetParent(go.transform, false);
        deltaGo.transform.localPosition = new Vector3(width * 0.5f + 0.35f, 0.1f, 0);
        var delta = deltaGo.AddComponent<DeltaText>();
        delta.label = deltaGo.AddComponent<WorldLabel>();
        delta.label.fontSize = 0.36f;
        delta.label.sortingOrder = 4;
        delta.label.outlineColor = Palette.ink;
        delta.label.outlineWidth = 0.02f;
        bar.deltaLabel = delta;
        return bar;
    }

    static SpriteRenderer Layer(Transform parent, string name, Sprite sprite, Color color, Vector2 size, float x, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, 0, 0);
        var layer = go.AddComponent<SpriteRenderer>();
        layer.sprite = sprite;
        layer.drawMode = SpriteDrawMode.Sliced;
        layer.size = size;
        layer.color = color;
        layer.sortingOrder = order;
        return layer;
    }
}
