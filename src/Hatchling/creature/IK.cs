using Hatchling.Engine.Maths;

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

    /// <summary>The solver object's world position this frame.</summary>
    public Vector3 position;

    /// <summary>Normal of the bend plane this frame.</summary>
    public Vector3 normal;

    /// <summary>Measures the bone lengths and the scale they were measured at (template set-up).</summary>
    public void UpdateLengths()
    {
        if (lengths.Length != count) lengths = new float[count];
        if (targets.Length != count) targets = new Vector3[count];
        baseLength = 0f;
        for (int i = 0; i < count; i++)
        {
            lengths[i] = Vector3.Distance(joints[i].position, joints[i + 1].position);
            baseLength += lengths[i];
        }
        baseScale = transform.lossyScale.X;
    }

    protected override void Awake()
    {
        // Lengths may come from data rather than a measurement; the aim points still need their room.
        if (targets.Length != count) targets = new Vector3[count];
    }

    // After every update, so the solve sees this frame's foot, hint and end.
    protected override void LateUpdate() => Solve();

    /// <summary>Bends the chain toward <see cref="end"/>; a target out of reach straightens it toward the target.</summary>
    public void Solve()
    {
        var self = transform;
        scale = self.lossyScale.X / baseScale;
        length = scale * baseLength;
        position = self.position;

        var e = end - position;
        var h = hint - position;
        normal = Vector3.Cross(e, h);

        float k = length > 0f ? Math.Clamp(e.Length() / length, 0f, 1f) : 1f;
        var bend = hint + (position - hint) * k;
        for (int i = count - 1; i >= 0; i--) targets[i] = end + (bend - end) * weights[i];

        self.LookAt(end, h);
        for (int i = 0; i <= count - 2; i++) Aim(i);
        joints[count - 1].LookAt(end, h);
        joints[count].LookAt(end + forward, Vector3.UnitY);
    }

    void Aim(int i)
    {
        var joint = joints[i];
        var p = joint.position;
        var toward = targets[i + 1] - p;
        var f = joint.parent != null ? joint.parent.forward : Vector3.UnitZ;
        float l1 = scale * lengths[i];
        float l2 = scale * lengths[i + 1];
        float reach = toward.Length();
        float d = MathF.Min(reach, l1 + l2);

        float product = reach * f.Length();
        float theta = 0f;
        if (product >= 1e-15f)
        {
            theta = MathF.Acos(Math.Clamp(Vector3.Dot(toward, f) / product, -1f, 1f)) * MathUtil.Rad2Deg;
            if (Vector3.Dot(normal, Vector3.Cross(toward, f)) < 0f) theta = -theta;
        }

        float denominator = 2f * l1 * d;
        float cosine = denominator > 1e-12f ? (l1 * l1 - l2 * l2 + d * d) / denominator : 1f;
        float beta = MathF.Acos(Math.Clamp(cosine, 0f, 1f)) * MathUtil.Rad2Deg;

        joint.localEulerAngles = new Vector3(theta - beta, 0f, 0f);
    }
}
