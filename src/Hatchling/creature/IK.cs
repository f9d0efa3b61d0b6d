namespace Hatchling;

/// <summary>A closed-form two-bone solver that bends a joint chain toward an end point in the plane of a hint.</summary>
public class IK : Behaviour
{
    /// <summary>Number of bones.</summary>
    public int count = 2;

    /// <summary>World bend point.</summary>
    public Vector3 hint;

    /// <summary>World point the chain reaches for.</summary>
    public Vector3 end;

    /// <summary>Direction the foot faces.</summary>
    public Vector3 forward;

    /// <summary>count + 1 joints from root to tip.</summary>
    public Transform[] joints = [];

    /// <summary>Bone lengths, measured by <see cref="UpdateLengths"/>.</summary>
    public float[] lengths = [];

    /// <summary>Sum of the lengths.</summary>
    public float baseLength;

    /// <summary>Current world length.</summary>
    public float length;

    /// <summary>Per-joint aim points.</summary>
    public Vector3[] targets = [];

    /// <summary>How far each joint's aim point is pulled from the end toward the bend point.</summary>
    public float[] weights = [];

    /// <summary>The solver object's world x scale when the lengths were measured.</summary>
    public float baseScale = 1f;

    /// <summary>Current world x scale over <see cref="baseScale"/>.</summary>
    public float scale = 1f;

    /// <summary>Measures the bone lengths (template set-up).</summary>
    public void UpdateLengths() { }
}
