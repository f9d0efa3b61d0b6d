namespace Hatchling;

/// <summary>
/// Base of every recyclable object. <see cref="id"/> names the pool stack an instance returns to; it is the
/// id of the template the instance was made from.
/// </summary>
public abstract class Poolable : Behaviour
{
    /// <summary>The pool key: the template's id, copied into every instance made from it.</summary>
    public string id = "";

    // The pool this instance waits in, so a second return of it is caught in constant time.
    internal Pool? waitingIn;

    /// <summary>
    /// How many times the pool has handed this instance out; a holder that remembers it can tell the use it
    /// aimed at from a later one of the same instance.
    /// </summary>
    public int uses { get; internal set; }

    /// <summary>
    /// Called once the instance waits in the pool: it lets go of the objects its last user lent it (owner,
    /// neighbours), so a waiting spare keeps nothing of a finished world alive. Taking it again sets them anew.
    /// </summary>
    protected internal virtual void OnPooled() { }
}
