namespace Hatchling.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Tweens placed in it belong to it (they stop
/// advancing on their own); its ease, loops, delay and clock apply to the whole timeline, whose ease is
/// linear unless set. A nested tween starts — captures its start values — when the timeline first reaches
/// it. Placed callbacks run when the play head passes them going forward: not on the way back of a yoyo
/// loop, nor when a restart rewinds; <see cref="Tween.Complete"/> runs those its jump passes.
/// Build the timeline before it starts playing: once it has started, or once it is itself nested, it is
/// fixed, and a tween offered to it then keeps running on its own.
/// </summary>
public sealed partial class Sequence : Tween
{
    internal struct Item
    {
        public Tween? tween;
        public Action? callback;
        public float start;
        public float length;
    }

    // Sorted by start time; ties keep the order in which they were placed. Pooled sequences are handed out
    // for timelines of any length, so each has room for a long one from the start rather than growing in play.
    internal readonly List<Item> items = new(initialItems);
    const int initialItems = 16;
    float lastAppendStart;

    internal Sequence() { }

    /// <summary>Places a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Adopt(tween, out float length))
        {
            lastAppendStart = durationValue;
            Place(new Item { tween = tween, start = durationValue, length = length }, false);
        }
        return this;
    }

    /// <summary>Places a tween so that it starts together with the previously appended (or prepended) one.</summary>
    public Sequence Join(Tween tween)
    {
        if (Adopt(tween, out float length))
            Place(new Item { tween = tween, start = lastAppendStart, length = length }, false);
        return this;
    }

    /// <summary>Places a tween at an absolute time of the timeline; it may overlap others.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (Adopt(tween, out float length))
            Place(new Item { tween = tween, start = Seconds(atTime), length = length }, false);
        return this;
    }

    /// <summary>Places a tween at the start, moving everything placed so far later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Adopt(tween, out float length))
        {
            Shift(length);
            lastAppendStart = 0f;
            Place(new Item { tween = tween, start = 0f, length = length }, true);
        }
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit()) durationValue += Seconds(seconds);
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything placed so far later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (CanEdit()) Shift(Seconds(seconds));
        return this;
    }

    /// <summary>Runs a callback when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (callback != null && CanEdit()) Place(new Item { callback = callback, start = durationValue }, false);
        return this;
    }

    /// <summary>Runs a callback at the start of the timeline, before anything else placed there.</summary>
    public Sequence PrependCallback(Action callback)
    {
        if (callback != null && CanEdit()) Place(new Item { callback = callback, start = 0f }, true);
        return this;
    }

    /// <summary>Runs a callback when the timeline reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (callback != null && CanEdit()) Place(new Item { callback = callback, start = Seconds(atTime) }, false);
        return this;
    }

    static float Seconds(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    bool CanEdit()
    {
        if (!isActive) return false;
        if (!started && parent == null) return true;
        engine.log.Warning(parent != null
            ? "A nested sequence cannot be changed."
            : "A sequence cannot be changed after it has started.");
        return false;
    }

    bool Adopt(Tween tween, out float length)
    {
        length = 0f;
        if (!CanEdit()) return false;
        string? problem =
            tween == null ? "no tween" :
            tween == this ? "a sequence cannot contain itself" :
            tween.engine != engine ? "the tween belongs to another engine" :
            !tween.isActive ? "the tween has been killed" :
            tween.parent != null ? "the tween is already in a sequence" :
            tween.started ? "the tween has already started" : null;
        if (problem != null)
        {
            engine.log.Error($"Sequence: {problem}.");
            return false;
        }
        if (tween!._loops < 0)
        {
            engine.log.Warning("Sequence: a nested tween cannot loop endlessly; it plays once.");
            tween._loops = 1;
        }
        if (tween.speedBased)
        {
            engine.log.Warning("Sequence: a nested tween cannot be speed-based; its speed is used as its duration.");
            tween.speedBased = false;
        }
        length = tween._delay + tween.durationValue * tween._loops;
        tween.parent = this;
        engine.MarkPending(tween);
        return true;
    }

    void Place(Item item, bool beforeEqual)
    {
        int i = items.Count;
        while (i > 0 && (items[i - 1].start > item.start || (beforeEqual && items[i - 1].start == item.start))) i--;
        items.Insert(i, item);
        durationValue = MathF.Max(durationValue, item.start + item.length);
    }

    void Shift(float amount)
    {
        if (amount <= 0f) return;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            it.start += amount;
            items[i] = it;
        }
        lastAppendStart += amount;
        durationValue += amount;
    }

    internal override void KillChildren(bool silent)
    {
        for (int i = 0; i < items.Count; i++) items[i].tween?.KillNow(silent);
    }

    internal override void RecycleChildren()
    {
        for (int i = 0; i < items.Count; i++)
        {
            var t = items[i].tween;
            if (t != null) engine.Recycle(t);
        }
        items.Clear();
    }

    internal override void ClearValues()
    {
        items.Clear();
        lastAppendStart = 0f;
        ResetPlayHead();
    }
}
