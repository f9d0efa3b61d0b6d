using System.Numerics;
using Jitter2.Dynamics;

namespace Hatchling.Engine.Physics;

// What the physics world keeps per collider.
public abstract partial class Collider
{
    /// <summary>Stable number within the world, for pair keys and a deterministic order.</summary>
    internal int id;

    /// <summary>Enabled and known to the physics world.</summary>
    internal bool registered;

    internal int listIndex = -1;
    internal int triggerIndex = -1;

    internal ColliderShape? shape;

    /// <summary>The rigid body this collider belongs to (it may be disabled), or null when static.</summary>
    internal Rigidbody? owner;

    /// <summary>The package body the shape is attached to, or null while out of the simulation.</summary>
    internal RigidBody? host;

    /// <summary>The collider's own static body, made on first need and kept (parked) for reuse.</summary>
    internal RigidBody? staticBody;

    /// <summary>Transform version the shape was last placed for.</summary>
    internal int syncedVersion = int.MinValue;

    /// <summary>Centre or size changed since the shape was last placed.</summary>
    internal bool geometryDirty = true;

    internal Vector3 syncedScale;
    internal Vector3 syncedOffset;
    internal Quaternion syncedRotation = Quaternion.Identity;
}
