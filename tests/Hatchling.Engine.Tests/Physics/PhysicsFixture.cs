/*
 * Builds the props and helper behaviours that the physics tests share. Each fixture owns one
 * harness, and its helpers make that harness's context current before they construct an object, so
 * a test can hold several fixtures at once. A test places props, adds a ContactLog or
 * VelocityDriver where it needs one, advances time with Seconds or Steps, then reads transforms,
 * bodies or log entries.
 */
using System.Numerics;
using Hatchling.Engine.Physics;
using Hatchling.Engine.Testing;

namespace Hatchling.Engine.Tests.PhysicsTests;

/// <summary>A headless context with helpers that build the usual physics props.</summary>
sealed class PhysicsFixture
{
    public readonly EngineHarness harness = new();

    public PhysicsWorld physics => harness.context.physics;

    /// <summary>
    /// Adds no Rigidbody, so the box is static until a test gives it one or parents it under one.
    /// Size means full edge lengths: a height of 1 centred at y = -0.5 ends at y = 0.
    /// </summary>
    public BoxCollider Box(string name, Vector3 center, Vector3 size, int layer = 0)
    {
        harness.context.MakeCurrent();
        var go = new GameObject(name) { layer = layer };
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A 40 × 1 × 40 static slab whose top is at y = 0.</summary>
    public BoxCollider Ground(int layer = 0) => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), layer);

    /// <summary>
    /// Unlike Sphere, this adds a Rigidbody too, so the object falls unless the test turns gravity
    /// off or makes it kinematic.
    /// </summary>
    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, int layer = 0)
    {
        harness.context.MakeCurrent();
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger, int layer = 0)
    {
        harness.context.MakeCurrent();
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = trigger;
        return s;
    }

    public void Seconds(float seconds) => harness.StepSeconds(seconds);

    /// <summary>Runs whole fixed steps (frames of exactly one step each).</summary>
    public void Steps(int count) => harness.Step(count, harness.time.fixedDeltaTime);
}

/// <summary>Records the contact callbacks its object receives.</summary>
sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Keeps trigger and collision callbacks in arrival order; the counters and last values lose
    /// that order.
    /// </summary>
    public readonly List<string> entries = new();
    public int enters;
    public int exits;
    public int collisions;
    public Collider? lastOther;
    public Vector3 lastNormal;
    public Vector3 lastRelativeVelocity;
    public Vector3 lastPoint;
    public GameObject? lastCollisionObject;

    protected internal override void OnTriggerEnter(Collider other)
    {
        enters++;
        lastOther = other;
        entries.Add("enter " + other.name);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        exits++;
        lastOther = other;
        entries.Add("exit " + other.name);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        collisions++;
        lastOther = collision.collider;
        lastNormal = collision.normal;
        lastRelativeVelocity = collision.relativeVelocity;
        lastPoint = collision.point;
        lastCollisionObject = collision.gameObject;
        entries.Add("collide " + collision.collider.name);
    }
}

/// <summary>Drives a body's velocity every physics step, as a walking character does.</summary>
sealed class VelocityDriver : Behaviour
{
    public Vector3 wanted;

    /// <summary>
    /// Replaces the whole vector, so vertical speed gained from gravity is discarded as well. The
    /// object must carry a Rigidbody, or this throws.
    /// </summary>
    protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.velocity = wanted;
}
