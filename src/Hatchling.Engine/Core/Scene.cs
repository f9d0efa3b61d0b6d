namespace Hatchling.Engine;

/// <summary>
/// The objects of one engine context: its roots, the lists of behaviours that receive per-frame callbacks,
/// the start queue and the deferred destroys. Structural changes made while a list is walked are safe.
/// </summary>
public sealed partial class Scene
{
    readonly EngineContext context;
    readonly List<GameObject> roots = new();
    readonly List<Behaviour> startQueue = new();
    readonly List<EngineObject> destroyQueue = new();

    internal readonly CallbackList updates = new(0);
    internal readonly CallbackList fixedUpdates = new(1);
    internal readonly CallbackList lateUpdates = new(2);
    internal readonly CallbackList willRenders = new(3);

    // Templates build their objects under this inactive object, so nothing wakes before the builder has finished.
    GameObject? _staging;
    // Prototypes of templates live here for good, never woken.
    GameObject? _prototypes;
    int buildDepth;

    internal Scene(EngineContext context) => this.context = context;

    /// <summary>Number of root objects (objects without a parent).</summary>
    public int rootCount => roots.Count;

    /// <summary>A root object by index.</summary>
    public GameObject GetRoot(int index) => roots[index];

    /// <summary>Number of behaviours that receive <see cref="Behaviour.Update"/>.</summary>
    public int updateCount => updates.liveCount;

    internal GameObject staging => _staging ??= MakeHolder("[staging]");

    internal GameObject prototypes => _prototypes ??= MakeHolder("[prototypes]");

    GameObject MakeHolder(string holderName)
    {
        var holder = new GameObject(holderName, context);
        holder.SetActive(false);
        roots.Remove(holder);
        return holder;
    }

    /// <summary>Places a new object: under the staging root while a template builds, else among the roots.</summary>
    internal void AddNew(GameObject go)
    {
        if (buildDepth > 0 && _staging != null && go != _staging)
        {
            go.transform.AttachDuringBuild(_staging.transform);
            go.activeInHierarchyCache = false;
            return;
        }
        roots.Add(go);
        go.activeInHierarchyCache = true;
    }

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    /// <summary>Runs a builder with new parentless objects placed under the inactive staging root.</summary>
    internal T Build<T>(Func<T> builder)
    {
        _ = staging;
        buildDepth++;
        try { return builder(); }
        finally { buildDepth--; }
    }

    /// <summary>Applies a new hierarchy-active value to an object and its descendants, with callbacks.</summary>
    internal void UpdateHierarchyActive(GameObject go, bool active)
    {
        if (go.activeInHierarchyCache == active) return;
        if (active) ActivateTree(go);
        else DeactivateTree(go);
    }

    void ActivateTree(GameObject go)
    {
        if (go.destroyed || !go.activeSelf) return;
        go.activeInHierarchyCache = true;
        var list = go.componentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (!go.activeInHierarchyCache) return; // a callback deactivated it again
            Activate(list[i]);
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            // A component that hid its own object (in Awake or OnEnable) leaves its children asleep.
            if (!go.activeInHierarchyCache) return;
            ActivateTree(t.GetChild(i).gameObject);
        }
    }

    void DeactivateTree(GameObject go)
    {
        if (!go.activeInHierarchyCache) return;
        go.activeInHierarchyCache = false;
        var list = go.componentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b) Disable(b);
        context.scheduler.StopRoutinesOf(go);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
            DeactivateTree(t.GetChild(i).gameObject);
    }

    /// <summary>Wakes a component of an active object and enables it when its flag allows.</summary>
    internal void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            if (c is Behaviour wb) wb.callbacks = CallbackDetection.For(wb.GetType());
            c.EngineAwake();
            if (c is Behaviour ab) Call(ab, static b => b.Awake());
        }
        if (c is Behaviour b2 && b2.enabled) Enable(b2);
    }

    internal void Enable(Behaviour b)
    {
        if (b.enabledState || b.destroyed || !b.gameObject.activeInHierarchyCache || !b.enabled) return;
        b.enabledState = true;
        Call(b, static x => x.OnEnable());
        if (!b.enabledState) return;
        if (b.started) Register(b);
        else if (!b.startQueued)
        {
            b.startQueued = true;
            startQueue.Add(b);
        }
    }

    internal void Disable(Behaviour b)
    {
        if (!b.enabledState) return;
        b.enabledState = false;
        Unregister(b);
        Call(b, static x => x.OnDisable());
    }

    void Register(Behaviour b)
    {
        var k = b.callbacks;
        if ((k & CallbackKinds.Update) != 0) updates.Add(b);
        if ((k & CallbackKinds.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((k & CallbackKinds.LateUpdate) != 0) lateUpdates.Add(b);
        if ((k & CallbackKinds.WillRender) != 0) willRenders.Add(b);
    }

    void Unregister(Behaviour b)
    {
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        willRenders.Remove(b);
    }

    void Call(Behaviour b, Action<Behaviour> callback)
    {
        try { callback(b); }
        catch (Exception e) when (context.catchExceptions) { context.log.Error($"{b}: {e}"); }
    }

    /// <summary>Runs Start for behaviours enabled since the last frame, then registers them for callbacks.</summary>
    internal void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.startQueued = false;
            if (!b.enabledState || b.started) continue;
            b.started = true;
            Call(b, static x => x.Start());
            if (b.enabledState) Register(b);
        }
        startQueue.Clear();
    }

    internal void RunUpdates() => updates.Walk(context);

    internal void RunFixedUpdates() => fixedUpdates.Walk(context);

    internal void RunLateUpdates() => lateUpdates.Walk(context);

    internal void RunWillRender() => willRenders.Walk(context);
}
