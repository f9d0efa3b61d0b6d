namespace Hatchling.Engine.Tweening;

/// <summary>
/// An intrusive doubly linked list of top-level tweens in creation order: appending and removing cost
/// nothing and allocate nothing. Removal happens only while no walk is running.
/// </summary>
internal sealed class TweenList
{
    public Tween? head, tail;

    public void Append(Tween t)
    {
        t.list = this;
        t.previous = tail;
        t.next = null;
        if (tail != null) tail.next = t;
        else head = t;
        tail = t;
    }

    public void Remove(Tween t)
    {
        if (t.previous != null) t.previous.next = t.next;
        else head = t.next;
        if (t.next != null) t.next.previous = t.previous;
        else tail = t.previous;
        t.previous = t.next = null;
        t.list = null;
    }
}
