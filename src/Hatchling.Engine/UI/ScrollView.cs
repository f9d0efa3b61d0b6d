using System.Numerics;

namespace Hatchling.Engine.UI;

/// <summary>
/// A viewport onto a larger <see cref="content"/> element (a direct child, typically anchored at the top and
/// sized by a <see cref="VerticalList"/> or <see cref="GridLayout"/>). Everything below the viewport is drawn
/// and hit only inside the viewport's rectangle. The content moves vertically (and horizontally with
/// <see cref="horizontal"/>) under the mouse wheel while the pointer is over the viewport, and under a
/// press that began inside it once the press has moved <see cref="dragThreshold"/> canvas units along a
/// scrolling axis; from then on the press no longer belongs to the button it began on, so it does not
/// click. A released drag glides on and slows down. The content stays within its extent: content shorter
/// than the viewport rests at the top (left) and does not scroll. Everything runs on real time, so lists
/// scroll on panels that pause the world.
/// </summary>
public sealed class ScrollView : Behaviour
{
    RectTransform? _rectTransform;
    Canvas? canvas;
    Vector2 lastLocal, pressCanvas;
    bool pressing;
    Vector2? pending;

    RectTransform? _content;
    bool _vertical = true;
    bool _horizontal;

    /// <summary>The element that scrolls: a direct child of the viewport.</summary>
    public RectTransform? content
    {
        get => _content;
        set
        {
            if (_content == value) return;
            _content = value;
            rectTransform.MarkLayoutDirty();
        }
    }

    /// <summary>Whether the content moves up and down.</summary>
    public bool vertical
    {
        get => _vertical;
        set
        {
            if (_vertical == value) return;
            _vertical = value;
            rectTransform.MarkLayoutDirty();
        }
    }

    /// <summary>Whether the content moves left and right.</summary>
    public bool horizontal
    {
        get => _horizontal;
        set
        {
            if (_horizontal == value) return;
            _horizontal = value;
            rectTransform.MarkLayoutDirty();
        }
    }

    /// <summary>Whether a released drag glides on.</summary>
    public bool inertia = true;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float scrollSensitivity = 120f;

    /// <summary>How far, in canvas units, a press moves along a scrolling axis before it scrolls instead of tapping.</summary>
    public float dragThreshold = 24f;

    /// <summary>The viewport's rectangle.</summary>
    public RectTransform rectTransform => _rectTransform ??= Canvas.RectTransformOf(gameObject);

    /// <summary>The content's gliding speed in the viewport's units per second, y up (zero at rest).</summary>
    public Vector2 velocity { get; private set; }

    /// <summary>True while a press drags the content.</summary>
    public bool isDragging { get; private set; }

    /// <summary>
    /// Where the content stands in its extent: x from 0 (left edge shown) to 1 (right edge shown), y from 0
    /// (top shown) to 1 (bottom shown); 0 on an axis that cannot scroll. Setting it is <see cref="ScrollTo(Vector2)"/>.
    /// </summary>
    public Vector2 normalizedPosition
    {
        get
        {
            if (pending is { } target) return target;
            if (!Measure(out var view, out var bounds)) return default;
            Offsets(view, bounds, out var offset, out var range);
            return new Vector2(range.X > 0 ? offset.X / range.X : 0, range.Y > 0 ? offset.Y / range.Y : 0);
        }
        set => ScrollTo(value);
    }

    /// <summary>
    /// Moves the content to a normalized position (see <see cref="normalizedPosition"/>) and stops it; taken at
    /// the next layout pass, so a list filled in the same frame scrolls over its new extent.
    /// </summary>
    public void ScrollTo(Vector2 normalized)
    {
        pending = Vector2.Clamp(normalized, Vector2.Zero, Vector2.One);
        velocity = Vector2.Zero;
        rectTransform.MarkLayoutDirty();
    }

    /// <summary>Moves the content vertically to a normalized position (0 top, 1 bottom), keeping its horizontal place.</summary>
    public void ScrollTo(float normalizedY) => ScrollTo(new Vector2(normalizedPosition.X, normalizedY));

    /// <summary>Shows the top-left of the content, at rest: the state a freshly opened list starts in.</summary>
    public void ScrollToTop() => ScrollTo(Vector2.Zero);

    /// <summary>Stops a glide.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    // The viewport clips what lies below it, so switching it or its component on or off lays its subtree out again.
    internal override void EngineAwake()
    {
        rectTransform.scrollView ??= this;
        rectTransform.MarkLayoutDirty();
    }

    internal override void EngineDestroy()
    {
        if (_rectTransform == null || _rectTransform.scrollView != this) return;
        _rectTransform.scrollView = null;
        _rectTransform.MarkLayoutDirty();
    }

    protected internal override void OnEnable() => rectTransform.MarkLayoutDirty();

    protected internal override void OnDisable()
    {
        rectTransform.MarkLayoutDirty();
        pressing = false;
        isDragging = false;
        velocity = Vector2.Zero;
    }

    // The glide: the content moves on by its speed, which decays by the same factor each real second.
    protected internal override void Update()
    {
        if (isDragging || velocity == Vector2.Zero) return;
        float dt = context.time.unscaledDeltaTime;
        if (dt <= 0) return;
        MoveBy(velocity * dt);
        var v = velocity * MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
        velocity = v.LengthSquared() < 1f ? Vector2.Zero : v;
    }

