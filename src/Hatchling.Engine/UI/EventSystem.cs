using System.Numerics;
using Hatchling.Engine.Input;

namespace Hatchling.Engine.UI;

/// <summary>
/// Turns the pointer of each frame (the first touch, or the mouse when there is none) into presses on
/// user-interface elements. A press selects the selectable element it hits, or deselects when it hits
/// nothing selectable; buttons fire when the press is released over them. A press inside a
/// <see cref="ScrollView"/> that moves past its threshold scrolls it and taps nothing; the mouse wheel
/// scrolls the viewport under the pointer. Runs after the fixed steps and
/// before the updates, so game code sees this frame's selection.
/// </summary>
public sealed class EventSystem
{
    const float pressSpeed = 1f / 0.08f;

    readonly EngineContext context;
    readonly List<Selectable> animating = new();
    Selectable? pressed;
    ScrollView? scrolling;
    int overFrame = -1;
    bool overResult;

    internal EventSystem(EngineContext context) => this.context = context;

    /// <summary>The event system of the current context.</summary>
    public static EventSystem? current => EngineContext.current?.eventSystem;

    /// <summary>The element the last press selected, or null.</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>The pointer's position this frame in screen pixels (origin bottom-left).</summary>
    public Vector2 pointerPosition { get; private set; }

    /// <summary>Selects an element (or nothing).</summary>
    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    /// <summary>True when the pointer is over a raycast target of a canvas that receives input.</summary>
    public bool IsPointerOverUI()
    {
        int frame = context.time.frameCount;
        if (overFrame != frame)
        {
            overFrame = frame;
            overResult = Raycast(PointerPosition()) != null;
        }
        return overResult;
    }

    /// <summary>The top-most raycast target under a screen point on a canvas that receives input, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = context.ui.GetCanvasesInOrder();
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.receivesInput) continue;
            canvas.UpdateLayout();
            var hit = canvas.Raycast(canvas.ScreenToCanvas(screenPoint));
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Processes the frame's pointer: presses select or deselect elements, buttons fire.</summary>
    internal void Process()
    {
        AnimatePress(context.time.unscaledDeltaTime);
        ReadPointer(out var position, out bool down, out bool held, out bool up);
        pointerPosition = position;

        if (down)
        {
            Release(position, false);
            scrolling?.EndPress();
            var hit = Raycast(position);
            var target = FindSelectable(hit);
            if (target != null && target.IsInteractable())
            {
                currentSelectedGameObject = target.gameObject;
                Press(target);
                target.PointerDown(position);
            }
            else currentSelectedGameObject = null;
            scrolling = FindScrollView(hit, position);
            scrolling?.BeginPress(position);
        }
        else if (held)
        {
            DragScroll(position);
            pressed?.PointerDrag(position);
        }
        if (up)
        {
            DragScroll(position);
            scrolling?.EndPress();
            scrolling = null;
            if (pressed != null)
            {
                var over = FindSelectable(Raycast(position));
                Release(position, over == pressed);
            }
        }
        float wheel = context.input.mouseScroll;
        if (wheel != 0)
        {
            var mouse = context.input.mousePosition;
            FindScrollView(Raycast(mouse), mouse)?.Wheel(wheel);
        }
    }

    // Once a press has moved far enough to scroll its viewport, it no longer belongs to what it began on.
    void DragScroll(Vector2 position)
    {
        if (scrolling != null && scrolling.Drag(position) && pressed != null) Release(position, false);
    }

    // The nearest scroll view above the hit graphic, or where nothing was hit, the top-most viewport there.
    ScrollView? FindScrollView(Graphic? hit, Vector2 screenPoint)
    {
        if (hit == null) return ScrollView.FindAt(context.ui.GetCanvasesInOrder(), screenPoint);
        for (var t = hit.transform; t != null; t = t.parent)
        {
            var rt = t.gameObject.GetComponent<RectTransform>();
            if (rt == null) break;
            var view = rt.scrollView;
            if (view != null && view.isActiveAndEnabled && rt.layoutInteractable) return view;
            if (rt.ownCanvas != null) break;
        }
        return null;
    }

    Vector2 PointerPosition()
    {
        ReadPointer(out var p, out _, out _, out _);
        return p;
    }

    void ReadPointer(out Vector2 position, out bool down, out bool held, out bool up)
    {
        var input = context.input;
        if (input.touchCount > 0)
        {
            var t = input.GetTouch(0);
            position = t.position;
            down = t.phase == TouchPhase.Began;
            up = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            held = t.phase is TouchPhase.Moved or TouchPhase.Stationary;
            return;
        }
        position = input.mousePosition;
        down = input.GetMouseButtonDown(0);
        held = input.GetMouseButton(0);
        up = input.GetMouseButtonUp(0);
    }

    // The selectable on the hit object or its nearest ancestor within the canvas.
    static Selectable? FindSelectable(Graphic? hit)
    {
        if (hit == null) return null;
        for (var t = hit.transform; t != null; t = t.parent)
        {
            var rt = t.gameObject.GetComponent<RectTransform>();
            if (rt == null) break;
            if (rt.selectable != null) return rt.selectable;
            if (rt.ownCanvas != null) break;
        }
        return null;
    }

    void Press(Selectable target)
    {
        pressed = target;
        target.isPressed = true;
        if (!animating.Contains(target)) animating.Add(target);
    }

    void Release(Vector2 position, bool over)
    {
        var p = pressed;
        if (p == null) return;
        pressed = null;
        p.isPressed = false;
        p.PointerUp(position, over);
    }

    // Eases each pressed element's scale toward its pressed scale, and back after release, on real time.
    void AnimatePress(float dt)
    {
        for (int i = animating.Count - 1; i >= 0; i--)
        {
            var s = animating[i];
            var rt = s.rectTransform;
            bool held = s.isPressed && s.exists;
            float target = held ? s.pressedScale : 1f;
            float step = MathF.Abs(1f - s.pressedScale) * pressSpeed * dt;
            float current = rt.pressScale;
            current = current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
            if (step <= 0) current = target;
            rt.pressScale = current;
            if (!held && current == 1f) animating.RemoveAt(i);
        }
    }
}
