/*
 * Assembles a floating change text and a layered bar for the widget tests. Objects are switched
 * off before components are added and switched on only when the references are set, so that the
 * components wake fully wired. Bar calls Delta for its nested text and Layer for its three
 * sprites.
 */
using Hatchling.Engine.Rendering;

namespace Hatchling.Tests.Core;

/// <summary>Builds the world-space widgets as a template would: wired while inactive, then woken.</summary>
internal static class WidgetRig
{
    public static readonly Vector3 deltaRest = new(0.5f, 1, 0);

    /// <summary>
    /// Without a parent the text stands at the root. Pass wake as false to keep it inactive and
    /// change its wiring before switching it on.
    /// </summary>
    public static DeltaText Delta(Transform? parent = null, bool wake = true)
    {
        var go = new GameObject("Delta");
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = deltaRest;
        var delta = go.AddComponent<DeltaText>();
        delta.label = go.AddComponent<WorldLabel>();
        delta.minus = Color.red;
        delta.plus = Color.green;
        if (wake) go.SetActive(true);
        return delta;
    }

    public static Progress Bar(float backAlpha = 0.6f)
    {
        var go = new GameObject("Bar");
        go.SetActive(false);
        var bar = go.AddComponent<Progress>();
        bar.back = Layer(go.transform, "Back", new Color(0, 0, 0, backAlpha));
        bar.middle = Layer(go.transform, "Middle", Color.yellow);
        bar.front = Layer(go.transform, "Front", Color.red);
        var label = new GameObject("Value");
        label.transform.SetParent(go.transform, false);
        bar.valueLabel = label.AddComponent<WorldLabel>();
        // Delta switches its own object on, but the bar above it is still inactive, so the text
        // becomes active together with the bar below.
        bar.deltaLabel = Delta(go.transform);
        go.SetActive(true);
        return bar;
    }

    static SpriteRenderer Layer(Transform parent, string name, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var layer = go.AddComponent<SpriteRenderer>();
        layer.drawMode = SpriteDrawMode.Sliced;
        layer.size = new Vector2(2, 0.3f);
        layer.color = color;
        return layer;
    }
}
