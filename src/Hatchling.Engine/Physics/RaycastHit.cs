using System.Numerics;

namespace Hatchling.Engine.Physics;

/// <summary>What a ray struck: where, the surface normal there, how far along the ray, and what it hit.</summary>
public struct RaycastHit
{
    /// <summary>The hit point in world space.</summary>
    public Vector3 point;

    /// <summary>The surface normal at the hit point, pointing out of the collider.</summary>
    public Vector3 normal;

    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float distance;

    /// <summary>The collider that was hit.</summary>
    public Collider collider;

    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public Rigidbody? rigidbody;

    /// <summary>The transform of the rigid body, or of the collider when it has none.</summary>
    public Transform transform;
}
