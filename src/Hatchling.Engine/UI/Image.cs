using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,
    /// <summary>Nine-sliced: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced = 1,
    /// <summary>Only a part of the sprite drawn, by <see cref="Image.fillAmount"/>.</summary>
    Filled = 2,
}

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    /// <summary>A sweep around the centre.</summary>
    Radial360 = 2,
}

/// <summary>Where a fill starts: for horizontal fills Left/Right, vertical Bottom/Top, radial any edge.</summary>
public enum FillOrigin
{
    Bottom = 0,
    Right = 1,
    Top = 2,
    Left = 3,
}

/// <summary>A sprite (or a plain rectangle) drawn over the element's rectangle.</summary>
public sealed class Image : Graphic, IFillTweenTarget
{
    float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle in the colour.</summary>
    public Sprite? sprite;

    /// <summary>Stretched, nine-sliced or filled.</summary>
    public ImageType type = ImageType.Simple;

    /// <summary>How a filled image grows.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts; horizontal fills read Left or Right, vertical fills Bottom or Top.</summary>
    public FillOrigin fillOrigin = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool fillClockwise = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the element to its sprite (one sprite pixel per canvas unit); nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (sprite != null) rectTransform.sizeDelta = new System.Numerics.Vector2(sprite.width, sprite.height);
    }
}
