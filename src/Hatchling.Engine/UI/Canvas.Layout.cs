using System.Numerics;

namespace Hatchling.Engine.UI;

public sealed partial class Canvas
{
    RectTransform[] drawList = new RectTransform[32];
    int drawCount;

    /// <summary>
    /// Lays out every active element in hierarchy order (parents before children, siblings in order): the
    /// rectangles drawn and hit-tested, with group alpha and interactability. Nested canvases are skipped;
    /// they lay out on their own.
    /// </summary>
    public void UpdateLayout()
    {
        drawCount = 0;
        var root = rectTransform;
        root.layoutRect = rootRect;
        root.layoutMatrix = Matrix4x4.Identity;
        root.layoutAlpha = 1f;
        root.layoutInteractable = true;
        root.layoutBlocksRaycasts = true;
        ApplyGroup(root, 1f, true, true);
        Add(root);
        Walk(root);
    }

    void Walk(RectTransform parent)
    {
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var go = t.GetChild(i).gameObject;
            if (!go.activeSelf) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null || rt.ownCanvas != null) continue;
            rt.ComputeLocal(parent.layoutRect, out var rect, out var local);
            rt.layoutRect = rect;
            rt.layoutMatrix = local * parent.layoutMatrix;
            ApplyGroup(rt, parent.layoutAlpha, parent.layoutInteractable, parent.layoutBlocksRaycasts);
            Add(rt);
            Walk(rt);
        }
    }

    static void ApplyGroup(RectTransform rt, float alpha, bool interactable, bool blocks)
    {
        var g = rt.group;
        if (g != null && g.isActiveAndEnabled)
        {
            if (g.ignoreParentGroups)
            {
                alpha = 1f;
                interactable = true;
                blocks = true;
            }
            alpha *= g.alpha;
            interactable &= g.interactable;
            blocks &= g.blocksRaycasts;
        }
        rt.layoutAlpha = alpha;
        rt.layoutInteractable = interactable;
        rt.layoutBlocksRaycasts = blocks;
    }

    void Add(RectTransform rt)
    {
        if (drawCount == drawList.Length) Array.Resize(ref drawList, drawCount * 2);
        drawList[drawCount++] = rt;
    }

    /// <summary>The hit-test of one canvas: the top-most raycast target under a canvas point, from the last layout.</summary>
    internal Graphic? Raycast(Vector2 canvasPoint)
    {
        for (int i = drawCount - 1; i >= 0; i--)
        {
            var rt = drawList[i];
            var g = rt.graphic;
            if (g == null || !g.raycastTarget || !rt.layoutBlocksRaycasts || !g.isActiveAndEnabled) continue;
            if (!RectTransform.CanvasToLocal(rt.layoutMatrix, canvasPoint, out var local)) continue;
            if (rt.layoutRect.Contains(local)) return g;
        }
        return null;
    }
}
