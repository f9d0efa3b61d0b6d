using Hatchling.Engine.Rendering;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>Small builders for the scene's objects: holders that wake later, canvases, interface elements, meshes.</summary>
internal static class SceneParts
{
    /// <summary>A root object that stays asleep until it is switched on, so its fields can be wired first.</summary>
    public static GameObject Asleep(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>A screen canvas on the object; with <paramref name="input"/> it takes presses.</summary>
    public static Canvas Canvas(GameObject go, int order, bool input, out GraphicRaycaster? raycaster)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        raycaster = input ? go.AddComponent<GraphicRaycaster>() : null;
        return canvas;
    }

    /// <summary>An element under a parent: its size, anchor point (both anchors), pivot and position from the anchor.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 size, Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        rt.SetAnchor(anchor);
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        go.transform.localPosition = new Vector3(position, 0);
        return rt;
    }

    /// <summary>An image on an element; sliced when the sprite has borders.</summary>
    public static Image Image(RectTransform rt, Sprite? sprite, Color color, bool raycastTarget = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = raycastTarget;
        if (sprite != null && sprite.border != Vector4.Zero) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>A one-line label on an element.</summary>
    public static Label Label(RectTransform rt, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.wrap = false;
        return label;
    }

    /// <summary>A mesh renderer on a new child object.</summary>
    public static MeshRenderer Model(Transform parent, string name, Mesh mesh, Vector3 localPosition, bool castShadows = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.castShadows = castShadows;
        return renderer;
    }
}
