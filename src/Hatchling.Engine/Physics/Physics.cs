using System.Numerics;

namespace Hatchling.Engine.Physics;

/// <summary>Class-wide access to the physics world of the current context.</summary>
public static class Physics
{
    static PhysicsWorld world => EngineContext.Require().physics;

    /// <summary>Acceleration applied to dynamic bodies that use gravity.</summary>
    public static Vector3 gravity
    {
        get => world.gravity;
        set => world.gravity = value;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.everything, bool hitTriggers = false) =>
        world.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, float, int, bool)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.everything, bool hitTriggers = false) =>
        world.Raycast(origin, direction, maxDistance, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.everything,
        bool hitTriggers = false) =>
        world.OverlapSphere(center, radius, results, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        world.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <inheritdoc cref="PhysicsWorld.GetIgnoreLayerCollision"/>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => world.GetIgnoreLayerCollision(layer1, layer2);

    /// <inheritdoc cref="PhysicsWorld.SyncTransforms"/>
    public static void SyncTransforms() => world.SyncTransforms();
}
