using System.Numerics;
using Jitter2.Dynamics;

namespace Hatchling.Engine.Physics;

// What the physics world keeps per rigid body.
public sealed partial class Rigidbody
{
    /// <summary>The package body: made on first enable, parked (static, no shapes) while disabled.</summary>
    internal RigidBody? body;

    /// <summary>Enabled and simulated.</summary>
    internal bool inWorld;

    internal int listIndex = -1;

    /// <summary>Enabled colliders that belong to this body, whether or not they are in the simulation.</summary>
    internal readonly List<Collider> colliders = new();

    internal int syncedVersion = int.MinValue;
    internal bool wasAwake;
    internal bool inertiaDirty = true;

    /// <summary>The step length the damping was converted for; negative when it must be recomputed.</summary>
    internal float dampingStep = -1f;

    internal Vector3 pendingForce;
    internal Vector3 pendingAcceleration;
    internal bool hasMoveTarget;
    internal Vector3 moveTarget;
    internal bool hasMoveRotation;
    internal Quaternion moveRotationTarget = Quaternion.Identity;

    // Asking the package to wake a body that is already awake still costs it work in the next step (twice
    // the step time in a scene of ten walkers), and a walking character sets its velocity every step. Its
    // velocity setter wakes a sleeping body only above a small tolerance, so gentle drives ask here.
    internal void WakeIfSleeping()
    {
        if (!body!.IsActive) body.SetActivationState(true);
    }

    internal bool simulatedDynamic => inWorld && !_isKinematic;

    internal bool collidersInSimulation => inWorld && _detectCollisions;

    internal bool rotationFrozen => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
}
