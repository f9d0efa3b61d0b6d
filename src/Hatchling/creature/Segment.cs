using Hatchling.Engine.Maths;

namespace Hatchling;

/// <summary>An organ that hangs on another transform and trails its facing with a short lag: chests, limbs, tails.</summary>
public class Segment : Organ
{
    /// <summary>What the segment hangs on.</summary>
    public Transform connect = null!;

    /// <summary>Extra offset of the wanted facing, in connect's space; written by stepping legs.</summary>
    public Vector3 shiftForward;

    /// <summary>Attachment point in connect's space, in units of connect's scale.</summary>
    public Vector3 positionDelta;

    /// <summary>Offset of the facing from connect's facing, in connect's space.</summary>
    public Vector3 forwardDelta;

    /// <summary>Follow lag in frames at 60 frames per second.</summary>
    public int forwardFrame = 3;

    Transform pivot = null!;
    Vector3 forward;
    Vector3 forwardTarget;
    Vector3 forwardVelocity;
    float forwardTime;
    float forwardSpeed;

    /// <summary>The facing the segment trails toward this frame (world).</summary>
    public Vector3 wantedForward => forwardTarget;

    /// <summary>The smoothed facing vector (world); its direction is the segment's forward axis.</summary>
    public Vector3 facing => forward;

    /// <summary>Maximum change of the facing per second (from the owner's turning speed).</summary>
    public float followSpeed => forwardSpeed;

    protected override void Awake()
    {
        base.Awake();
        pivot = transform;
        forward = pivot.forward;
        forwardTime = forwardFrame / 60f;
    }

    /// <summary>Attaches the segment to an owner; its facing follows as fast as the owner turns.</summary>
    public override void Use(Character character)
    {
        base.Use(character);
        forwardSpeed = character.creature.turnSpeed * 3f / 180f;
    }

    protected internal override void OnPooled()
    {
        base.OnPooled();
        connect = null!;
    }

    /// <summary>Hangs the segment on <paramref name="other"/> where it stands now.</summary>
    public void Connect(Transform other)
    {
        connect = other;
        var inverse = Quaternion.Inverse(other.rotation);
        positionDelta = Vector3.Transform(pivot.position - other.position, inverse) / other.lossyScale.X;
        forward = pivot.forward;
        forwardDelta = Vector3.Transform(forward - other.forward, inverse);
        forwardVelocity = Vector3.Zero;
    }

    /// <summary>Hangs the segment on <paramref name="other"/> with the given deltas.</summary>
    public void Connect(Transform other, Vector3 positionDelta, Vector3 forwardDelta)
    {
        connect = other;
        this.positionDelta = positionDelta;
        this.forwardDelta = forwardDelta;
        forward = pivot.forward;
        forwardVelocity = Vector3.Zero;
    }

    /// <summary>Puts the segment at its attachment point on <see cref="connect"/> at once (facing untouched).</summary>
    public void Place()
    {
        if (connect == null) return;
        pivot.position = connect.position + Vector3.Transform(positionDelta * connect.lossyScale.X, connect.rotation);
    }

    protected override void Update() => Follow();

    /// <summary>The frame's follow: rigid in position, the facing smoothed toward connect's.</summary>
    protected void Follow()
    {
        if (connect == null) return;
        var rotation = connect.rotation;
        pivot.position = connect.position + Vector3.Transform(positionDelta * connect.lossyScale.X, rotation);
        forwardTarget = connect.forward + Vector3.Transform(forwardDelta + shiftForward, rotation);
        forward = MathUtil.SmoothDamp(forward, forwardTarget, ref forwardVelocity, forwardTime, forwardSpeed, context.time.deltaTime);
        if (forward.LengthSquared() > 1e-12f) pivot.rotation = Transform.LookRotation(forward, Vector3.UnitY);
    }
}
