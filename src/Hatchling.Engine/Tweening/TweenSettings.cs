namespace Hatchling.Engine.Tweening;

/// <summary>
/// The fluent settings of a tween; each returns the tween itself (a sequence stays a sequence). Timing
/// settings (delay, loops, relative, speed-based) take effect when the tween starts and are refused once a
/// tween is inside a sequence, whose timeline has already reserved its slot.
/// </summary>
public static class TweenSettings
{
    /// <summary>Sets the easing curve.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween._ease = ease;
        tween.customEase = null;
        return tween;
    }

    /// <summary>Sets a Back curve's overshoot (1.70158 unless set; 0 gives the plain cubic).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.SetEase(ease);
        tween.easeOvershoot = overshoot;
        return tween;
    }

    /// <summary>Sets an Elastic curve's amplitude (at least 1) and period (0: the curve's default).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.SetEase(ease);
        tween.easeAmplitude = amplitude;
        tween.easePeriod = period;
        return tween;
    }

    /// <summary>Uses a custom curve from 0..1 to the eased fraction.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.customEase = curve;
        return tween;
    }

    /// <summary>Waits this many seconds before the first loop; the start values are captured when it ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (Timing(tween)) tween._delay = TweenEngine.Seconds(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1: endless). A yoyo counts each direction as one loop.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (!Timing(tween)) return tween;
        tween._loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween._loopType = loopType;
        return tween;
    }

    /// <summary>Follows real time (true: the time scale is ignored) or the game's scaled time. Inside a sequence the sequence's clock rules.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.engine.SetUnscaled(tween, unscaled);
        return tween;
    }

    /// <summary>Makes the end value an offset added to the start value captured when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        if (Timing(tween)) tween.relative = relative;
        return tween;
    }

    /// <summary>Reads the duration given as a speed (units, or degrees, per second): duration = distance / speed, at start.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        if (Timing(tween)) tween.speedBased = speedBased;
        return tween;
    }

    /// <summary>Sets the target for kills by target; a destroyed engine object as target kills the tween silently.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween._target = target;
        tween.targetObject = target as EngineObject;
        return tween;
    }

    /// <summary>Sets an identifier for kills by id (compared with Equals).</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween._id = id;
        return tween;
    }

    /// <summary>With false the tween stays alive at its end (it can be restarted) until it is killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>Runs once when the tween starts, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Runs at the end of each loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStepComplete = callback;
        return tween;
    }

    /// <summary>Runs once when the tween reaches its end.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Runs once when the tween dies (killed, or completed while auto-kill is on).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }

    static bool Timing(Tween tween)
    {
        if (tween.parent == null) return true;
        tween.engine.log.Warning("A tween inside a sequence keeps the timing it had when it was placed.");
        return false;
    }
}
