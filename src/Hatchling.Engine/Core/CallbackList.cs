namespace Hatchling.Engine;

/// <summary>
/// The behaviours that receive one per-frame callback. Removal leaves a hole that is compacted after the
/// walk, so behaviours may enable and disable one another while the list is being called.
/// </summary>
internal sealed class CallbackList
{
    readonly int slot;
    Behaviour?[] items = new Behaviour?[64];
    int count;
    int holes;
    int walking;

    public CallbackList(int slot) => this.slot = slot;

    public int liveCount => count - holes;

    public void Add(Behaviour b)
    {
        if (b.callbackSlots[slot] >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        b.callbackSlots[slot] = count;
        items[count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int index = b.callbackSlots[slot];
        if (index < 0) return;
        b.callbackSlots[slot] = -1;
        items[index] = null;
        holes++;
        if (walking == 0) Compact();
    }

    /// <summary>Calls this list's callback on every behaviour present when the walk began and still listed.</summary>
    public void Walk(EngineContext context)
    {
        int end = count;
        walking++;
        try
        {
            for (int i = 0; i < end; i++)
            {
                var b = items[i];
                if (b == null) continue;
                try { Call(b); }
                catch (Exception e) when (context.catchExceptions) { context.log.Error($"{b}: {e}"); }
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes > 0) Compact();
        }
    }

    void Call(Behaviour b)
    {
        switch (slot)
        {
            case 0: b.Update(); break;
            case 1: b.FixedUpdate(); break;
            case 2: b.LateUpdate(); break;
            default: b.OnWillRender(); break;
        }
    }

    void Compact()
    {
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var b = items[read];
            if (b == null) continue;
            b.callbackSlots[slot] = write;
            items[write++] = b;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }
}
