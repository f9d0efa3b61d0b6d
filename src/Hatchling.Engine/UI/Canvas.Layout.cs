using System.Diagnostics;
using System.Numerics;

namespace Hatchling.Engine.UI;

public sealed partial class Canvas
{
    RectTransform[] drawList = new RectTransform[32];
    // The draw list of the layout before, where unchanged subtrees are copied from.
    RectTransform[] previousList = new RectTransform[32];
    int drawCount;
    Rect laidOutRoot;

    /// <summary>How many elements the last <see cref="UpdateLayout"/> placed (the root included): its work, for the bench.</summary>
    public int laidOutCount { get; private set; }

    /// <summary>
    /// Lays out the active elements in hierarchy order (parents before children, siblings in order): the
    /// rectangles drawn and hit-tested, with group alpha and interactability. Nested canvases are skipped;
    /// they lay out on their own. Layout groups that changed arrange their children first; below a scroll
    /// viewport elements are clipped to it, and those wholly outside are left out. Only what changed since
    /// the last layout is placed again (an element whose placement, settings or children changed, with its
    /// subtree); unchanged subtrees keep their places and their run of the draw list, and a canvas in which
    /// nothing changed does nothing at all.
    /// </summary>
    public void UpdateLayout()
    {
        laidOutCount = 0;
        var root = rectTransform;
        var rootArea = rootRect;
        if (rootArea != laidOutRoot)
        {
            laidOutRoot = rootArea;
            root.layoutDirty = true;
        }
        if (!root.layoutDirty && !root.subtreeDirty) return;

        (previousList, drawList) = (drawList, previousList);
        int previousCount = drawCount;
        if (drawList.Length < previousList.Length) drawList = new RectTransform[previousList.Length];
        drawCount = 0;
        bool place = root.layoutDirty;
        if (place)
        {
            root.layoutRect = rootArea;
            root.layoutMatrix = Matrix4x4.Identity;
            root.layoutClipped = false;
            ApplyGroup(root, 1f, true, true);
            laidOutCount++;
        }
        root.layoutDirty = false;
        Add(root);
        Walk(root, 0, 0, place, false, default);
        root.drawSpan = drawCount;
        root.subtreeDirty = false;
        // The old list holds no element alive.
        Array.Clear(previousList, 0, previousCount);
    }

    // Walks the children of parent, which sat at `before` in the previous list and sits at `index` in the new one.
    // placed: parent was placed again, so its children are too. clip: the canvas area the children may cover.
    void Walk(RectTransform parent, int before, int index, bool placed, bool clipped, Rect clip)
    {
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            if (child.observer is not RectTransform rt || rt.ownCanvas != null) continue;
            if (!placed && !rt.layoutDirty && !rt.subtreeDirty)
            {
                if (rt.listed) Reuse(rt, before + rt.drawOffset, index);
                // Unchanged and outside its viewport last time: outside still.
                continue;
            }
            // A layout that changed places its children and sizes itself before its rectangle is taken
            // (a viewport's content has been seen to by its viewport already).
            var layout = rt.layoutGroup;
            if (layout != null && layout.isActiveAndEnabled && !IsPreparedContent(parent, rt)) layout.Refresh(parent.layoutRect);
            bool place = placed || rt.layoutDirty || !rt.listed;
            if (place && !Place(parent, rt, clipped, clip))
            {
                rt.listed = false;
                rt.culled = true;
                rt.layoutDirty = false;
                rt.subtreeDirty = false;
                continue;
            }
            rt.layoutDirty = false;
            int own = before + rt.drawOffset;
            int at = drawCount;
            Add(rt);
            rt.listed = true;
            rt.culled = false;
            rt.drawOffset = at - index;
            var view = rt.scrollView;
            if (view != null && view.isActiveAndEnabled)
            {
                view.PrepareContent(this);
                // Axis-aligned bounds, so a viewport that is scaled or turned still clips to where it is drawn.
                var bounds = RectTransform.Bounds(rt.layoutMatrix, rt.layoutRect);
                Walk(rt, own, at, place, true, rt.layoutClipped ? Rect.Intersect(rt.layoutClip, bounds) : bounds);
            }
            else Walk(rt, own, at, place, rt.layoutClipped, rt.layoutClip);
            rt.drawSpan = drawCount - at;
            rt.subtreeDirty = false;
        }
    }

    // Takes the element's rectangle, matrix, clip and group values; false when it lies wholly outside its viewport.
    bool Place(RectTransform parent, RectTransform rt, bool clipped, Rect clip)
    {
        rt.ComputeLocal(parent.layoutRect, out var rect, out var local);
        laidOutCount++;
        var matrix = local * parent.layoutMatrix;
        // Long lists stay cheap: what lies wholly outside its viewport is neither drawn, hit nor walked.
        // A viewport's content is kept, since nothing makes its rectangle hold its children.
        if (clipped && !clip.Overlaps(RectTransform.Bounds(matrix, rect)) && parent.scrollView?.content != rt) return false;
        rt.layoutRect = rect;
        rt.layoutMatrix = matrix;
        rt.layoutClipped = clipped;
        rt.layoutClip = clip;
        ApplyGroup(rt, parent.layoutAlpha, parent.layoutInteractable, parent.layoutBlocksRaycasts);
        return true;
    }

    // An unchanged subtree under an unchanged parent: its run of the previous list, as it was.
    void Reuse(RectTransform rt, int from, int index)
    {
        Debug.Assert(previousList[from] == rt, "an unchanged subtree is where the last layout put it");
        int span = rt.drawSpan;
        if (drawCount + span > drawList.Length) Array.Resize(ref drawList, Math.Max(drawCount + span, drawList.Length * 2));
        Array.Copy(previousList, from, drawList, drawCount, span);
        rt.drawOffset = drawCount - index;
        drawCount += span;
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

    /// <summary>True when something changed since the last layout, so the next one has work to do.</summary>
    internal bool layoutPending => rectTransform.layoutDirty || rectTransform.subtreeDirty || rootRect != laidOutRoot;

    /// <summary>Makes the next layout place every element, as though all had changed: what the bench compares with.</summary>
    internal void InvalidateLayout() => rectTransform.layoutDirty = true;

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
