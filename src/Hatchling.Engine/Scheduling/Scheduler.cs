using System.Collections;

namespace Hatchling.Engine;

/// <summary>
/// Timers called by method name and stepwise routines of one context. Timers run on game time and keep
/// running while their object is inactive; they end with their behaviour's destruction. Routines stop
/// when their object is deactivated or destroyed.
/// </summary>
public sealed class Scheduler
{
    sealed class Timer
    {
        public Behaviour owner = null!;
        public string name = "";
        public Action action = null!;
        public float due;
        public float interval;
        public bool cancelled;
    }

    readonly EngineContext context;
    readonly List<Timer> timers = new();
    readonly Stack<Timer> spareTimers = new();
    readonly List<Routine> routines = new();
    readonly Stack<Routine> spareRoutines = new();
    List<Routine> endOfFrame = new();
    List<Routine> endOfFrameRunning = new();
    bool walkingTimers;

    internal Scheduler(EngineContext context) => this.context = context;

    /// <summary>Number of pending timers.</summary>
    public int timerCount => timers.Count;

    /// <summary>Number of running routines.</summary>
    public int routineCount => routines.Count;

    /// <summary>
    /// Makes room for <paramref name="timers"/> pending timers and <paramref name="routines"/> running routines,
    /// with the records of timers and of handle-less routines made now, so that setting or starting them later
    /// allocates nothing until there are more.
    /// </summary>
    public void Reserve(int timers, int routines)
    {
        this.timers.EnsureCapacity(timers);
        while (spareTimers.Count + this.timers.Count < timers) spareTimers.Push(new Timer());
        this.routines.EnsureCapacity(routines);
        while (spareRoutines.Count + this.routines.Count < routines) spareRoutines.Push(new Routine());
    }

    internal void AddTimer(Behaviour owner, string name, Action action, float delay, float interval)
    {
        var t = spareTimers.Count > 0 ? spareTimers.Pop() : new Timer();
        t.owner = owner;
        t.name = name;
        t.action = action;
        t.due = context.time.time + MathF.Max(0, delay);
        t.interval = interval;
        t.cancelled = false;
        timers.Add(t);
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        for (int i = 0; i < timers.Count; i++)
        {
            var t = timers[i];
            if (t.owner == owner && (name == null || t.name == name)) t.cancelled = true;
        }
        if (!walkingTimers) CompactTimers();
    }

    internal bool IsPending(Behaviour owner, string? name)
    {
        for (int i = 0; i < timers.Count; i++)
        {
            var t = timers[i];
            if (!t.cancelled && t.owner == owner && (name == null || t.name == name)) return true;
        }
        return false;
    }

    /// <summary>Runs the timers that are due, in the order they were set.</summary>
    internal void RunTimers()
    {
        // A small tolerance keeps a timer due exactly at a frame's time from slipping to the next frame.
        float now = context.time.time + 1e-5f;
        int end = timers.Count;
        walkingTimers = true;
        try
        {
            for (int i = 0; i < end; i++)
            {
                var t = timers[i];
                // A repeating timer catches up when a frame spans several periods.
                while (!t.cancelled && t.due <= now)
                {
                    if (t.interval > 0) t.due += t.interval;
                    else t.cancelled = true;
                    try { t.action(); }
                    catch (Exception e) when (context.catchExceptions) { context.log.Error($"{t.owner} timer {t.name}: {e}"); }
                    if (t.owner.destroyed) t.cancelled = true;
                }
            }
        }
        finally
        {
            walkingTimers = false;
            CompactTimers();
        }
    }

    void CompactTimers()
    {
        int write = 0;
        for (int read = 0; read < timers.Count; read++)
        {
            var t = timers[read];
            if (t.cancelled)
            {
                t.owner = null!;
                t.action = null!;
                spareTimers.Push(t);
                continue;
            }
            timers[write++] = t;
        }
        timers.RemoveRange(write, timers.Count - write);
    }

