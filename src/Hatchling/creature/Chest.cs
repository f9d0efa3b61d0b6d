using Hatchling.Engine.Physics;
namespace Hatchling;

/// <summary>A trunk segment: chests form a chain head end first; each carries one pair of limbs of one kind, the last the tail.</summary>
public class Chest : Segment
{
    /// <summary>The chest's collider, part of the character's rigid body.</summary>
    public SphereCollider sphere = null!;

    /// <summary>The chest behind this one.</summary>
    public Chest? next;

    /// <summary>The limb on the right (+x) side.</summary>
    public Leg? right;

    /// <summary>The limb on the left (−x) side.</summary>
    public Leg? left;

    /// <summary>Distance behind this chest at which the next chest or the tail is attached.</summary>
    public float nextShift = 0.75f;

    /// <summary>Which kind of limb this chest carries: Leg or Arm.</summary>
    public OrganType legType = OrganType.Leg;

    /// <summary>Sideways distance of each limb from the chest's centre.</summary>
    public float legShift = 0.75f;

    /// <summary>Height the body is lifted when legs grow.</summary>
    public float legHeight = 0.5f;

    /// <summary>The chest carries limbs.</summary>
    public bool useLegs => right != null;

    Vector3 behind => new(0f, 0f, -nextShift);

    /// <summary>Hangs a new chest of the template right behind this one, in front of any chest that was there.</summary>
    public void AddChest(Prefab<Organ> template)
    {
        var n = (Chest)Pool.active.Get(template, transform.parent);
        if (next != null)
        {
            n.next = next;
            next.Connect(n.transform, behind, Vector3.Zero);
        }
        else n.next = null;
        next = n;
        n.Connect(transform, behind, Vector3.Zero);
    }

    /// <summary>Grows a pair of limbs of the template, lifts the body onto them and drops the collider to their height.</summary>
    public void AddLegs(Prefab<Organ> template)
    {
        var pool = Pool.active;
        var r = (Leg)pool.Get(template, transform.parent);
        right = r;
        r.segment = this;
        if (r.isMirrored) r.Mirror();
        r.Connect(transform, new Vector3(legShift, 0f, 0f), Vector3.Zero);

        var l = (Leg)pool.Get(template, transform.parent);
        left = l;
        l.segment = this;
        if (!l.isMirrored) l.Mirror();
        l.Connect(transform, new Vector3(-legShift, 0f, 0f), Vector3.Zero);

        r.opposite = l;
        l.opposite = r;

        var body = character.body;
        if (body != null) body.position += new Vector3(0f, legHeight * character.creature.scale, 0f);
        sphere.center = new Vector3(0f, -legHeight, 0f);
    }

    /// <summary>Hangs a tail of the template behind this chest.</summary>
    public void AddTail(Prefab<Organ> template)
    {
        var t = (Tail)Pool.active.Get(template, transform.parent);
        t.Connect(transform, behind, Vector3.Zero);
        character.creature.tail = t;
    }

    /// <summary>Swaps this chest for a pooled copy of <paramref name="other"/> in the same place of the chain, limbs and all.</summary>
    public override Organ? Replace(Prefab<Organ> other)
    {
        var creature = character.creature;
        var n = (Chest)Pool.active.Get(other, transform.parent);
        var t = n.transform;
        t.localScale = transform.localScale;
        t.localPosition = transform.localPosition;
        t.localEulerAngles = transform.localEulerAngles;
        n.legType = legType;

        if (next != null)
        {
            n.next = next;
            next.connect = t;
        }
        else
        {
            n.next = null;
            if (creature.tail != null) creature.tail.connect = t;
        }

        var front = creature.GetChest(this);
        if (front != null)
        {
            front.next = n;
            n.Connect(front.transform, positionDelta, forwardDelta);
        }
        else n.Connect(transform.parent!, positionDelta, forwardDelta);

        if (useLegs)
        {
            n.left = left;
            n.right = right;
            Rehang(left!, n);
            Rehang(right!, n);
            n.sphere.center = new Vector3(0f, -legHeight, 0f);
        }
        else
        {
            n.left = null;
            n.right = null;
        }

        left = null;
        right = null;
        next = null;
        Pool.active.Put(this);
        return n;
    }

    static void Rehang(Leg limb, Chest chest)
    {
        limb.segment = chest;
        limb.connect = chest.transform;
    }
}
