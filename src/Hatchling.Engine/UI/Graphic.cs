using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.UI;

/// <summary>A drawn element of a canvas: a colour, and whether presses can hit it.</summary>
public abstract class Graphic : Behaviour, IColorTweenTarget
{
    RectTransform? _rectTransform;

    /// <summary>Tint and alpha; fades drive the alpha.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether presses can hit this graphic (and the selectable above it).</summary>
    public bool raycastTarget = true;

    /// <summary>The element's rectangle.</summary>
    public RectTransform rectTransform => _rectTransform ??= Canvas.RectTransformOf(gameObject);

    /// <summary>The alpha the canvas draws with: the colour's alpha times the enclosing groups' alpha.</summary>
    public float drawAlpha => color.a * rectTransform.layoutAlpha;

    internal override void EngineAwake() => rectTransform.graphic ??= this;

    internal override void EngineDestroy()
    {
        if (_rectTransform != null && _rectTransform.graphic == this) _rectTransform.graphic = null;
    }
}
