using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hatchling.Engine.Physics;

// Scene queries. They first bring moved transforms into the simulation, so they see the scene as it is.
public sealed partial class PhysicsWorld
{
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    int queryMask;
    bool queryTriggers;
    SphereShape? querySphere;

    /// <summary>
    /// Casts a ray and reports the nearest collider it enters within <paramref name="maxDistance"/> whose
    /// layer is in <paramref name="layerMask"/>; triggers only when <paramref name="hitTriggers"/> is set.
    /// A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.everything, bool hitTriggers = false)
    {
        hit = default;
        if (_world == null || !(maxDistance > 0f)) return false;
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        SyncTransforms();

        var dir = direction / length;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        var tree = _world.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJitter(), dir.ToJitter(), rayPre, rayPost, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, rayPre, rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;

        var c = shape.collider;
        hit.point = origin + dir * lambda;
        hit.normal = normal.ToNumerics();
        hit.distance = lambda;
        hit.collider = c;
        hit.rigidbody = c.owner;
        hit.transform = c.owner != null ? c.owner.transform : c.transform;
        return true;
    }

    /// <summary>True when the ray hits a collider (see the overload with a hit).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.everything, bool hitTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// Appends to <paramref name="results"/> every collider in <paramref name="layerMask"/> that touches the
    /// sphere (triggers only when <paramref name="hitTriggers"/> is set); returns how many were added.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.everything,
        bool hitTriggers = false)
    {
        if (_world == null || !(radius > 0f)) return 0;
        SyncTransforms();
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        var sphere = querySphere ??= new SphereShape(radius);
        sphere.Radius = radius;
        var c = center.ToJitter();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        candidates.Clear();
        var sink = new ProxySink(candidates);
        _world.DynamicTree.Query(ref sink, in box);
        var identity = JQuaternion.Identity;
        int added = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape shape || !Accepts(shape)) continue;
            var otherBox = shape.WorldBoundingBox;
            if (JBoundingBox.Disjoint(in box, in otherBox)) continue;
            ref var data = ref shape.RigidBody.Data;
            if (!NarrowPhase.Overlap(sphere, shape, identity, data.Orientation, c, data.Position)) continue;
            results.Add(shape.collider);
            added++;
        }
        candidates.Clear();
        return added;
    }

    bool Accepts(ColliderShape shape)
    {
        var c = shape.collider;
        return (queryTriggers || !c.isTrigger) && (queryMask & (1 << (c.gameObject.layer & 31))) != 0;
    }

    bool RayPre(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && Accepts(shape);

    // The package reports a ray that starts inside a shape as a hit at distance 0.
    static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
