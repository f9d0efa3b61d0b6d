using Hatchling.Engine.Logging;

namespace Hatchling.Engine.Tweening;

/// <summary>
/// Runs the tweens of one context. The frame calls <see cref="Update"/> after timers and routines: scaled
/// tweens advance by the frame's game delta, then unscaled ones by its real delta.
/// <para>
/// First step: a tween made before the tween phase of a frame (in updates, timers, routines, input
/// handling) takes its first step in that phase with the whole frame's delta. One made during the tween
/// phase (in a tween callback) or after it (late updates, rendering, end of frame) takes its first step in
/// the next frame. Killing and starting tweens from callbacks is safe: a killed tween is only unlinked and
/// recycled once the engine has finished what it was doing.
/// </para>
/// </summary>
public sealed partial class TweenEngine
{
    readonly EngineContext context;
    readonly TweenList scaled = new();
    readonly TweenList unscaledList = new();
    readonly List<Tween> pending = new();
    Queue<Tween>?[] pools = new Queue<Tween>?[16];
    int busy;
    TweenRandom random = new(0x2545F491u);

    /// <summary>The ease new tweens get (sequences excepted: their timeline is linear unless set).</summary>
    public Ease defaultEase = Ease.OutQuad;

    internal TweenEngine(EngineContext context) => this.context = context;

    internal Log log => context.log;

    /// <summary>Number of live top-level tweens and sequences (nested tweens are counted by their sequence).</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            for (var t = scaled.head; t != null; t = t.next) if (t.isActive && t.parent == null) n++;
            for (var t = unscaledList.head; t != null; t = t.next) if (t.isActive && t.parent == null) n++;
            return n;
        }
    }

    /// <summary>Restarts the generator behind shake directions, so a shake can be repeated exactly.</summary>
    public void SeedRandom(int seed) => random = new TweenRandom((uint)seed);

    internal float NextRandom() => random.NextFloat();

    /// <summary>Advances scaled tweens by the frame's game delta and unscaled ones by its real delta.</summary>
    internal void Update()
    {
        Enter();
        try
        {
            Walk(scaled, context.time.frameDeltaTime);
            Walk(unscaledList, context.time.unscaledDeltaTime);
        }
        finally { Exit(); }
    }

    void Walk(TweenList list, float dt)
    {
        // Tweens appended during the walk (from callbacks) wait for the next frame.
        var last = list.tail;
        for (var t = list.head; t != null; t = t.next)
        {
            if (t.isActive && t.parent == null)
            {
                if (context.catchExceptions)
                {
                    try { t.Tick(dt); }
                    catch (Exception e)
                    {
                        log.Error($"Tween callback failed; the tween is killed: {e}");
                        t.KillNow(true);
                    }
                }
                else t.Tick(dt);
            }
            if (t == last) break;
        }
    }

    // While the engine is busy (walking, completing, killing) nothing is unlinked or recycled, so neither
    // a walk nor an object still in use can be disturbed by callbacks; the work is flushed when it is idle.
    internal void Enter() => busy++;

    internal void Exit()
    {
        if (--busy == 0 && pending.Count > 0) Flush();
    }

    /// <summary>Queues a tween whose list membership may have to change (killed, nested, switched clock).</summary>
    internal void MarkPending(Tween t)
    {
        if (!t.pendingFlush)
        {
            t.pendingFlush = true;
            pending.Add(t);
        }
        if (busy == 0) Flush();
    }

    void Flush()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var t = pending[i];
            if (t.pooled) continue;
            t.pendingFlush = false;
            if (!t.isActive)
            {
                if (t.parent == null) Recycle(t);
                else t.list?.Remove(t);
            }
            else if (t.parent != null) t.list?.Remove(t);
            else
            {
                var wanted = t.unscaled ? unscaledList : scaled;
                if (t.list != wanted)
                {
                    t.list?.Remove(t);
                    wanted.Append(t);
                }
            }
        }
        pending.Clear();
    }

    static class PoolSlot<T> where T : Tween
    {
        public static readonly int index = Interlocked.Increment(ref nextSlot) - 1;
    }

    static int nextSlot;

    Queue<Tween> PoolOf(int slot)
    {
        if (slot >= pools.Length) Array.Resize(ref pools, Math.Max(slot + 1, pools.Length * 2));
        return pools[slot] ??= new Queue<Tween>();
    }

    /// <summary>A fresh tween of type T, from the pool when one is spare, linked into the scaled list.</summary>
    internal T Spawn<T>() where T : Tween, new()
    {
        int slot = PoolSlot<T>.index;
        var pool = PoolOf(slot);
        var t = pool.Count > 0 ? (T)pool.Dequeue() : new T();
        return Launch(t, slot);
    }

    internal Sequence SpawnSequence()
    {
        int slot = PoolSlot<Sequence>.index;
        var pool = PoolOf(slot);
        var s = pool.Count > 0 ? (Sequence)pool.Dequeue() : new Sequence();
        Launch(s, slot);
        s._ease = Ease.Linear;
        return s;
    }

    T Launch<T>(T t, int slot) where T : Tween
    {
        t.Activate(this, slot);
        scaled.Append(t);
        return t;
    }

    /// <summary>Returns a dead tween (and a sequence's nested tweens) to its pool. Only while idle.</summary>
    internal void Recycle(Tween t)
    {
        if (t.pooled) return;
        t.list?.Remove(t);
        t.RecycleChildren();
        t.Clear();
        t.pooled = true;
        t.pendingFlush = false;
        // First in, first out: a recycled object is handed out again as late as possible.
        PoolOf(t.poolSlot).Enqueue(t);
    }
}
