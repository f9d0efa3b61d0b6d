using System.Numerics;
using Jitter2;

namespace Hatchling.Engine.Physics;

/// <summary>
/// The physics world of one context, over the Jitter2 package: single-threaded and deterministic, so two
/// identical runs give bit-identical results. <see cref="Step"/> runs once per fixed step after the fixed
/// updates: it brings moved transforms into the simulation, steps it, writes dynamic poses back to their
/// transforms, finds trigger overlaps and new contacts, and then calls the contact callbacks, never while the
/// package iterates. The package's world is made on first use, so contexts without physics pay nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly EngineContext context;
    World? _world;
    Vector3 _gravity = new(0f, -9.81f, 0f);

    // Enabled colliders and rigid bodies; swap-removed, so the order is deterministic but not stable.
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> scratchColliders = new();
    int nextColliderId;

    internal PhysicsWorld(EngineContext context)
    {
        this.context = context;
        contactFilter = new ContactFilter(this);
        onBeginCollide = OnBeginCollide;
        rayPre = RayPre;
        rayPost = RayPost;
        for (int i = 0; i < layerCollisions.Length; i++) layerCollisions[i] = uint.MaxValue;
    }

    // The package keeps its bodies and contacts in unmanaged memory that only Dispose frees; the context
    // has no end of its own, so the memory goes when the world is collected.
    ~PhysicsWorld() => _world?.Dispose();

    /// <summary>Acceleration applied to dynamic bodies that use gravity.</summary>
    public Vector3 gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world != null) _world.Gravity = value.ToJitter();
        }
    }

    /// <summary>Number of enabled rigid bodies in the simulation.</summary>
    public int bodyCount => bodies.Count;

    /// <summary>Number of enabled colliders.</summary>
    public int colliderCount => colliders.Count;

    internal World world => _world ??= CreateWorld();

    World CreateWorld()
    {
        var w = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = _gravity.ToJitter(),
            BroadPhaseFilter = contactFilter,
        };
        return w;
    }

    /// <summary>Advances the simulation by one fixed step and delivers contact callbacks.</summary>
    internal void Step(float dt)
    {
        if (_world == null || !(dt > 0f)) return;
        SyncAll();
        PrepareBodies(dt);
        _world.Step(dt, false);
        WriteBack();
        CollectContacts();
        UpdateTriggers();
        Flush();
    }
}
