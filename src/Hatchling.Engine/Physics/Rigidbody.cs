using System.Numerics;
using Jitter2.Dynamics;

namespace Hatchling.Engine.Physics;

/// <summary>
/// A simulated body. It owns the colliders on its object and on descendants that have no nearer body.
/// Dynamic bodies move by velocity and forces, and their pose is written back to the transform after every
/// physics step. Kinematic bodies follow their transform (setting it teleports them) or move smoothly over
/// the next step with <see cref="MovePosition"/> and <see cref="MoveRotation"/>; they ignore gravity, forces
/// and their <see cref="velocity"/>. Disabling the component, or deactivating its object, takes the body
/// and its colliders out of the world; enabling brings them back at the transform's pose.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    bool _isKinematic;
    bool _detectCollisions = true;
    bool _useGravity = true;
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    RigidbodyConstraints _constraints;
    Vector3 _velocity;
    Vector3 _angularVelocity;

    /// <summary>Moves by its transform instead of by the simulation.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            ClearPending();
            if (inWorld) context.physics.ApplyMotionType(this);
        }
    }

    /// <summary>When false, the body's colliders neither collide nor sense triggers (the body still moves).</summary>
    public bool detectCollisions
    {
        get => _detectCollisions;
        set
        {
            if (_detectCollisions == value) return;
            _detectCollisions = value;
            if (inWorld) context.physics.OnDetectCollisionsChanged(this);
        }
    }

    /// <summary>Whether gravity pulls a dynamic body.</summary>
    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (body != null) body.AffectedByGravity = value;
        }
    }

    /// <summary>Mass in kilograms (at least a tiny positive amount).</summary>
    public float mass
    {
        get => _mass;
        set
        {
            float m = float.IsFinite(value) ? MathF.Max(1e-6f, value) : 1f;
            if (_mass == m) return;
            _mass = m;
            inertiaDirty = true;
        }
    }

    /// <summary>Linear damping per second: velocity is divided by (1 + drag × step) every step.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            dampingStep = -1f;
        }
    }

    /// <summary>Angular damping per second, applied like <see cref="drag"/>.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            dampingStep = -1f;
        }
    }

    /// <summary>World axes along or about which the body may not move.</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (body != null) body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Locks all rotation (the body only translates).</summary>
    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value
            ? _constraints | RigidbodyConstraints.FreezeRotation
            : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 velocity
    {
        get => simulatedDynamic ? body!.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (!simulatedDynamic) return;
            body!.Velocity = value.ToJitter();
            if (value != Vector3.Zero) WakeIfSleeping();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => simulatedDynamic ? body!.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (!simulatedDynamic) return;
            body!.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero) WakeIfSleeping();
        }
    }

    /// <summary>The body's position; setting it teleports body and transform at once.</summary>
    public Vector3 position
    {
        get => inWorld ? body!.Position.ToNumerics() : transform.position;
        set
        {
            hasMoveTarget = false;
            transform.position = value;
            if (inWorld) context.physics.TeleportToTransform(this);
        }
    }

    /// <summary>The body's rotation; setting it teleports body and transform at once.</summary>
    public Quaternion rotation
    {
        get => inWorld ? body!.Orientation.ToNumerics() : transform.rotation;
        set
        {
            hasMoveRotation = false;
            transform.rotation = value;
            if (inWorld) context.physics.TeleportToTransform(this);
        }
    }

    /// <summary>
    /// A kinematic body travels to the position during the next physics step, pushing what it meets; a
    /// dynamic body is placed there at once.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (!_isKinematic || !inWorld)
        {
            position = target;
            return;
        }
        hasMoveTarget = true;
        moveTarget = target;
    }

    /// <summary>Turns a kinematic body to the rotation during the next physics step; a dynamic body at once.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (!_isKinematic || !inWorld)
        {
            rotation = target;
            return;
        }
        hasMoveRotation = true;
        moveRotationTarget = Quaternion.Normalize(target);
    }

    /// <summary>True while the simulation lets the body rest.</summary>
    public bool IsSleeping() => inWorld && !body!.IsActive;

    /// <summary>Lets the body rest from the next step on.</summary>
    public void Sleep()
    {
        if (inWorld) body!.SetActivationState(false);
    }

    /// <summary>Wakes the body for the next step.</summary>
    public void WakeUp()
    {
        if (inWorld) body!.SetActivationState(true);
    }

    protected internal override void OnEnable() => context.physics.AddBody(this);

    protected internal override void OnDisable() => context.physics.RemoveBody(this);

    internal override void EngineDestroy() => context.physics.ReleaseBody(this);

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
