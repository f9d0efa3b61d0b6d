using System.Collections;
using System.Reflection;

namespace Hatchling.Engine;

public abstract partial class Behaviour
{
    Dictionary<string, Action>? namedMethods;

    /// <summary>Calls the parameterless method of this name once, after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay)
    {
        var action = ResolveMethod(methodName);
        if (action != null) context.scheduler.AddTimer(this, methodName, action, delay, 0);
    }

    /// <summary>Calls the method of this name after <paramref name="delay"/> and then every <paramref name="repeatRate"/> seconds of game time.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (repeatRate <= 0)
        {
            context.log.Error($"{this}: repeat rate of {methodName} must be positive.");
            return;
        }
        var action = ResolveMethod(methodName);
        if (action != null) context.scheduler.AddTimer(this, methodName, action, delay, repeatRate);
    }

    /// <summary>
    /// Looks the named method up now, so that the first <see cref="Invoke"/> or <see cref="InvokeRepeating"/>
    /// of it (in play, for an object made behind a load) finds it ready and allocates nothing.
    /// </summary>
    public void PrepareInvoke(string methodName) => ResolveMethod(methodName);

    /// <summary>Cancels every pending call of this behaviour.</summary>
    public void CancelInvoke() => context.scheduler.Cancel(this, null);

    /// <summary>Cancels the pending calls of the named method.</summary>
    public void CancelInvoke(string methodName) => context.scheduler.Cancel(this, methodName);

    /// <summary>True when a call of the named method is pending.</summary>
    public bool IsInvoking(string methodName) => context.scheduler.IsPending(this, methodName);

    /// <summary>True when any call of this behaviour is pending.</summary>
    public bool IsInvoking() => context.scheduler.IsPending(this, null);

    /// <summary>Starts a stepwise routine; its first step runs inside this call. Null when the object is inactive.</summary>
    public Routine? StartCoroutine(IEnumerator routine) => context.scheduler.Start(this, routine);

    /// <summary>
    /// Starts a stepwise routine without a handle (it stops with the behaviour like any other); the scheduler
    /// reuses its bookkeeping afterwards, so a routine started often costs no allocation of its own.
    /// </summary>
    public void RunRoutine(IEnumerator routine) => context.scheduler.Start(this, routine, recyclable: true);

    /// <summary>Stops a routine started by this behaviour.</summary>
    public void StopCoroutine(Routine? routine)
    {
        if (routine != null && routine.owner == this) context.scheduler.Stop(routine);
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines() => context.scheduler.StopAll(this);

    Action? ResolveMethod(string methodName)
    {
        namedMethods ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (namedMethods.TryGetValue(methodName, out var cached)) return cached;
        MethodInfo? method = null;
        for (var t = GetType(); t != null && method == null; t = t.BaseType)
            method = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (method == null || method.ReturnType != typeof(void))
        {
            context.log.Error($"{this}: no parameterless method {methodName} to call.");
            return null;
        }
        var action = (Action)Delegate.CreateDelegate(typeof(Action), this, method);
        namedMethods[methodName] = action;
        return action;
    }
}
