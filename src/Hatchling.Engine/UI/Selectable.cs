using System.Numerics;

namespace Hatchling.Engine.UI;

/// <summary>
/// An element presses can select (buttons, sliders, toggles). It takes presses only while enabled,
/// <see cref="interactable"/>, and under an interactable group of a canvas that receives input.
/// </summary>
public abstract class Selectable : Behaviour
{
    RectTransform? _rectTransform;

    /// <summary>When false the element ignores presses.</summary>
    public bool interactable = true;

    /// <summary>The element's rectangle.</summary>
    public RectTransform rectTransform => _rectTransform ??= Canvas.RectTransformOf(gameObject);

    /// <summary>True while a press that began on this element is held.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>True when a press now would reach this element.</summary>
    public bool IsInteractable() =>
        interactable && isActiveAndEnabled && rectTransform.layoutInteractable;

    internal override void EngineAwake() => rectTransform.selectable ??= this;

    internal override void EngineDestroy()
    {
        if (_rectTransform != null && _rectTransform.selectable == this) _rectTransform.selectable = null;
    }

    /// <summary>A press began on the element; the point is in screen pixels.</summary>
    internal virtual void PointerDown(Vector2 screenPoint) { }

    /// <summary>The press that began here moved or is held.</summary>
    internal virtual void PointerDrag(Vector2 screenPoint) { }

    /// <summary>The press ended; <paramref name="over"/> tells whether it ended over this element.</summary>
    internal virtual void PointerUp(Vector2 screenPoint, bool over) { }

    /// <summary>How far the element shrinks while pressed (1 = not at all).</summary>
    internal virtual float pressedScale => 1f;
}
