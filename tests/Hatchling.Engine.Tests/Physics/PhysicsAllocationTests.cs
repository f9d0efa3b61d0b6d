using System.Numerics;
using Hatchling.Engine.Physics;

namespace Hatchling.Engine.Tests.PhysicsTests;

/// <summary>Warm physics steps allocate nothing, also when a contact or an overlap is the first of its collider.</summary>
public class PhysicsAllocationTests
{
    // Counts callbacks without recording anything, so the counting allocates nothing.
    sealed class Counter : Behaviour
    {
        public int collisions, enters, exits;

        protected internal override void OnCollisionEnter(Collision collision) => collisions++;

        protected internal override void OnTriggerEnter(Collider other) => enters++;

        protected internal override void OnTriggerExit(Collider other) => exits++;
    }

    // A ball dropped in turn onto boxes it has never touched: each landing is a new contact with a new static
    // body, filed in whichever shard of the package's contact table its pair falls in.
    [Fact]
    public void A_ball_landing_on_boxes_it_never_touched_allocates_nothing_in_the_steps()
    {
        var f = new PhysicsFixture();
        const int boxes = 24;
        for (int i = 0; i < boxes; i++) f.Box("box" + i, new Vector3(i * 4f, -0.5f, 0), new Vector3(2, 1, 2));
        var ball = f.Ball("ball", new Vector3(0, 1f, 0));
        var counter = ball.gameObject.AddComponent<Counter>();

        void Land(int box)
        {
            ball.transform.position = new Vector3(box * 4f, 0.7f, 0);
            ball.velocity = Vector3.Zero;
            f.Steps(20);
        }
        // The first landings also see the package's first sleep and wake, whose bookkeeping grows once.
        for (int i = 0; i < 3; i++) Land(i);
        int before = counter.collisions;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 3; i < boxes; i++) Land(i);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(boxes - 3, counter.collisions - before);
        Assert.Equal(0, bytes);
    }

    // A head sweeping onto a cluster: many overlaps begin in one step and end in another, past what the
    // bookkeeping held before it was reserved.
    [Fact]
    public void Many_overlaps_beginning_and_ending_at_once_allocate_nothing_once_reserved()
    {
        var f = new PhysicsFixture();
        const int items = 40;
        f.physics.ReserveContacts(64);
        for (int i = 0; i < items; i++) f.Box("item" + i, new Vector3(i % 8 * 0.5f, 0.5f, i / 8 * 0.5f), new Vector3(0.3f, 0.3f, 0.3f));
        f.Box("lone", new Vector3(20, 0.5f, 0), new Vector3(0.3f, 0.3f, 0.3f));
        var head = f.Sphere("head", new Vector3(-20, 0.5f, 0), 0.5f, trigger: true);
        head.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var counter = head.gameObject.AddComponent<Counter>();

        void Visit(Vector3 at, float radius)
        {
            head.radius = radius;
            head.transform.position = at;
            f.Steps(2);
            head.transform.position = new Vector3(-20, 0.5f, 0);
            f.Steps(2);
        }
        Visit(new Vector3(20, 0.5f, 0), 0.5f);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        Visit(new Vector3(1.75f, 0.5f, 1.0f), 4f);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(items + 1, counter.enters);
        Assert.Equal(items + 1, counter.exits);
        Assert.Equal(0, bytes);
    }

    // A collider prepared while disabled joins, senses and leaves without allocating, like one enabled before.
    [Fact]
    public void A_prepared_collider_enabled_for_the_first_time_allocates_nothing_and_senses_as_usual()
    {
        var f = new PhysicsFixture();
        f.physics.ReserveContacts(8);
        var warm = f.Sphere("warm", new Vector3(5, 0.5f, 0), 0.5f, trigger: true);
        // Built switched off, as a template builds an insect's trigger: it has never been in the simulation.
        var built = new GameObject("fresh");
        built.SetActive(false);
        built.transform.position = new Vector3(0, 0.5f, 0);
        var fresh = built.AddComponent<SphereCollider>();
        fresh.radius = 0.5f;
        fresh.isTrigger = true;
        fresh.enabled = false;
        built.SetActive(true);
        fresh.Prepare();
        var walker = f.Ball("walker", new Vector3(0, 0.5f, 0));
        walker.isKinematic = true;
        var counter = fresh.gameObject.AddComponent<Counter>();
        // Another trigger leaves and joins first, so what is measured is the fresh one's first time alone.
        warm.enabled = false;
        f.Steps(2);
        warm.enabled = true;
        f.Steps(2);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        fresh.enabled = true;
        f.Steps(2);
        fresh.enabled = false;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal((1, 1), (counter.enters, counter.exits));
        Assert.Equal(0, bytes);
    }
}
