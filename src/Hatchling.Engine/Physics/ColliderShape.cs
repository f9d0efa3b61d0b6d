using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hatchling.Engine.Physics;

/// <summary>
/// A collider's shape as the physics package sees it: the primitive (sphere, box, capsule) placed in the
/// frame of the body that carries it. Proxies found in the package's tree lead back to the collider here.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider collider;
    public readonly RigidBodyShape primitive;

    public ColliderShape(Collider collider, RigidBodyShape primitive)
        : base(primitive, JVector.Zero, JMatrix.Identity)
    {
        this.collider = collider;
        this.primitive = primitive;
    }
}
