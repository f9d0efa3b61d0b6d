namespace Hatchling;

/// <summary>
/// A limb at the side of a chest: plants its foot on the ground and steps when the body has carried the
/// rest point too far; a two-bone solver bends the joints to reach the foot. Arms step only when allowed.
/// </summary>
public class Leg : Segment
{
    /// <summary>The chest the limb hangs on.</summary>
    public Segment segment = null!;

    /// <summary>The limb's solver.</summary>
    public IK ik = null!;

    /// <summary>Knee hint point, a child of the limb.</summary>
    public Transform hint = null!;

    /// <summary>The foot's rest point, a child of the limb.</summary>
    public Transform anchor = null!;

    /// <summary>The foot target the chain reaches for; shares its parent with the anchor.</summary>
    public Transform foot = null!;

    /// <summary>The other limb of the same chest.</summary>
    public Leg? opposite;

    /// <summary>Step length as a fraction of the limb's length.</summary>
    public float step = 0.5f;

    /// <summary>Rest point offset factor.</summary>
    public float stepShift;

    /// <summary>How strongly a step tilts the chest's facing.</summary>
    public float segmentShift = 0.5f;

    /// <summary>Height of the planted foot above the ground.</summary>
    public float footHeight = 0.2f;

    /// <summary>Sideways turn of the foot.</summary>
    public float footForward;

    /// <summary>The limb is the mirrored (left) build.</summary>
    public bool isMirrored;

    /// <summary>Mirroring also flips the foot model.</summary>
    public bool isMirrorFoot;

    /// <summary>An arm that also steps.</summary>
    public bool armCanStep;

    /// <summary>Turns a right-hand build into a left-hand one and back.</summary>
    public void Mirror() => isMirrored = !isMirrored;

    /// <summary>Places the rest point.</summary>
    public void SetStepShift(float shift) => stepShift = shift;
}
