using System.Numerics;

namespace Hatchling.Engine.Tweening;

public static partial class TransformTweenExtensions
{
    static Tween Rotate(Transform transform, bool local, Vector3 euler, float duration, RotateMode mode)
    {
        var t = Make<RotateTweener>(transform, duration);
        t.transform = transform;
        t.local = local;
        t.endKind = RotateEnd.Euler;
        t.mode = mode;
        t.eulerEnd = euler;
        return t;
    }

    static Tween RotateQuaternion(Transform transform, bool local, Quaternion endValue, float duration)
    {
        var t = Make<RotateTweener>(transform, duration);
        t.transform = transform;
        t.local = local;
        t.endKind = RotateEnd.Quaternion;
        t.quaternionEnd = endValue;
        return t;
    }

    /// <summary>
    /// Turns the world rotation to the Euler angles <paramref name="euler"/> (degrees), or by them in the
    /// axis-add modes; see <see cref="RotateMode"/>.
    /// </summary>
    public static Tween TweenRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, false, euler, duration, mode);

    /// <summary>Turns the local rotation to (or by) the Euler angles <paramref name="euler"/>; world-axis-add uses the parent's axes.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(transform, true, euler, duration, mode);

    /// <summary>Turns the world rotation to <paramref name="endValue"/> the shorter way.</summary>
    public static Tween TweenRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        RotateQuaternion(transform, false, endValue, duration);

    /// <summary>Turns the local rotation to <paramref name="endValue"/> the shorter way.</summary>
    public static Tween TweenLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        RotateQuaternion(transform, true, endValue, duration);

    /// <summary>Turns the transform to face <paramref name="worldPoint"/> with +y as up.</summary>
    public static Tween TweenLookAt(this Transform transform, Vector3 worldPoint, float duration) =>
        TweenLookAt(transform, worldPoint, duration, Vector3.UnitY);

    /// <summary>
    /// Turns the transform to face <paramref name="worldPoint"/>, its up axis toward <paramref name="up"/>.
    /// The facing is aimed from the position at the start, or, with <paramref name="reaimEveryFrame"/>, from
    /// the current position on every step (for a transform that moves while it turns).
    /// </summary>
    public static Tween TweenLookAt(this Transform transform, Vector3 worldPoint, float duration, Vector3 up, bool reaimEveryFrame = false)
    {
        var t = Make<RotateTweener>(transform, duration);
        t.transform = transform;
        t.local = false;
        t.endKind = RotateEnd.LookAt;
        t.lookPoint = worldPoint;
        t.lookUp = up;
        t.reaim = reaimEveryFrame;
        return t;
    }
}
