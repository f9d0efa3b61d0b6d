namespace Hatchling.Engine.UI;

// What the owning canvas needs to lay out only what changed: dirty marks set by every setter that moves
// an element, and where the element and its subtree sat in the canvas's last draw list.
public sealed partial class RectTransform : ITransformObserver
{
    // Its own placement, settings or children changed since it was last placed.
    internal bool layoutDirty = true;

    // It or something below it changed since its canvas last walked it. An ancestor that is marked already
    // ends the marking, so a tween that moves an element every frame costs a few steps up at most.
    internal bool subtreeDirty = true;

    // In the canvas's last draw list, at drawOffset entries after its parent, followed by its subtree:
    // drawSpan entries in all. Offsets from the parent stay true when a whole subtree is copied over.
    internal bool listed;
    internal int drawOffset;
    internal int drawSpan;

    // Left out of the last layout as wholly outside its viewport.
    internal bool culled;

    /// <summary>The element's rectangle changes: it and its subtree are placed again at the next layout.</summary>
    internal void MarkLayoutDirty()
    {
        layoutDirty = true;
        subtreeDirty = true;
        if (ownCanvas != null) return;
        for (var t = transform.parent; t != null; t = t.parent)
        {
            if (t.observer is not RectTransform up || up.subtreeDirty) return;
            up.subtreeDirty = true;
            // A nested canvas lays out on its own; the canvas above skips it.
            if (up.ownCanvas != null) return;
        }
    }

    void ITransformObserver.PlacementChanged() => MarkLayoutDirty();

    void ITransformObserver.ChildrenChanged() => MarkLayoutDirty();

    void ITransformObserver.Detached()
    {
        listed = false;
        culled = false;
        MarkLayoutDirty();
    }

    internal override void EngineAttach()
    {
        var t = transform;
        t.observer ??= this;
        // The layout walk leaves out objects without a rectangle, so this one changes its parent's children.
        t.parent?.observer?.ChildrenChanged();
    }

    internal override void EngineDestroy()
    {
        var t = transform;
        if (t.observer != this) return;
        t.observer = gameObject.GetComponent<RectTransform>();
        t.parent?.observer?.ChildrenChanged();
    }
}
