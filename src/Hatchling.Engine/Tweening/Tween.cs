namespace Hatchling.Engine.Tweening;

/// <summary>
/// A running animation of one engine: a value tween, a delayed call or a <see cref="Sequence"/>.
/// Tweens are made by the engine (<see cref="Tweens"/>, the shortcut extensions), set up with the fluent
/// settings of <see cref="TweenSettings"/>, and recycled once they are killed.
/// <para>
/// Lifetime rule: a <see cref="Tween"/> reference is valid until the tween is killed — by
/// <see cref="Kill"/>, by completing while auto-kill is on (the default), by a kill by target, or with its
/// destroyed target. After that the object goes back to the pool and may be handed out again for another
/// tween. Code that keeps a tween beyond its end keeps a <see cref="TweenHandle"/> (implicitly made from
/// the tween) instead: each life of a pooled tween has its own generation, and a handle of an earlier
/// generation is inert.
/// </para>
/// <para>
/// A tween placed in a sequence belongs to it: it is driven, completed, killed and recycled with the
/// sequence, and its own controls do nothing.
/// </para>
/// </summary>
public abstract partial class Tween
{
    internal TweenEngine engine = null!;
    internal int generation;
    internal int poolSlot;
    internal bool pooled;

    // Links of the engine's active list this tween is in; null list when unlinked.
    internal TweenList? list;
    internal Tween? previous, next;
    internal bool pendingFlush;

    internal Sequence? parent;

    internal Ease _ease;
    internal Func<float, float>? customEase;
    internal float easeOvershoot, easeAmplitude, easePeriod;
    internal float _delay;
    internal int _loops;
    internal LoopType _loopType;
    internal bool unscaled;
    internal bool relative;
    internal bool speedBased;
    internal bool autoKill;
    internal object? _target;
    internal EngineObject? targetObject;
    internal object? _id;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    bool _active;
    internal bool paused;
    internal bool started;
    internal float delayElapsed;
    internal float durationValue;
    internal int loop;
    internal float loopTime;
    internal bool finished;
    internal bool completionFired;
    internal int _completedLoops;
    // Bumped by every move of the play head, so a callback that moves it (restart, goto) ends the move it interrupted.
    internal int stamp;
    // The time inside its sequence slot at which this nested tween was last drawn.
    internal float parentTime;

    private protected Tween() { }

    /// <summary>True from creation until the tween is killed.</summary>
    public bool isActive => _active;

    /// <summary>True while the tween is alive, not paused and not yet at its end.</summary>
    public bool isPlaying => _active && !paused && !finished;

    /// <summary>True once the tween has reached its end (it then stays there while auto-kill is off).</summary>
    public bool isComplete => finished;

    /// <summary>The length of one loop in seconds (for a speed-based tween: the speed, until it starts).</summary>
    public float duration => durationValue;

    /// <summary>All loops together in seconds, without the delay; infinite for endless loops.</summary>
    public float fullDuration => _loops < 0 ? float.PositiveInfinity : durationValue * _loops;

    /// <summary>Seconds played of the current loop.</summary>
    public float elapsed => loopTime;

    /// <summary>The delay before the first loop in seconds.</summary>
    public float delay => _delay;

    /// <summary>The number of loops (−1: endless).</summary>
    public int loops => _loops;

    /// <summary>How each loop begins.</summary>
    public LoopType loopType => _loopType;

    /// <summary>Loops finished so far.</summary>
    public int completedLoops => _completedLoops;

    /// <summary>The easing curve (ignored while a custom curve is set).</summary>
    public Ease ease => _ease;

    /// <summary>What the tween animates, for kills by target; null when none was set.</summary>
    public object? target => _target;

    /// <summary>An identifier for kills by id; null when none was set.</summary>
    public object? id => _id;

    /// <summary>True when the tween follows real time rather than the game's scaled time.</summary>
    public bool isUnscaled => unscaled;

    /// <summary>A handle on this life of the tween that turns inert once the tween is killed.</summary>
    public TweenHandle handle => new(this);

