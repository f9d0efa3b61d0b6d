namespace Hatchling.Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Draws the tween at time <paramref name="t"/> of loop <paramref name="k"/>.</summary>
    internal abstract void RenderAt(int k, float t, bool fire);

    /// <summary>Captures the start values when the tween starts (after its delay, or when its sequence reaches it).</summary>
    internal virtual void OnStartup() { }

    /// <summary>Runs once when the tween reaches its end, before the completion callback.</summary>
    internal virtual void OnCompleted() { }

    internal float EvaluateEase(float t) =>
        customEase != null ? customEase(t) : Easing.Evaluate(_ease, t, easeOvershoot, easeAmplitude, easePeriod);

    /// <summary>The duration of a speed-based tween: the distance covered at the speed given as its duration.</summary>
    internal float SpeedDuration(float distance)
    {
        float speed = durationValue;
        return speed > 0f && float.IsFinite(distance) ? distance / speed : 0f;
    }

    internal void Startup(bool fire)
    {
        started = true;
        OnStartup();
        if (fire) Invoke(onStart);
    }

    /// <summary>
    /// Folds a time that may run past the current loop into (loop, time within it); <paramref name="end"/>
    /// is true when the last loop is over (a zero-length tween is always at its end).
    /// </summary>
    internal void Normalize(ref int k, ref float t, out bool end)
    {
        float d = durationValue;
        if (d <= 0f)
        {
            k = _loops > 0 ? _loops - 1 : 0;
            t = 0f;
            end = true;
            return;
        }
        if (t >= d)
        {
            float whole = MathF.Floor(t / d);
            int n = whole >= int.MaxValue / 2 ? int.MaxValue / 2 : (int)whole;
            k = k > int.MaxValue / 2 - n ? int.MaxValue / 2 : k + n;
            t -= whole * d;
            if (t < 0f) t = 0f;
            if (t >= d)
            {
                k++;
                t = 0f;
            }
        }
        end = false;
        if (_loops >= 0 && k >= _loops)
        {
            k = _loops - 1;
            t = d;
            end = true;
        }
    }

    /// <summary>
    /// Moves the play head to (<paramref name="k"/>, <paramref name="t"/>), draws there and, when
    /// <paramref name="fire"/>, runs the update, step-complete and completion callbacks.
    /// </summary>
    internal void SetState(int k, float t, bool end, bool fire)
    {
        int myStamp = ++stamp;
        loop = k;
        loopTime = t;
        finished = end;
        RenderAt(k, t, fire);
        if (!_active || stamp != myStamp) return;

        int done = end ? (_loops < 0 ? k + 1 : _loops) : k;
        if (!end) completionFired = false;
        // Loops passed backwards (rewinds, yoyo passes of a parent) are recounted without callbacks.
        if (!fire || done < _completedLoops) _completedLoops = done;
        if (!fire) return;

        Invoke(onUpdate);
        if (!_active || stamp != myStamp) return;
        while (_completedLoops < done)
        {
            _completedLoops++;
            Invoke(onStepComplete);
            if (!_active || stamp != myStamp) return;
        }
        if (end && !completionFired)
        {
            completionFired = true;
            OnCompleted();
            if (!_active || stamp != myStamp) return;
            Invoke(onComplete);
        }
    }

    /// <summary>One frame of a top-level tween: the destroyed-target check, the delay, the start and the move.</summary>
    internal void Tick(float dt)
    {
        if (targetObject != null && targetObject.destroyed)
        {
            KillNow(true);
            return;
        }
        if (paused) return;
        if (delayElapsed < _delay)
        {
            delayElapsed += dt;
            if (delayElapsed < _delay) return;
            dt = delayElapsed - _delay;
            delayElapsed = _delay;
        }
        if (!started)
        {
            Startup(true);
            if (!_active || paused) return;
        }
        if (finished && completionFired) return;
        int k = loop;
        float t = loopTime + dt;
        bool end = finished;
        if (!end) Normalize(ref k, ref t, out end);
        else t = loopTime;
        SetState(k, t, end, true);
        if (_active && finished && completionFired && autoKill) KillNow(false);
    }

    /// <summary>Draws a nested tween at <paramref name="local"/> seconds into its slot of the sequence.</summary>
    internal void SetParentTime(float local, bool fire)
    {
        if (started && local == parentTime) return;
        if (targetObject != null && targetObject.destroyed)
        {
            KillNow(true);
            return;
        }
        parentTime = local;
        float p = local - _delay;
        if (p < 0f)
        {
            if (!started) return;
            p = 0f;
        }
        if (!started)
        {
            Startup(fire);
            if (!_active) return;
        }
        int k = 0;
        Normalize(ref k, ref p, out bool end);
        SetState(k, p, end, fire);
    }
}
