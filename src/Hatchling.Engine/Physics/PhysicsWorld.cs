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
/// <remarks>
/// The rules the game can rely on:
/// <list type="bullet">
/// <item>Dynamic bodies move by velocity and forces; a transform moved by anything else teleports the body
/// at the next step or query. Kinematic bodies follow their transform, or travel smoothly with
/// <see cref="Rigidbody.MovePosition"/>.</item>
/// <item>A trigger overlap begins with one enter and ends with one exit per collider pair, whatever the other
/// collider is: static, kinematic or asleep. A pair needs a rigid body on at least one side, never pairs two
/// colliders of one body, and respects the layer matrix.</item>
/// <item>When a collider leaves the simulation while overlapping (disabled, its object deactivated or
/// destroyed, its body disabled, or <see cref="Rigidbody.detectCollisions"/> cleared) its exits are
/// delivered before that call returns; from inside a contact callback, right after that callback. Handing a
/// collider to another body keeps its overlaps. A layer change is noticed at the next step.</item>
/// <item>Callbacks go to the active, enabled behaviours that override them on both colliders' objects and,
/// where a collider belongs to a rigid body on another object, on that object too. An object that is
/// inactive or destroyed hears nothing. Solid contacts need a dynamic body on one side.</item>
/// </list>
/// </remarks>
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
        // Only a world that made the package's world needs finalizing.
        GC.SuppressFinalize(this);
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
        GC.ReRegisterForFinalize(this);
        var w = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = _gravity.ToJitter(),
            BroadPhaseFilter = contactFilter,
        };
        JitterCapacity.Reserve(w);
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
