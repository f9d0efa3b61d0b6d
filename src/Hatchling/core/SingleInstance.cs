namespace Hatchling;

/// <summary>
/// The class-wide <c>active</c> accessor of a component that lives once in the scene: the instance is
/// looked up on first use and kept while it is alive, separately for each engine context (a test's context
/// never sees another's instance).
/// </summary>
public static class SingleInstance<T> where T : Component
{
    sealed class Slot
    {
        public T? instance;
    }

    /// <summary>
    /// The kept instance of the current context, or the first one the scene holds (inactive objects too when
    /// <paramref name="includeInactive"/> is set); null when there is none. A destroyed instance is looked up again.
    /// </summary>
    public static T? Find(bool includeInactive = false)
    {
        var context = EngineContext.Require();
        var slot = context.state.Get<Slot>();
        if (slot.instance is { exists: true } kept) return kept;
        slot.instance = context.scene.FindObjectOfType<T>(includeInactive);
        return slot.instance;
    }

    /// <summary>As <see cref="Find"/>, but a scene without the instance is a set-up fault and throws.</summary>
    public static T Require(bool includeInactive = false) =>
        Find(includeInactive) ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    /// <summary>Keeps <paramref name="instance"/> as the current context's instance (for one made by code).</summary>
    public static void Keep(T instance) => EngineContext.Require().state.Get<Slot>().instance = instance;
}