    /// <summary>
    /// Called by the canvas's layout pass when it reaches the viewport: the content's layout first, then a
    /// pending scroll, then the clamp to the content's extent, before the content's rectangle is taken.
    /// </summary>
    internal void PrepareContent(Canvas owner)
    {
        canvas = owner;
        var c = content;
        if (c == null || c.transform.parent != transform || !c.gameObject.activeSelf) return;
        var layout = c.layoutGroup;
        if (layout != null && layout.isActiveAndEnabled) layout.Refresh(rectTransform.layoutRect);
        if (pending is { } target && Measure(out var view, out var bounds))
        {
            pending = null;
            Offsets(view, bounds, out var offset, out var range);
            Shift(target * range - offset);
        }
        Clamp();
    }

    /// <summary>A press began over the viewport (screen pixels); it catches a gliding content.</summary>
    internal void BeginPress(Vector2 screenPoint)
    {
        pressing = false;
        isDragging = false;
        if (canvas == null) return;
        velocity = Vector2.Zero;
        pressCanvas = canvas.ScreenToCanvas(screenPoint);
        pressing = ToLocal(pressCanvas, out lastLocal);
    }

    /// <summary>The held press is at a screen point; true once it scrolls (the press then taps nothing).</summary>
    internal bool Drag(Vector2 screenPoint)
    {
        if (!pressing || canvas == null || !isActiveAndEnabled) return false;
        var p = canvas.ScreenToCanvas(screenPoint);
        if (!ToLocal(p, out var local)) return isDragging;
        if (!isDragging)
        {
            // Only movement along a scrolling axis counts, so a sideways slider in a vertical list still slides.
            var moved = Axes(p - pressCanvas);
            if (moved.Length() < dragThreshold) return false;
            isDragging = true;
            // The threshold's distance is not made up, so the content does not jump when the drag takes hold.
            lastLocal = local;
            return true;
        }
        var step = Axes(local - lastLocal);
        lastLocal = local;
        MoveBy(step);
        // Speed for the glide: the frame's motion blended with the last, so a pause before release settles it.
        float dt = context.time.unscaledDeltaTime;
        if (dt > 0) velocity = Vector2.Lerp(velocity, step / dt, 0.5f);
        return true;
    }

    /// <summary>The press ended: a drag glides on with its last speed.</summary>
    internal void EndPress()
    {
        if (!isDragging || !inertia) velocity = Vector2.Zero;
        pressing = false;
        isDragging = false;
    }

    /// <summary>Wheel notches over the viewport: positive shows what lies above (or to the left).</summary>
    internal void Wheel(float notches)
    {
        velocity = Vector2.Zero;
        float d = notches * scrollSensitivity;
        MoveBy(vertical ? new Vector2(0, -d) : horizontal ? new Vector2(d, 0) : Vector2.Zero);
    }

    /// <summary>The top-most viewport under a screen point where no graphic was hit (a gap between items).</summary>
    internal static ScrollView? FindAt(ReadOnlySpan<Canvas> canvases, Vector2 screenPoint)
    {
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.receivesInput) continue;
            var p = canvas.ScreenToCanvas(screenPoint);
            var elements = canvas.elements;
            for (int j = elements.Length - 1; j >= 0; j--)
            {
                var rt = elements[j];
                var view = rt.scrollView;
                if (view == null || !view.isActiveAndEnabled || !rt.layoutBlocksRaycasts || !rt.layoutInteractable) continue;
                if (rt.layoutClipped && !rt.layoutClip.Contains(p)) continue;
                if (RectTransform.CanvasToLocal(rt.layoutMatrix, p, out var local) && rt.layoutRect.Contains(local)) return view;
            }
        }
        return null;
    }

    Vector2 Axes(Vector2 v) => new(horizontal ? v.X : 0, vertical ? v.Y : 0);

    bool ToLocal(Vector2 canvasPoint, out Vector2 local) =>
        RectTransform.CanvasToLocal(rectTransform.layoutMatrix, canvasPoint, out local);

    // Moves the content with the pointer (viewport units, y up) along the scrolling axes, within its extent.
    void MoveBy(Vector2 step)
    {
        step = Axes(step);
        var c = content;
        if (c == null || step == Vector2.Zero) return;
        var t = c.transform;
        t.localPosition += new Vector3(step, 0);
        Clamp();
    }

    // Moves the content by a change of offset (x: further right shown, y: further down shown).
    void Shift(Vector2 offsetChange)
    {
        var c = content;
        if (c == null || offsetChange == Vector2.Zero) return;
        var t = c.transform;
        var lp = t.localPosition;
        t.localPosition = new Vector3(lp.X - offsetChange.X, lp.Y + offsetChange.Y, lp.Z);
    }

    // Keeps the content within its extent; an axis that hits an end stops gliding.
    void Clamp()
    {
        if (!Measure(out var view, out var bounds)) return;
        Offsets(view, bounds, out var offset, out var range);
        var clamped = Vector2.Clamp(offset, Vector2.Zero, range);
        if (!horizontal) clamped.X = offset.X;
        if (!vertical) clamped.Y = offset.Y;
        if (clamped == offset) return;
        var v = velocity;
        if (clamped.X != offset.X) v.X = 0;
        if (clamped.Y != offset.Y) v.Y = 0;
        velocity = v;
        Shift(clamped - offset);
    }

    // The viewport's rectangle from the last layout and the content's bounds in the viewport's units.
    bool Measure(out Rect view, out Rect bounds)
    {
        view = rectTransform.layoutRect;
        bounds = default;
        var c = content;
        if (c == null || c.transform.parent != transform) return false;
        c.ComputeLocal(view, out var rect, out var local);
        bounds = RectTransform.Bounds(local, rect);
        return true;
    }

    // How far the content is scrolled from its top-left resting place, and how far it can be.
    static void Offsets(in Rect view, in Rect bounds, out Vector2 offset, out Vector2 range)
    {
        offset = new Vector2(view.xMin - bounds.xMin, bounds.yMax - view.yMax);
        range = Vector2.Max(Vector2.Zero, bounds.size - view.size);
    }
}