    internal Routine? Start(Behaviour owner, IEnumerator steps, bool recyclable = false)
    {
        if (owner.destroyed || !owner.gameObject.activeInHierarchy)
        {
            context.log.Error($"Routine not started: {owner.gameObject} is inactive.");
            return null;
        }
        var routine = recyclable && spareRoutines.Count > 0 ? spareRoutines.Pop() : new Routine();
        routine.owner = owner;
        routine.steps = steps;
        routine.recyclable = recyclable;
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Moves the routine to its next wait; the first step runs inside the starting call.</summary>
    void Advance(Routine r)
    {
        bool more;
        try { more = r.steps.MoveNext(); }
        catch (Exception e) when (context.catchExceptions)
        {
            context.log.Error($"{r.owner} routine: {e}");
            more = false;
        }
        if (!more || r.done)
        {
            Stop(r);
            return;
        }
        r.yieldFrame = context.time.frameCount;
        r.condition = null;
        r.awaited = null;
        switch (r.steps.Current)
        {
            case null: r.wait = Routine.Wait.NextFrame; break;
            case WaitForSeconds w: r.wait = Routine.Wait.GameTime; r.resumeAt = context.time.time + w.seconds; break;
            case WaitForSecondsRealtime w: r.wait = Routine.Wait.RealTime; r.resumeAt = context.time.unscaledTime + w.seconds; break;
            case WaitForEndOfFrame: r.wait = Routine.Wait.EndOfFrame; r.queuedEndOfFrame = true; endOfFrame.Add(r); break;
            case WaitUntil w: r.wait = Routine.Wait.Until; r.condition = w.condition; break;
            case WaitWhile w: r.wait = Routine.Wait.While; r.condition = w.condition; break;
            case Routine other: r.wait = Routine.Wait.Other; r.awaited = other; break;
            case IEnumerator nested: r.wait = Routine.Wait.Other; r.awaited = Start(r.owner, nested); break;
            default: r.wait = Routine.Wait.NextFrame; break;
        }
    }

    bool Ready(Routine r)
    {
        if (r.yieldFrame == context.time.frameCount) return false; // never twice in the frame it yielded
        switch (r.wait)
        {
            case Routine.Wait.NextFrame: return true;
            case Routine.Wait.GameTime: return context.time.time >= r.resumeAt - 1e-5f;
            case Routine.Wait.RealTime: return context.time.unscaledTime >= r.resumeAt - 1e-5f;
            case Routine.Wait.Until: return SafeCondition(r);
            case Routine.Wait.While: return !SafeCondition(r);
            case Routine.Wait.Other: return r.awaited == null || r.awaited.done;
            default: return false;
        }
    }

    bool SafeCondition(Routine r)
    {
        try { return r.condition!(); }
        catch (Exception e) when (context.catchExceptions)
        {
            context.log.Error($"{r.owner} routine condition: {e}");
            Stop(r);
            return false;
        }
    }

    /// <summary>Resumes the routines whose wait is over (after updates).</summary>
    internal void RunRoutines()
    {
        int end = routines.Count;
        for (int i = 0; i < end && i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.done || r.wait == Routine.Wait.EndOfFrame) continue;
            if (Ready(r)) Advance(r);
        }
        int write = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.done)
            {
                routines[write++] = r;
                continue;
            }
            if (r.recyclable && !r.queuedEndOfFrame)
            {
                r.Clear();
                spareRoutines.Push(r);
            }
        }
        routines.RemoveRange(write, routines.Count - write);
    }

    /// <summary>Resumes the routines that waited for the end of the frame.</summary>
    internal void RunEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        // Routines that wait for the end of the frame again are resumed next frame.
        (endOfFrame, endOfFrameRunning) = (endOfFrameRunning, endOfFrame);
        foreach (var r in endOfFrameRunning)
        {
            r.queuedEndOfFrame = false;
            if (r.done) continue;
            r.yieldFrame = -1;
            Advance(r);
        }
        endOfFrameRunning.Clear();
    }

    internal void Stop(Routine? r)
    {
        if (r == null || r.done) return;
        r.Finish();
        (r.steps as IDisposable)?.Dispose();
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].owner == owner) Stop(routines[i]);
    }

    internal void StopRoutinesOf(GameObject go)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].owner.gameObject == go) Stop(routines[i]);
    }

    internal void CancelAllOf(Behaviour owner)
    {
        StopAll(owner);
        Cancel(owner, null);
    }

    internal void CancelAllOf(GameObject go)
    {
        StopRoutinesOf(go);
        for (int i = 0; i < timers.Count; i++)
            if (timers[i].owner.gameObject == go) timers[i].cancelled = true;
        if (!walkingTimers) CompactTimers();
    }
}
