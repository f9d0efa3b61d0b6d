using System.Numerics;

namespace Hatchling.Engine.Tweening;

public static partial class TransformTweenExtensions
{
    static Tween Punch(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var t = Make<PunchTweener>(transform, duration);
        t.transform = transform;
        t.channel = channel;
        t.punch = punch;
        t.vibrato = Math.Max(1, vibrato);
        t.elasticity = Math.Clamp(elasticity, 0f, 1f);
        return t;
    }

    static Tween Shake(Transform transform, TransformChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var t = Make<ShakeTweener>(transform, duration);
        t.transform = transform;
        t.channel = channel;
        t.strength = strength;
        t.vibrato = Math.Max(1, vibrato);
        t.randomness = randomness;
        t.fadeOut = fadeOut;
        return t;
    }

    /// <summary>
    /// Punches the local position along <paramref name="punch"/> and springs back to where it started:
    /// <paramref name="vibrato"/> oscillations, the first reaching the full punch; <paramref name="elasticity"/>
    /// (0..1) scales the swings past the start.
    /// </summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by the Euler angles <paramref name="punch"/> (own axes) and springs back.</summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalRotation, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local scale by <paramref name="punch"/> and springs back.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local scale by <paramref name="punch"/> on every axis and springs back.</summary>
    public static Tween TweenPunchScale(this Transform transform, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TransformChannel.LocalScale, new Vector3(punch), duration, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> on every axis through
    /// <paramref name="vibrato"/> oscillations and ends where it started. Each offset turns away from the
    /// opposite of the previous one by up to <paramref name="randomness"/> degrees; with
    /// <paramref name="fadeOut"/> they shrink toward the end.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalPosition, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position with a strength per axis (zero axes stay still).</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about every own axis.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalRotation, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation with a strength in degrees per axis.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalRotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalScale, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale with a strength per axis.</summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TransformChannel.LocalScale, duration, strength, vibrato, randomness, fadeOut);
}
