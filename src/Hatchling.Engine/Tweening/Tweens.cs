using System.Numerics;

namespace Hatchling.Engine.Tweening;

/// <summary>The tween operations of the engine context that is current on this thread.</summary>
public static class Tweens
{
    /// <summary>The current context's tween engine.</summary>
    public static TweenEngine engine => EngineContext.Require().tweens;

    /// <summary>The ease new tweens get.</summary>
    public static Ease defaultEase
    {
        get => engine.defaultEase;
        set => engine.defaultEase = value;
    }

    /// <inheritdoc cref="TweenEngine.To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) => engine.To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenEngine.To(Func{Vector2}, Action{Vector2}, Vector2, float)"/>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) => engine.To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenEngine.To(Func{Vector3}, Action{Vector3}, Vector3, float)"/>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) => engine.To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenEngine.To(Func{Quaternion}, Action{Quaternion}, Quaternion, float)"/>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) => engine.To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenEngine.To(Func{Color}, Action{Color}, Color, float)"/>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) => engine.To(getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenEngine.Virtual"/>
    public static Tween Virtual(float from, float to, float duration, Action<float> onUpdate) => engine.Virtual(from, to, duration, onUpdate);

    /// <inheritdoc cref="TweenEngine.DelayedCall"/>
    public static Tween DelayedCall(float delay, Action action, bool unscaled = false) => engine.DelayedCall(delay, action, unscaled);

    /// <inheritdoc cref="TweenEngine.Sequence"/>
    public static Sequence Sequence() => engine.Sequence();

    /// <inheritdoc cref="TweenEngine.Kill(object, bool)"/>
    public static int Kill(object targetOrId, bool complete = false) => engine.Kill(targetOrId, complete);

    /// <inheritdoc cref="TweenEngine.Complete(object)"/>
    public static int Complete(object targetOrId) => engine.Complete(targetOrId);

    /// <inheritdoc cref="TweenEngine.KillAll"/>
    public static int KillAll(bool complete = false) => engine.KillAll(complete);

    /// <inheritdoc cref="TweenEngine.IsTweening"/>
    public static bool IsTweening(object targetOrId, bool alsoCheckPlaying = false) => engine.IsTweening(targetOrId, alsoCheckPlaying);
}