    /// <summary>
    /// Progress from 0 to 1: of all loops when <paramref name="includeLoops"/> (of the current loop for
    /// endless tweens), otherwise of the current loop.
    /// </summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (finished) return 1f;
        if (durationValue <= 0f) return 0f;
        if (!includeLoops || _loops < 0) return loopTime / durationValue;
        return (loop * durationValue + loopTime) / (durationValue * _loops);
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (!Controllable()) return;
        paused = false;
    }

    /// <summary>Pauses the tween where it is; <see cref="Play"/> resumes it.</summary>
    public void Pause()
    {
        if (!Controllable()) return;
        paused = true;
    }

    /// <summary>
    /// Rewinds to the start values (captured when it first started) and plays again, waiting for the delay
    /// again when <paramref name="includeDelay"/>. Callbacks the rewind passes do not run.
    /// </summary>
    public void Restart(bool includeDelay = true)
    {
        if (!Controllable()) return;
        engine.Enter();
        try
        {
            if (started) SetState(0, 0f, false, false);
            ResetPlayHead();
            loop = 0;
            loopTime = 0f;
            finished = false;
            completionFired = false;
            _completedLoops = 0;
            delayElapsed = includeDelay ? 0f : _delay;
            paused = false;
        }
        finally { engine.Exit(); }
    }

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds of the whole timeline (loops included, delay skipped)
    /// without running callbacks, then pauses unless <paramref name="andPlay"/>. A jump to the end completes
    /// the tween on its next update while it plays.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!Controllable()) return;
        engine.Enter();
        try
        {
            delayElapsed = _delay;
            if (!started)
            {
                Startup(true);
                if (!_active) return;
            }
            int k = 0;
            float t = MathF.Max(0f, float.IsFinite(time) ? time : 0f);
            Normalize(ref k, ref t, out bool end);
            SetState(k, t, end, false);
            completionFired = false;
            paused = !andPlay;
        }
        finally { engine.Exit(); }
    }

    /// <summary>
    /// Jumps to the end — of the last loop, or of the current loop when the loops are endless — running the
    /// callbacks the jump passes and the completion callback once. With auto-kill on the tween then dies.
    /// </summary>
    public void Complete()
    {
        if (!Controllable()) return;
        engine.Enter();
        try
        {
            CompleteInternal();
            if (_active && autoKill && finished) KillNow(false);
        }
        finally { engine.Exit(); }
    }

    /// <summary>
    /// Stops the tween for good. Without <paramref name="complete"/> the animated value stays where it is;
    /// with it the tween first jumps to its end as in <see cref="Complete"/>. Runs the kill callback.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!Controllable()) return;
        engine.Enter();
        try
        {
            if (complete) CompleteInternal();
            if (_active) KillNow(false);
        }
        finally { engine.Exit(); }
    }

    bool Controllable()
    {
        if (!_active) return false;
        if (parent == null) return true;
        engine.log.Warning("A tween inside a sequence is controlled through its sequence.");
        return false;
    }

    internal void CompleteInternal()
    {
        if (finished && completionFired) return;
        delayElapsed = _delay;
        if (!started)
        {
            Startup(true);
            if (!_active) return;
        }
        int k = _loops < 0 ? loop : _loops - 1;
        SetState(k, durationValue, true, true);
    }

    /// <summary>Marks the tween dead, runs its kill callback unless silent, and hands it to the pool.</summary>
    internal void KillNow(bool silent)
    {
        if (!_active) return;
        _active = false;
        generation++;
        if (!silent) Invoke(onKill);
        KillChildren(silent);
        if (parent == null) engine.MarkPending(this);
    }

    internal virtual void KillChildren(bool silent) { }

    /// <summary>Hands a sequence's nested tweens back to the pool with it.</summary>
    internal virtual void RecycleChildren() { }

    /// <summary>Clears the play head of a sequence; value tweens have none.</summary>
    internal virtual void ResetPlayHead() { }

    internal void Invoke(Action? action)
    {
        if (action != null) action();
    }

    internal void Activate(TweenEngine owner, int slot)
    {
        engine = owner;
        poolSlot = slot;
        pooled = false;
        parent = null;
        _active = true;
        _ease = owner.defaultEase;
        customEase = null;
        easeOvershoot = Easing.defaultOvershoot;
        easeAmplitude = 1f;
        easePeriod = 0f;
        _delay = 0f;
        _loops = 1;
        _loopType = LoopType.Restart;
        unscaled = false;
        relative = false;
        speedBased = false;
        autoKill = true;
        paused = false;
        started = false;
        delayElapsed = 0f;
        durationValue = 0f;
        loop = 0;
        loopTime = 0f;
        finished = false;
        completionFired = false;
        _completedLoops = 0;
        parentTime = -1f;
    }

    /// <summary>Drops every reference the tween holds, so the pool keeps nothing alive.</summary>
    internal void Clear()
    {
        _target = null;
        targetObject = null;
        _id = null;
        customEase = null;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        parent = null;
        ClearValues();
    }

    /// <summary>Drops the references of the concrete tween (targets, delegates, buffers stay).</summary>
    internal abstract void ClearValues();
}
