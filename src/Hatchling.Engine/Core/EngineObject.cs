namespace Hatchling.Engine;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed: game objects and their components.
/// Destruction is deferred to the end of the frame; <see cref="exists"/> turns false once it has happened.
/// </summary>
public abstract class EngineObject
{
    /// <summary>The object's name (a game object's scene name; a component reports its object's name).</summary>
    public virtual string name { get; set; } = "";

    /// <summary>True until the object has been destroyed.</summary>
    public bool exists => !destroyed;

    internal bool destroyed;

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj == null || obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: go.context.scene.QueueDestroy(go); break;
            case Transform t: t.gameObject.context.log.Error("A transform cannot be destroyed; destroy its game object."); break;
            case Component c: c.gameObject.context.scene.QueueDestroy(c); break;
        }
    }

    /// <summary>Destroys at once, inside the current call. Only for tools and tests; games use <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || obj.destroyed) return;
        switch (obj)
        {
            case GameObject go: go.context.scene.DestroyNow(go); break;
            case Component c when c is not Transform: c.gameObject.context.scene.DestroyNow(c); break;
        }
    }

    /// <summary>True when the reference is set and the object not yet destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj != null && !obj.destroyed;

    public override string ToString() => $"{GetType().Name} '{name}'";
}
