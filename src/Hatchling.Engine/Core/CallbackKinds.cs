/*
 * Works out by reflection which of Behaviour's callbacks a type overrides and returns them as
 * combinable flags. For answers from a shared cache and runs Detect only for a type not yet
 * stored; Detect then asks Overrides about one callback name at a time.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hatchling.Engine;

/// <summary>The per-frame and contact callbacks a behaviour type overrides.</summary>
[Flags]
internal enum CallbackKinds
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    WillRender = 8,
    TriggerEnter = 16,
    TriggerExit = 32,
    CollisionEnter = 64,
}

/// <summary>Finds, once per type, which callbacks a behaviour overrides, so the scene visits only those.</summary>
internal static class CallbackDetection
{
    /// <summary>
    /// Racing threads may both run Detect for one type; the result depends only on the type, so
    /// either value will do.
    /// </summary>
    static readonly ConcurrentDictionary<Type, CallbackKinds> cache = new();

    public static CallbackKinds For(Type type) => cache.GetOrAdd(type, Detect);

    static CallbackKinds Detect(Type type)
    {
        var kinds = CallbackKinds.None;
        if (Overrides(type, nameof(Behaviour.Update))) kinds |= CallbackKinds.Update;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) kinds |= CallbackKinds.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) kinds |= CallbackKinds.LateUpdate;
        if (Overrides(type, nameof(Behaviour.OnWillRender))) kinds |= CallbackKinds.WillRender;
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter))) kinds |= CallbackKinds.TriggerEnter;
        if (Overrides(type, nameof(Behaviour.OnTriggerExit))) kinds |= CallbackKinds.TriggerExit;
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter))) kinds |= CallbackKinds.CollisionEnter;
        return kinds;
    }

    static bool Overrides(Type type, string method)
    {
        // Climbs base by base, so an override inherited from an intermediate class counts too;
        // Behaviour's own declarations do not.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // A method that merely hides the callback with "new" is its own base definition, so it
            // is not counted.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
