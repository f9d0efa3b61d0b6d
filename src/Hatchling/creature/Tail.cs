namespace Hatchling;

/// <summary>The tail, hung behind the last chest.</summary>
public class Tail : Segment
{
    /// <summary>Swaps this tail for a pooled copy of <paramref name="other"/> hung where this one hangs.</summary>
    public override Organ? Replace(Prefab<Organ> other)
    {
        var n = (Tail)Pool.active.Get(other, transform.parent);
        n.transform.localPosition = transform.localPosition;
        n.transform.localScale = transform.localScale;
        n.Connect(connect, positionDelta, forwardDelta);
        character.creature.tail = n;
        Pool.active.Put(this);
        return n;
    }
}
