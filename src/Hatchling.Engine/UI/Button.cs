using System.Numerics;

namespace Hatchling.Engine.UI;

/// <summary>
/// A tappable element: it shrinks to <see cref="pressedScale"/> while held and raises <see cref="onClick"/>
/// when the press is released over it.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Raised when a press that began on the button is released over it.</summary>
    public readonly UiEvent onClick = new();

    /// <summary>The scale of the button while a press holds it.</summary>
    public float pressScale = 0.95f;

    internal override float pressedScale => pressScale;

    internal override void PointerUp(Vector2 screenPoint, bool over)
    {
        if (over && IsInteractable()) onClick.Invoke();
    }
}
