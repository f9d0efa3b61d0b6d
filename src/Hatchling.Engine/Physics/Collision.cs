using System.Numerics;

namespace Hatchling.Engine.Physics;

/// <summary>
/// A solid contact as delivered to <see cref="Behaviour.OnCollisionEnter"/>, seen from the receiving side:
/// every field describes the other party. The instance is reused for the next delivery, so copy what you
/// keep beyond the callback.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; } = null!;

    /// <summary>The other collider's rigid body, or null when it is static.</summary>
    public Rigidbody? rigidbody { get; internal set; }

    /// <summary>The object of the other rigid body, or of the other collider when it has none.</summary>
    public GameObject gameObject => rigidbody != null ? rigidbody.gameObject : collider.gameObject;

    /// <summary>The transform of <see cref="gameObject"/>.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>A contact point in world space.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider toward the receiving one.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>Velocity of the other body relative to the receiving one when the contact began (other minus this).</summary>
    public Vector3 relativeVelocity { get; internal set; }
}
