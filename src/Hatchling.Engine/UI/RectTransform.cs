using System.Numerics;

namespace Hatchling.Engine.UI;

/// <summary>
/// The rectangle of a user-interface element. Its size follows the anchors in the parent's rectangle
/// plus <see cref="sizeDelta"/>; its pivot sits at the transform's <c>localPosition</c> (x, y in canvas
/// units, y up) measured from the anchor point in the parent's rectangle. Rotation and scale come from
/// the transform. The transform's world position knows nothing of anchors; where the element is drawn is
/// <see cref="canvasPosition"/> and <see cref="GetCanvasRect"/>.
/// </summary>
public sealed partial class RectTransform : Component
{
    Vector2 _sizeDelta = new(100, 100);
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    float _pressScale = 1f;

    /// <summary>Size added to the anchored span; with both anchors equal it is the element's size.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of the element placed at its position, as a fraction of its own rectangle.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>From the canvas's last layout: local units (around the pivot) to canvas units.</summary>
    public Matrix4x4 layoutMatrix { get; internal set; } = Matrix4x4.Identity;

    /// <summary>From the canvas's last layout: the rectangle in local units around the pivot.</summary>
    public Rect layoutRect { get; internal set; }

    /// <summary>From the canvas's last layout: the product of the enclosing groups' alpha.</summary>
    public float layoutAlpha { get; internal set; } = 1f;

    /// <summary>From the canvas's last layout: false under a group that is not interactable.</summary>
    public bool layoutInteractable { get; internal set; } = true;

    /// <summary>From the canvas's last layout: false under a group that lets presses through.</summary>
    public bool layoutBlocksRaycasts { get; internal set; } = true;

    /// <summary>
    /// From the canvas's last layout: true when an enclosing scroll viewport clips this element to
    /// <see cref="layoutClip"/>.
    /// </summary>
    public bool layoutClipped { get; internal set; }

    /// <summary>
    /// From the canvas's last layout: the part of the canvas this element may be drawn and hit in, in canvas
    /// units (the enclosing viewports' bounds intersected); meaningful while <see cref="layoutClipped"/>.
    /// </summary>
    public Rect layoutClip { get; internal set; }

    // Press feedback of a selectable, applied on top of the transform's scale.
    internal float pressScale
    {
        get => _pressScale;
        set => Set(ref _pressScale, value);
    }

    internal Canvas? ownCanvas;

    /// <summary>The graphic drawn for this element (an image or a label), or null.</summary>
    public Graphic? graphic { get; internal set; }

    /// <summary>The selectable of this element (a button, slider or toggle), or null.</summary>
    public Selectable? selectable { get; internal set; }

    internal CanvasGroup? group;

    internal ScrollView? scrollView;

    internal LayoutGroup? layoutGroup;

