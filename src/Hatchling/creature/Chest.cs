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
}
