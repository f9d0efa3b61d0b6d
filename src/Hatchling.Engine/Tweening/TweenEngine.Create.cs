using System.Numerics;

namespace Hatchling.Engine.Tweening;

public sealed partial class TweenEngine
{
    /// <summary>Tweens a float reached through a getter and a setter from its value at the start to <paramref name="endValue"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Delegate<float, FloatMath>(getter, setter, endValue, duration);

    /// <summary>Tweens a 2D vector reached through a getter and a setter.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Delegate<Vector2, Vector2Math>(getter, setter, endValue, duration);

    /// <summary>Tweens a 3D vector reached through a getter and a setter.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Delegate<Vector3, Vector3Math>(getter, setter, endValue, duration);

    /// <summary>Tweens a rotation reached through a getter and a setter, the shorter way round.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Delegate<Quaternion, QuaternionMath>(getter, setter, endValue, duration);

    /// <summary>Tweens a colour reached through a getter and a setter.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Delegate<Color, ColorMath>(getter, setter, endValue, duration);

    Tween Delegate<T, TMath>(Func<T> getter, Action<T> setter, T endValue, float duration) where TMath : struct, ITweenMath<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Spawn<DelegateTweener<T, TMath>>();
        t.getter = getter;
        t.setter = setter;
        t.endValue = endValue;
        t.durationValue = Seconds(duration);
        return t;
    }

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onUpdate"/>.</summary>
    public Tween Virtual(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var t = Spawn<VirtualTweener>();
        t.onValue = onUpdate;
        t.startValue = from;
        t.endValue = to;
        t.durationValue = Seconds(duration);
        return t;
    }

    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="delay"/> seconds of game time (real time when
    /// <paramref name="unscaled"/>). Killing it cancels the call; completing it runs the call at once. Give
    /// it an engine object as target to have it die, uncalled, with that object.
    /// </summary>
    public Tween DelayedCall(float delay, Action action, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        var t = Spawn<DelayedCallTween>();
        t.action = action;
        t._delay = Seconds(delay);
        if (unscaled) SetUnscaled(t, true);
        return t;
    }

    /// <summary>An empty sequence, ready to be filled and played.</summary>
    public Sequence Sequence() => SpawnSequence();

    internal static float Seconds(float value) => float.IsFinite(value) && value > 0f ? value : 0f;

    internal void SetUnscaled(Tween t, bool value)
    {
        if (t.unscaled == value) return;
        t.unscaled = value;
        if (t.parent == null && t.isActive) MarkPending(t);
    }
}
