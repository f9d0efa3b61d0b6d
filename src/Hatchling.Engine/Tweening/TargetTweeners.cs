namespace Hatchling.Engine.Tweening;

/// <summary>The float of a tween target that a tween drives.</summary>
internal enum TargetChannel
{
    Alpha,
    Fill,
    FieldOfView,
    OrthographicSize,
}

/// <summary>Drives the alpha of a colour target, a fill amount or a lens setting.</summary>
internal sealed class TargetFloatTweener : ValueTweener<float, FloatMath>
{
    internal IColorTweenTarget? colorTarget;
    internal IFillTweenTarget? fillTarget;
    internal ILensTweenTarget? lensTarget;
    internal TargetChannel channel;

    internal override float Read() => channel switch
    {
        TargetChannel.Alpha => colorTarget!.color.a,
        TargetChannel.Fill => fillTarget!.fillAmount,
        TargetChannel.FieldOfView => lensTarget!.fieldOfView,
        _ => lensTarget!.orthographicSize,
    };

    internal override void Write(float value)
    {
        switch (channel)
        {
            case TargetChannel.Alpha:
                // Only alpha: a colour tween running beside the fade keeps its red, green and blue.
                var c = colorTarget!.color;
                c.a = value;
                colorTarget.color = c;
                break;
            case TargetChannel.Fill: fillTarget!.fillAmount = value; break;
            case TargetChannel.FieldOfView: lensTarget!.fieldOfView = value; break;
            default: lensTarget!.orthographicSize = value; break;
        }
    }

    internal override void ClearValues()
    {
        colorTarget = null;
        fillTarget = null;
        lensTarget = null;
    }
}

/// <summary>Drives the whole colour of a colour target.</summary>
internal sealed class TargetColorTweener : ValueTweener<Color, ColorMath>
{
    internal IColorTweenTarget colorTarget = null!;

    internal override Color Read() => colorTarget.color;
    internal override void Write(Color value) => colorTarget.color = value;
    internal override void ClearValues() => colorTarget = null!;
}
