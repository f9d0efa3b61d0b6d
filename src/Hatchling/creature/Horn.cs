using Hatchling.Engine.Tweening;

namespace Hatchling;

/// <summary>A horn on a horn place of a head; it strikes by lowering the head.</summary>
public class Horn : Organ
{
    /// <summary>The head the horn sits on.</summary>
    public Head head = null!;

    protected internal override void OnPooled()
    {
        base.OnPooled();
        head = null!;
    }

    /// <summary>A horn strikes with its whole head.</summary>
    public override void Attack(Sequence attacking, Transform target, float duration) =>
        head.HornAttack(attacking, target, duration);

    /// <summary>Swaps this horn for a pooled copy of <paramref name="other"/> in the same place of the same head.</summary>
    public override Organ? Replace(Prefab<Organ> other)
    {
        var n = (Horn)Pool.active.Get(other, transform.parent);
        n.transform.localPosition = transform.localPosition;
        n.transform.localRotation = transform.localRotation;
        n.transform.localScale = transform.localScale;
        n.head = head;
        int at = head.horns.IndexOf(this);
        if (at >= 0) head.horns[at] = n;
        Pool.active.Put(this);
        return n;
    }
}