    void Set<T>(ref T field, T value) where T : struct, IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        MarkLayoutDirty();
    }

    internal override void EngineAwake()
    {
        // Graphics and selectables add a rectangle when they find none, so a later explicit one is a mistake.
        if (gameObject.GetComponent<RectTransform>() != this)
            context.log.Warning($"{gameObject}: a second RectTransform is ignored; set up the first one (graphic.rectTransform).");
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        anchorMin = anchor;
        anchorMax = anchor;
    }

    /// <summary>Stretches the element over its parent's rectangle, inset by a margin on every side.</summary>
    public void Stretch(float margin = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2 * margin, -2 * margin);
        transform.localPosition = new Vector3(0, 0, transform.localPosition.Z);
    }

    /// <summary>The element's rectangle in its own units around its pivot (the pivot is at 0, 0).</summary>
    public Rect rect
    {
        get
        {
            ComputeChain(this, out _, out var r);
            return r;
        }
    }

    /// <summary>The element's drawn rectangle in canvas units (origin at the canvas centre, y up), scale applied.</summary>
    public Rect GetCanvasRect()
    {
        ComputeChain(this, out var m, out var r);
        return Bounds(m, r);
    }

    /// <summary>
    /// The element's drawn rectangle in screen pixels (origin bottom-left, y up), scale applied: the world
    /// space of an overlay canvas is the screen.
    /// </summary>
    public Rect GetWorldRect()
    {
        var c = GetCanvasRect();
        var canvas = FindCanvas();
        if (canvas == null) return c;
        float k = canvas.scaleFactor;
        var centre = canvas.screenCentre;
        return new Rect(c.x * k + centre.X, c.y * k + centre.Y, c.width * k, c.height * k);
    }

    /// <summary>
    /// Converts a screen point (pixels, origin bottom-left) to this element's local units around its pivot;
    /// false when the element is collapsed (scaled to zero) or not under a canvas.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        var canvas = FindCanvas();
        if (canvas == null) return false;
        ComputeChain(this, out var m, out _);
        return CanvasToLocal(m, canvas.ScreenToCanvas(screenPoint), out local);
    }

    internal Canvas? FindCanvas()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Inverts the 2D part of a canvas matrix; false when it is degenerate.</summary>
    internal static bool CanvasToLocal(in Matrix4x4 m, Vector2 p, out Vector2 local)
    {
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-9f)
        {
            local = default;
            return false;
        }
        float dx = p.X - m.M41, dy = p.Y - m.M42;
        local = new Vector2((dx * m.M22 - dy * m.M21) / det, (dy * m.M11 - dx * m.M12) / det);
        return true;
    }

    /// <summary>The axis-aligned bounds of a local rectangle under a canvas matrix.</summary>
    internal static Rect Bounds(in Matrix4x4 m, Rect r)
    {
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        var c = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min, max);
    }

    /// <summary>
    /// The one placement rule, shared by the layout walk and the on-demand queries: this element's rectangle
    /// around its pivot and its matrix relative to the parent, given the parent's rectangle.
    /// </summary>
    internal void ComputeLocal(in Rect parentRect, out Rect ownRect, out Matrix4x4 local)
    {
        var size = Anchors(parentRect, out var anchorPoint);
        var lp = transform.localPosition;
        ownRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        local = Matrix4x4.CreateScale(transform.localScale * pressScale)
                * Matrix4x4.CreateFromQuaternion(transform.localRotation)
                * Matrix4x4.CreateTranslation(anchorPoint.X + lp.X, anchorPoint.Y + lp.Y, lp.Z);
    }

    // The element's size and the point its position is measured from, in the parent's rectangle.
    Vector2 Anchors(in Rect parentRect, out Vector2 anchorPoint)
    {
        var pmin = parentRect.min;
        var psize = parentRect.size;
        var aMin = pmin + psize * anchorMin;
        var aMax = pmin + psize * anchorMax;
        anchorPoint = aMin + (aMax - aMin) * pivot;
        return aMax - aMin + sizeDelta;
    }

    /// <summary>
    /// The pivot's position in canvas units (origin at the canvas centre, y up). Setting it changes the
    /// local position so the pivot lands there, whatever the anchors: the way to move one element onto
    /// another's place.
    /// </summary>
    public Vector2 canvasPosition
    {
        get
        {
            ComputeChain(this, out var m, out _);
            return new Vector2(m.M41, m.M42);
        }
        set
        {
            var lp = transform.localPosition;
            var parentRt = ownCanvas == null ? transform.parent?.gameObject.GetComponent<RectTransform>() : null;
            if (parentRt == null)
            {
                transform.localPosition = new Vector3(value, lp.Z);
                return;
            }
            ComputeChain(parentRt, out var parentMatrix, out var parentRect);
            if (!CanvasToLocal(parentMatrix, value, out var inParent)) return;
            Anchors(parentRect, out var anchorPoint);
            transform.localPosition = new Vector3(inParent - anchorPoint, lp.Z);
        }
    }

    // Walks up to the canvas and back down; used outside the per-frame layout.
    static void ComputeChain(RectTransform rt, out Matrix4x4 matrix, out Rect rect)
    {
        if (rt.ownCanvas != null || rt.transform.parent == null)
        {
            rect = rt.ownCanvas != null ? rt.ownCanvas.rootRect : new Rect(-rt.sizeDelta.X * rt.pivot.X, -rt.sizeDelta.Y * rt.pivot.Y, rt.sizeDelta.X, rt.sizeDelta.Y);
            matrix = Matrix4x4.Identity;
            return;
        }
        var parentRt = rt.transform.parent.gameObject.GetComponent<RectTransform>();
        if (parentRt == null)
        {
            rect = new Rect(-rt.sizeDelta.X * rt.pivot.X, -rt.sizeDelta.Y * rt.pivot.Y, rt.sizeDelta.X, rt.sizeDelta.Y);
            matrix = Matrix4x4.Identity;
            return;
        }
        ComputeChain(parentRt, out var parentMatrix, out var parentRect);
        rt.ComputeLocal(parentRect, out rect, out var local);
        matrix = local * parentMatrix;
    }
}
