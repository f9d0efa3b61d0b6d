using System.Numerics;

namespace Hatchling.Engine.UI;

/// <summary>
/// Places the active children of its element and sizes the element to hold them. It lays out only when
/// something it depends on changed: a child added, removed, reordered, activated or deactivated, a child's
/// size, a setting, or the width its parent gives it. The canvas asks it just before it takes the
/// element's rectangle, so a change made anywhere in a frame shows in that frame's layout. Children are
/// anchored at the element's top-left corner and keep their pivots; their size is their
/// <see cref="RectTransform.sizeDelta"/>. The element's height always fits its children; its width fits
/// too unless its anchors stretch it horizontally.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    // What the last layout saw of each child, to tell a change without being told.
    struct ChildState
    {
        public Transform transform;
        public RectTransform? rectTransform;
        public bool active;
        public Vector2 size;
    }

    static readonly Vector2 topLeft = new(0, 1);

    RectTransform? _rectTransform;
    Padding _padding;
    ChildAlignment _childAlignment;
    ChildState[] children = new ChildState[8];
    int childCount;
    float laidOutWidth = float.NaN;
    bool dirty = true;

    /// <summary>The element laid out: the scroll view's content, typically.</summary>
    public RectTransform rectTransform => _rectTransform ??= Canvas.RectTransformOf(gameObject);

    /// <summary>Space kept free inside the element's edges.</summary>
    public Padding padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    /// <summary>Where children sit across the width between the paddings.</summary>
    public ChildAlignment childAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    /// <summary>How many times this layout has placed its children: it rises only when something changed.</summary>
    public int layoutCount { get; private set; }

    /// <summary>Lays out again at the next layout pass, for changes the layout cannot see (a child's pivot).</summary>
    public void SetDirty() => MarkDirty();

    /// <summary>Assigns a setting and marks the layout dirty when the value differs.</summary>
    protected void Set<T>(ref T field, T value) where T : struct
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    // The canvas asks the layout only on its way to an element that changed, so mark the element too.
    void MarkDirty()
    {
        dirty = true;
        rectTransform.MarkLayoutDirty();
    }

    internal override void EngineAwake()
    {
        rectTransform.layoutGroup ??= this;
        rectTransform.MarkLayoutDirty();
    }

    internal override void EngineDestroy()
    {
        if (_rectTransform != null && _rectTransform.layoutGroup == this) _rectTransform.layoutGroup = null;
    }

    /// <summary>Children may have changed while the layout was off.</summary>
    protected internal override void OnEnable() => MarkDirty();

    /// <summary>Lays out when something changed, given the parent's rectangle of this layout pass.</summary>
    internal void Refresh(in Rect parentRect)
    {
        var rt = rectTransform;
        rt.ComputeLocal(parentRect, out var own, out _);
        if (!dirty && own.width == laidOutWidth && !ChildrenChanged()) return;
        dirty = false;
        layoutCount++;

        bool fitWidth = rt.anchorMin.X == rt.anchorMax.X;
        var size = Arrange(own.width, fitWidth);
        // The element's size is its anchored span plus sizeDelta; choose sizeDelta so the size comes out.
        var span = parentRect.size * (rt.anchorMax - rt.anchorMin);
        var delta = rt.sizeDelta;
        if (fitWidth) delta.X = size.X - span.X;
        delta.Y = size.Y - span.Y;
        rt.sizeDelta = delta;
        laidOutWidth = fitWidth ? size.X : own.width;
        Remember();
    }

    /// <summary>
    /// Places the active children inside a width (or, with <paramref name="fitWidth"/>, the width they need)
    /// and returns the element's size, paddings included.
    /// </summary>
    protected abstract Vector2 Arrange(float width, bool fitWidth);

    /// <summary>Number of children, active or not, in sibling order.</summary>
    protected int childTotal => transform.childCount;

    /// <summary>The rectangle of the child at a sibling index when it is active and has one, else null.</summary>
    protected RectTransform? ActiveChild(int index)
    {
        var go = transform.GetChild(index).gameObject;
        return go.activeSelf ? go.GetComponent<RectTransform>() : null;
    }

    /// <summary>
    /// Puts a child of a size with the top-left corner of its rectangle at (x, y), measured right and down
    /// from this element's top-left corner.
    /// </summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        child.sizeDelta = size;
        var t = child.transform;
        var p = new Vector3(x + child.pivot.X * size.X, -y - (1 - child.pivot.Y) * size.Y, t.localPosition.Z);
        if (t.localPosition != p) t.localPosition = p;
    }

    bool ChildrenChanged()
    {
        var t = transform;
        if (t.childCount != childCount) return true;
        for (int i = 0; i < childCount; i++)
        {
            ref var c = ref children[i];
            var child = t.GetChild(i);
            if (child != c.transform || child.gameObject.activeSelf != c.active) return true;
            if (c.active && c.rectTransform != null && c.rectTransform.sizeDelta != c.size) return true;
        }
        return false;
    }

    void Remember()
    {
        var t = transform;
        childCount = t.childCount;
        // Grows only to a new peak of children, so a warm layout allocates nothing.
        if (children.Length < childCount) Array.Resize(ref children, Math.Max(childCount, children.Length * 2));
        for (int i = 0; i < childCount; i++)
        {
            var child = t.GetChild(i);
            ref var c = ref children[i];
            if (c.transform != child)
            {
                c.transform = child;
                c.rectTransform = child.gameObject.GetComponent<RectTransform>();
            }
            c.active = child.gameObject.activeSelf;
            c.size = c.rectTransform?.sizeDelta ?? default;
        }
        // Let go of children that left, so the cache keeps no destroyed objects alive.
        for (int i = childCount; i < children.Length && children[i].transform != null; i++) children[i] = default;
    }
}
