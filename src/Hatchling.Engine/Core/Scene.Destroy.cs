namespace Hatchling.Engine;

public sealed partial class Scene
{
    /// <summary>Number of objects waiting for the end of the frame to be destroyed.</summary>
    public int pendingDestroyCount => destroyQueue.Count;

    internal void QueueDestroy(EngineObject obj)
    {
        if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    /// <summary>Destroys what was queued during the frame (called at the end of each frame).</summary>
    internal void ProcessDestroys()
    {
        // Destroying may queue more (OnDestroy destroying other objects): keep going until empty.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            switch (obj)
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyNow(c); break;
            }
        }
        destroyQueue.Clear();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        DeactivateTree(go);
        DestroyTree(go);
        var parent = go.transform.parent;
        if (parent != null) parent.RemoveChildOnDestroy(go.transform);
        else roots.Remove(go);
    }

    void DestroyTree(GameObject go)
    {
        go.destroyed = true;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) DestroyTree(t.GetChild(i).gameObject);
        var list = go.componentList;
        for (int i = 0; i < list.Count; i++) FinishComponent(list[i]);
        context.scheduler.CancelAllOf(go);
    }

    internal void DestroyNow(Component c)
    {
        if (c.destroyed || c is Transform) return;
        if (c is Behaviour b) Disable(b);
        FinishComponent(c);
        c.gameObject.RemoveComponent(c);
    }

    void FinishComponent(Component c)
    {
        if (c.destroyed && c is not Transform) return;
        c.destroyed = true;
        if (c is Behaviour b)
        {
            Unregister(b);
            if (b.awoken) Call(b, static x => x.OnDestroy());
            context.scheduler.CancelAllOf(b);
        }
        c.EngineDestroy();
    }
}
