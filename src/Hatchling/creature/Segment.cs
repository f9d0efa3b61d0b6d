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

    /// <summary>Hangs the segment on <paramref name="other"/> where it stands now.</summary>
    public void Connect(Transform other) => connect = other;

    /// <summary>Hangs the segment on <paramref name="other"/> with the given deltas.</summary>
    public void Connect(Transform other, Vector3 positionDelta, Vector3 forwardDelta)
    {
        connect = other;
        this.positionDelta = positionDelta;
        this.forwardDelta = forwardDelta;
    }
}
