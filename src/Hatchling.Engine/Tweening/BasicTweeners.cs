namespace Hatchling.Engine.Tweening;

/// <summary>A tween of any value reached through the caller's getter and setter.</summary>
internal sealed class DelegateTweener<T, TMath> : ValueTweener<T, TMath> where TMath : struct, ITweenMath<T>
{
    internal Func<T> getter = null!;
    internal Action<T> setter = null!;

    internal override T Read() => getter();
    internal override void Write(T value) => setter(value);

    internal override void ClearValues()
    {
        getter = null!;
        setter = null!;
    }
}

/// <summary>A float from a fixed start to an end, handed to a callback; nothing is read.</summary>
internal sealed class VirtualTweener : ValueTweener<float, FloatMath>
{
    internal Action<float> onValue = null!;

    internal override float Read() => startValue;
    internal override void Write(float value) => onValue(value);

    internal override void ClearValues() => onValue = null!;
}

/// <summary>A callback after a delay: a zero-length tween whose end runs the action.</summary>
internal sealed class DelayedCallTween : Tween
{
    internal Action action = null!;

    internal override void RenderAt(int k, float t, bool fire) { }

    internal override void OnCompleted() => action();

    internal override void ClearValues() => action = null!;
}
