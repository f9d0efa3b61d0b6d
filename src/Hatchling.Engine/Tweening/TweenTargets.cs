namespace Hatchling.Engine.Tweening;

/// <summary>Something with a colour a tween can drive (images, labels, sprites, materials). Fades drive its alpha.</summary>
public interface IColorTweenTarget
{
    Color color { get; set; }
}

/// <summary>Something with a fill amount from 0 to 1 a tween can drive (filled images).</summary>
public interface IFillTweenTarget
{
    float fillAmount { get; set; }
}

/// <summary>A camera lens a tween can drive: field of view in degrees and orthographic half-height.</summary>
public interface ILensTweenTarget
{
    float fieldOfView { get; set; }
    float orthographicSize { get; set; }
}
