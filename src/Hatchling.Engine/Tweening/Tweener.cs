namespace Hatchling.Engine.Tweening;

/// <summary>A tween of values: the loop time becomes an eased fraction that the concrete tweener applies.</summary>
internal abstract class Tweener : Tween
{
    internal sealed override void RenderAt(int k, float t, bool fire)
    {
        float linear = durationValue > 0f ? t / durationValue : 1f;
        if (_loopType == LoopType.Yoyo && (k & 1) == 1) linear = 1f - linear;
        int increments = _loopType == LoopType.Incremental ? k : 0;
        Apply(EvaluateEase(linear), linear, increments);
    }

    /// <summary>
    /// Sets the animated value for the eased fraction <paramref name="eased"/> of the current loop (the
    /// un-eased one is <paramref name="linear"/>); incremental loops add <paramref name="increments"/> whole
    /// changes.
    /// </summary>
    internal abstract void Apply(float eased, float linear, int increments);
}

/// <summary>A tween from a start value captured at its start to an end value, through a type's arithmetic.</summary>
internal abstract class ValueTweener<T, TMath> : Tweener where TMath : struct, ITweenMath<T>
{
    internal T startValue = default!;
    internal T endValue = default!;

    /// <summary>Reads the animated value now.</summary>
    internal abstract T Read();

    /// <summary>Writes the animated value.</summary>
    internal abstract void Write(T value);

    internal override void OnStartup()
    {
        startValue = Read();
        if (relative) endValue = TMath.Add(startValue, endValue);
        if (speedBased) durationValue = SpeedDuration(TMath.Distance(startValue, endValue));
    }

    internal override void Apply(float eased, float linear, int increments) =>
        Write(TMath.Evaluate(startValue, endValue, increments + eased));
}
