namespace Hatchling.Engine.Tweening;

/// <summary>
/// A safe reference to one life of a pooled tween. Once that tween has been killed the handle is inert:
/// its queries report a dead tween and its controls do nothing, even after the pooled object has been
/// handed out again for another tween. The default handle refers to nothing.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    readonly Tween? _tween;
    readonly int generation;

    /// <summary>A handle on the current life of <paramref name="tween"/> (none for null or a dead tween).</summary>
    public TweenHandle(Tween? tween)
    {
        _tween = tween != null && tween.isActive ? tween : null;
        generation = tween?.generation ?? 0;
    }

    /// <summary>A handle on the current life of the tween.</summary>
    public static implicit operator TweenHandle(Tween? tween) => new(tween);

    /// <summary>The tween while this life of it lasts, otherwise null.</summary>
    public Tween? tween => _tween != null && _tween.generation == generation && _tween.isActive ? _tween : null;

    /// <summary>True while the tween is alive.</summary>
    public bool isActive => tween != null;

    /// <summary>True while the tween is alive, not paused and not at its end.</summary>
    public bool isPlaying => tween?.isPlaying ?? false;

    /// <summary>Seconds played of the current loop (0 once dead).</summary>
    public float elapsed => tween?.elapsed ?? 0f;

    /// <summary>The tween's progress (0 once dead); see <see cref="Tween.ElapsedPercentage"/>.</summary>
    public float ElapsedPercentage(bool includeLoops = true) => tween?.ElapsedPercentage(includeLoops) ?? 0f;

    /// <summary>Kills the tween if this life of it is still running.</summary>
    public void Kill(bool complete = false) => tween?.Kill(complete);

    /// <summary>Completes the tween if this life of it is still running.</summary>
    public void Complete() => tween?.Complete();

    /// <summary>Pauses the tween if this life of it is still running.</summary>
    public void Pause() => tween?.Pause();

    /// <summary>Resumes the tween if this life of it is still running.</summary>
    public void Play() => tween?.Play();

    /// <summary>Restarts the tween if this life of it is still running.</summary>
    public void Restart(bool includeDelay = true) => tween?.Restart(includeDelay);

    /// <summary>Moves the tween's play head if this life of it is still running.</summary>
    public void Goto(float time, bool andPlay = false) => tween?.Goto(time, andPlay);

    /// <summary>True when both handles name the same life of the same tween.</summary>
    public bool Equals(TweenHandle other) => _tween == other._tween && generation == other.generation;

    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);

    public override int GetHashCode() => HashCode.Combine(_tween, generation);

    /// <summary>True when both handles name the same life of the same tween.</summary>
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    /// <summary>True unless both handles name the same life of the same tween.</summary>
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
