namespace Hatchling.Engine.Tweening;

/// <summary>
/// Tween shortcuts on colour, fill and lens targets (images, labels, sprites, materials, cameras). The
/// target object is the tween's target; an engine component as target dies silently with its object.
/// </summary>
public static class TargetTweenExtensions
{
    static TweenEngine EngineOf(object target) =>
        target is Component c ? c.context.tweens : EngineContext.Require().tweens;

    static TargetFloatTweener Float(object target, TargetChannel channel, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = EngineOf(target).Spawn<TargetFloatTweener>();
        t.channel = channel;
        t.endValue = endValue;
        t.durationValue = TweenEngine.Seconds(duration);
        t.SetTarget(target);
        return t;
    }

    /// <summary>Tweens the whole colour to <paramref name="endValue"/>.</summary>
    public static Tween TweenColor(this IColorTweenTarget target, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = EngineOf(target).Spawn<TargetColorTweener>();
        t.colorTarget = target;
        t.endValue = endValue;
        t.durationValue = TweenEngine.Seconds(duration);
        t.SetTarget(target);
        return t;
    }

    /// <summary>Tweens only the alpha of the colour to <paramref name="alpha"/>.</summary>
    public static Tween TweenFade(this IColorTweenTarget target, float alpha, float duration)
    {
        var t = Float(target, TargetChannel.Alpha, alpha, duration);
        t.colorTarget = target;
        return t;
    }

    /// <summary>Tweens the fill amount to <paramref name="endValue"/>.</summary>
    public static Tween TweenFill(this IFillTweenTarget target, float endValue, float duration)
    {
        var t = Float(target, TargetChannel.Fill, endValue, duration);
        t.fillTarget = target;
        return t;
    }

    /// <summary>Tweens the field of view (degrees) to <paramref name="endValue"/>.</summary>
    public static Tween TweenFieldOfView(this ILensTweenTarget target, float endValue, float duration)
    {
        var t = Float(target, TargetChannel.FieldOfView, endValue, duration);
        t.lensTarget = target;
        return t;
    }

    /// <summary>Tweens the orthographic size to <paramref name="endValue"/>.</summary>
    public static Tween TweenOrthoSize(this ILensTweenTarget target, float endValue, float duration)
    {
        var t = Float(target, TargetChannel.OrthographicSize, endValue, duration);
        t.lensTarget = target;
        return t;
    }
}
