using System.Numerics;

namespace Hatchling.Engine.UI;

public sealed partial class Canvas
{
    RectTransform[] drawList = new RectTransform[32];
    int drawCount;

    /// <summary>How many elements the last <see cref="UpdateLayout"/> placed (the root included): its work, for the bench.</summary>
    public int laidOutCount { get; private set; }

    /// <summary>
    /// Lays out every active element in hierarchy order (parents before children, siblings in order): the
    /// rectangles drawn and hit-tested, with group alpha and interactability. Nested canvases are skipped;
    /// they lay out on their own. Layout groups that changed arrange their children first; below a scroll
    /// viewport elements are clipped to it, and those wholly outside are left out.
    /// </summary>
    public void UpdateLayout()
    {
        drawCount = 0;
        laidOutCount = 1;
        var root = rectTransform;
        root.layoutRect = rootRect;
        root.layoutMatrix = Matrix4x4.Identity;
        root.layoutAlpha = 1f;
        root.layoutInteractable = true;
        root.layoutBlocksRaycasts = true;
        root.layoutClipped = false;
        ApplyGroup(root, 1f, true, true);
        Add(root);
        Walk(root, false, default);
    }

    // clip: the canvas area the children of parent may cover, when clipped.
    void Walk(RectTransform parent, bool clipped, Rect clip)
    {
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var go = t.GetChild(i).gameObject;
            if (!go.activeSelf) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null || rt.ownCanvas != null) continue;
            // A layout that changed places its children and sizes itself before its rectangle is taken
            // (a viewport's content has been seen to by its viewport already).
            var layout = rt.layoutGroup;
            if (layout != null && layout.isActiveAndEnabled && !IsPreparedContent(parent, rt)) layout.Refresh(parent.layoutRect);
            rt.ComputeLocal(parent.layoutRect, out var rect, out var local);
            laidOutCount++;
            var matrix = local * parent.layoutMatrix;
            // Long lists stay cheap: what lies wholly outside its viewport is neither drawn, hit nor walked.
            // A viewport's content is kept, since nothing makes its rectangle hold its children.
            if (clipped && !clip.Overlaps(RectTransform.Bounds(matrix, rect)) && parent.scrollView?.content != rt) continue;
            rt.layoutRect = rect;
            rt.layoutMatrix = matrix;
            rt.layoutClipped = clipped;
            rt.layoutClip = clip;
            ApplyGroup(rt, parent.layoutAlpha, parent.layoutInteractable, parent.layoutBlocksRaycasts);
            Add(rt);
            var view = rt.scrollView;
            if (view != null && view.isActiveAndEnabled)
            {
                view.PrepareContent(this);
                // Axis-aligned bounds, so a viewport that is scaled or turned still clips to where it is drawn.
                var bounds = RectTransform.Bounds(matrix, rect);
                Walk(rt, true, clipped ? Rect.Intersect(clip, bounds) : bounds);
            }
            else Walk(rt, clipped, clip);
        }
    }

    static bool IsPreparedContent(RectTransform parent, RectTransform rt)
    {
        var view = parent.scrollView;
        return view != null && view.content == rt && view.isActiveAndEnabled;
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
            if (rt.layoutClipped && !rt.layoutClip.Contains(canvasPoint)) continue;
            if (!RectTransform.CanvasToLocal(rt.layoutMatrix, canvasPoint, out var local)) continue;
            if (rt.layoutRect.Contains(local)) return g;
        }
        return null;
    }
}
