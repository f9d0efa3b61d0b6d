using System.Numerics;

namespace Hatchling.Engine.Tweening;

/// <summary>
/// Tween shortcuts on transforms. Each tween has the transform as its target (so kills by target find it,
/// and it dies silently with the transform's object) and captures its start value when it starts.
/// </summary>
public static partial class TransformTweenExtensions
{
    static T Make<T>(Transform transform, float duration) where T : Tween, new()
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = transform.context.tweens.Spawn<T>();
        t.durationValue = TweenEngine.Seconds(duration);
        t.SetTarget(transform);
        return t;
    }

    static Tween Vector(Transform transform, TransformVector property, Vector3 endValue, float duration)
    {
        var t = Make<TransformVectorTweener>(transform, duration);
        t.transform = transform;
        t.property = property;
        t.endValue = endValue;
        return t;
    }

    static Tween Axis(Transform transform, TransformVector property, int axis, float endValue, float duration)
    {
        var t = Make<TransformAxisTweener>(transform, duration);
        t.transform = transform;
        t.property = property;
        t.axis = axis;
        t.endValue = endValue;
        return t;
    }

    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, TransformVector.Position, endValue, duration);

    /// <summary>Moves the world x only.</summary>
    public static Tween TweenMoveX(this Transform transform, float endValue, float duration) =>
        Axis(transform, TransformVector.Position, 0, endValue, duration);

    /// <summary>Moves the world y only.</summary>
    public static Tween TweenMoveY(this Transform transform, float endValue, float duration) =>
        Axis(transform, TransformVector.Position, 1, endValue, duration);

    /// <summary>Moves the world z only.</summary>
    public static Tween TweenMoveZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, TransformVector.Position, 2, endValue, duration);

    /// <summary>Moves the local position to <paramref name="endValue"/>.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, TransformVector.LocalPosition, endValue, duration);

    /// <summary>Moves the local x only.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float endValue, float duration) =>
        Axis(transform, TransformVector.LocalPosition, 0, endValue, duration);

    /// <summary>Moves the local y only.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float endValue, float duration) =>
        Axis(transform, TransformVector.LocalPosition, 1, endValue, duration);

    /// <summary>Moves the local z only.</summary>
    public static Tween TweenLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, TransformVector.LocalPosition, 2, endValue, duration);

    /// <summary>Scales the local scale to <paramref name="endValue"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Vector(transform, TransformVector.LocalScale, endValue, duration);

    /// <summary>Scales the local scale uniformly to <paramref name="endValue"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float endValue, float duration) =>
        Vector(transform, TransformVector.LocalScale, new Vector3(endValue), duration);

    /// <summary>Scales the local x only.</summary>
    public static Tween TweenScaleX(this Transform transform, float endValue, float duration) =>
        Axis(transform, TransformVector.LocalScale, 0, endValue, duration);

    /// <summary>Scales the local y only.</summary>
    public static Tween TweenScaleY(this Transform transform, float endValue, float duration) =>
        Axis(transform, TransformVector.LocalScale, 1, endValue, duration);

    /// <summary>Scales the local z only.</summary>
    public static Tween TweenScaleZ(this Transform transform, float endValue, float duration) =>
        Axis(transform, TransformVector.LocalScale, 2, endValue, duration);
}
