using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hatchling.Engine.Physics;

/// <summary>
/// Base of the colliders. A collider belongs to the nearest <see cref="Rigidbody"/> on its object or an
/// ancestor and moves with it; without one it is static and follows its own transform. Shapes follow the
/// transform's lossy scale. A trigger senses overlaps (<see cref="Behaviour.OnTriggerEnter"/> and
/// <see cref="Behaviour.OnTriggerExit"/>) and never pushes anything. The collider's layer is its object's
/// <see cref="GameObject.layer"/>.
/// </summary>
public abstract partial class Collider : Behaviour
{
    bool _isTrigger;
    Vector3 _center;

    /// <summary>Senses overlaps instead of colliding.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (registered) context.physics.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The shape's centre in the collider's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            geometryDirty = true;
        }
    }

    /// <summary>The rigid body this collider belongs to, or null when it is static.</summary>
    public Rigidbody? attachedRigidbody => owner;

    /// <summary>The world-space box around the collider as its transform places it now.</summary>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            var m = t.localToWorldMatrix;
            var c = Vector3.Transform(_center, m);
            var e = WorldExtents(t.lossyScale, t.rotation);
            return new Bounds(c, e * 2f);
        }
    }

    /// <summary>Marks the shape's size as changed; the next physics step (or query) applies it.</summary>
    private protected void SizeChanged() => geometryDirty = true;

    /// <summary>
    /// Makes the collider's shape (and, without a rigid body, its static body) now, while disabled, so that its
    /// first enabling (in play, for an object made behind a load) allocates nothing. Nothing joins the simulation.
    /// </summary>
    public void Prepare() => context.physics.PrepareCollider(this);

    protected internal sealed override void OnEnable() => context.physics.AddCollider(this);

    protected internal sealed override void OnDisable() => context.physics.RemoveCollider(this);

    internal sealed override void EngineDestroy() => context.physics.ReleaseCollider(this);

    /// <summary>Makes the primitive at the size the given world scale gives.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 lossyScale);

    /// <summary>Resizes the primitive for the scale; true when a dimension changed.</summary>
    internal abstract bool ResizePrimitive(RigidBodyShape primitive, Vector3 lossyScale);

    /// <summary>Half-size of the world box around the shape under the given scale and rotation.</summary>
    internal abstract Vector3 WorldExtents(Vector3 lossyScale, Quaternion rotation);

    /// <summary>Turns the primitive's own axis (y for a capsule) onto the collider's chosen axis.</summary>
    internal virtual Quaternion axisRotation => Quaternion.Identity;

    // Scaling to nothing (a swallowed creature shrinks to zero) must not make a degenerate shape.
    internal const float minimumSize = 1e-4f;

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    internal static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    /// <summary>Half-extents of a box of the given half-size turned by the rotation.</summary>
    internal static Vector3 RotatedExtents(Vector3 half, Quaternion rotation)
    {
        var r = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(r.M11) * half.X + MathF.Abs(r.M21) * half.Y + MathF.Abs(r.M31) * half.Z,
            MathF.Abs(r.M12) * half.X + MathF.Abs(r.M22) * half.Y + MathF.Abs(r.M32) * half.Z,
            MathF.Abs(r.M13) * half.X + MathF.Abs(r.M23) * half.Y + MathF.Abs(r.M33) * half.Z);
    }
}
