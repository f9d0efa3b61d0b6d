/*
 * Checks when trigger callbacks are sent, to which objects, and that enters and exits stay paired
 * while colliders move, sleep, change bodies or are taken away. Tests attach ContactLog to the
 * objects involved, step the fixture and compare the logged entries in order. A pair needs a
 * Rigidbody on at least one side, which is why many sensors get a kinematic one. Some tests also
 * read the world's trigger pair count, to show that its records agree with the callbacks sent.
 */
using System.Numerics;
using Hatchling.Engine.Physics;

namespace Hatchling.Engine.Tests.PhysicsTests;

public class TriggerTests
{
    [Fact]
    public void A_trigger_on_a_kinematic_body_senses_a_static_collider_it_passes_over()
    {
        var f = new PhysicsFixture();
        var item = f.Box("item", new Vector3(0, 0.5f, 0), Vector3.One);
        var itemLog = item.gameObject.AddComponent<ContactLog>();
        var head = f.Sphere("head", new Vector3(-3, 0.5f, 0), 0.5f, trigger: true);
        var body = head.gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var headLog = head.gameObject.AddComponent<ContactLog>();

        var inside = new List<bool>();
        for (int i = 0; i <= 60; i++)
        {
            // Moves through the transform in 61 positions from x = -3 to 3, so it is the step that
            // has to notice each new place.
            head.transform.position = new Vector3(-3 + 0.1f * i, 0.5f, 0);
            f.Steps(1);
            // Records whether the sphere is inside after this step: it is while enters outnumber
            // exits.
            inside.Add(headLog.enters > headLog.exits);
            // Overlap starts once the sphere reaches the box's face (x = -1), ends once it leaves x = 1.
            float x = head.transform.position.X;
            // The margins of 0.05 around -1 and 1 skip the positions where the shapes just touch
            // and rounding could decide either way. Past 1.05 exactly one exit must have arrived;
            // before -1.05, none.
            if (x < -1.05f || x > 1.05f) Assert.Equal(x > 1.05f ? 1 : 0, headLog.exits);
            if (x > -0.95f && x < 0.95f) Assert.True(inside[^1], $"not inside at x = {x}");
        }

        Assert.Equal(new[] { "enter item", "exit item" }, headLog.entries);
        Assert.Equal(new[] { "enter head", "exit head" }, itemLog.entries);
    }

    [Fact]
    public void A_dynamic_sphere_passes_through_a_static_trigger_unpushed()
    {
        var f = new PhysicsFixture();
        var zone = f.Box("zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        zone.isTrigger = true;
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var ball = f.Ball("ball", new Vector3(-4, 0, 0));
        // Without gravity the ball flies straight, and its velocity must still be exactly (4, 0,
        // 0) at the end, since a trigger may not push it.
        ball.useGravity = false;
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        ball.velocity = new Vector3(4, 0, 0);

        f.Steps(100);

        Assert.Equal(new[] { "enter ball", "exit ball" }, zoneLog.entries);
        Assert.Equal(new[] { "enter zone", "exit zone" }, ballLog.entries);
        Assert.Equal(new Vector3(4, 0, 0), ball.velocity);
        // From -4 to 4 is 8 units at speed 4, which takes 2 seconds. The 100 steps therefore have
        // to be 0.02 seconds each for this value to hold.
        Assert.Equal(4f, ball.transform.position.X, 2);
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_stays_inside_while_it_sleeps()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var swamp = f.Box("swamp", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        swamp.isTrigger = true;
        var swampLog = swamp.gameObject.AddComponent<ContactLog>();
        var ball = f.Ball("ball", new Vector3(0, 2, 0));

        f.Seconds(6f);

        // The ball must be asleep at this point, or the missing exit would say nothing about
        // sleeping bodies.
        Assert.True(ball.IsSleeping());
        Assert.Equal(new[] { "enter ball" }, swampLog.entries);
        // The swamp also touches the ground, but neither has a Rigidbody, so the ball's pair is
        // the only one counted.
        Assert.Equal(1, f.physics.triggerPairCount);
    }

    /// <summary>
    /// Ways to take the sensed part away. DeactivateObject acts on the child that holds the
    /// collider, while DeactivateBodyObject, DisableBody, StopDetectingCollisions and DestroyObject
    /// act on the root or its body.
    /// </summary>
    public enum Removal
    {
        DisableCollider,
        DeactivateObject,
        DeactivateBodyObject,
        DisableBody,
        StopDetectingCollisions,
        MoveToIgnoredLayer,
        DestroyObject,
    }

    // Exits go to the objects that are still active: a deactivated or destroyed object hears nothing.
    [Theory]
    [InlineData(Removal.DisableCollider, true, true)]
    [InlineData(Removal.DeactivateObject, false, true)]
    [InlineData(Removal.DeactivateBodyObject, false, false)]
    [InlineData(Removal.DisableBody, true, true)]
    [InlineData(Removal.StopDetectingCollisions, true, true)]
    [InlineData(Removal.MoveToIgnoredLayer, true, true)]
    [InlineData(Removal.DestroyObject, false, false)]
    public void A_sensed_collider_taken_away_exits_once_and_enters_once_on_return(Removal removal, bool partHearsExit, bool bodyHearsExit)
    {
        var f = new PhysicsFixture();
        // The objects here are on layer 0, so moving the part to layer 9 later is enough to end
        // its pair with the sensor.
        f.physics.IgnoreLayerCollision(0, 9);
        var sensor = f.Sphere("sensor", Vector3.Zero, 1f, trigger: true);
        sensor.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var sensorLog = sensor.gameObject.AddComponent<ContactLog>();
        // The sensed collider sits on a child of its rigid body's object.
        f.harness.context.MakeCurrent();
        // The part sits 0.5 from the centre of a sensor of radius 1, so it overlaps from the first
        // step.
        var root = new GameObject("creature");
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var rootLog = root.AddComponent<ContactLog>();
        var part = new GameObject("part");
        part.transform.SetParent(root.transform, false);
        part.transform.localPosition = new Vector3(0.5f, 0, 0);
        var partCollider = part.AddComponent<SphereCollider>();
        var partLog = part.AddComponent<ContactLog>();

        f.Steps(2);
        // The sensor hears one enter, named after the collider's object, although both the part
        // and the root hear about the sensor. The callback goes to the collider's own object and
        // to its body's object.
        Assert.Equal(new[] { "enter part" }, sensorLog.entries);
        Assert.Equal(new[] { "enter sensor" }, partLog.entries);
        Assert.Equal(new[] { "enter sensor" }, rootLog.entries);

        // Choosing the case also performs the removal, because Swap runs its first action before
        // returning the second. Destruction cannot be undone, so its restore does nothing.
        Action restore = removal switch
        {
            Removal.DisableCollider => Swap(() => partCollider.enabled = false, () => partCollider.enabled = true),
            Removal.DeactivateObject => Swap(() => part.SetActive(false), () => part.SetActive(true)),
            Removal.DeactivateBodyObject => Swap(() => root.SetActive(false), () => root.SetActive(true)),
            Removal.DisableBody => Swap(() => body.enabled = false, () => body.enabled = true),
            Removal.StopDetectingCollisions => Swap(() => body.detectCollisions = false, () => body.detectCollisions = true),
            Removal.MoveToIgnoredLayer => Swap(() => part.layer = 9, () => part.layer = 0),
            _ => Swap(() => EngineObject.Destroy(root), () => { }),
        };
        // Removing by layer is only seen by the next step; every other removal reports before returning.
        if (removal == Removal.MoveToIgnoredLayer || removal == Removal.DestroyObject) f.Steps(1);
        // A layer change or destruction has had one step by now; the other removals reach this
        // check without any step in between.
        Assert.Equal(new[] { "enter part", "exit part" }, sensorLog.entries);
        // Further steps must add nothing: the exit is sent once, not repeated while the collider
        // is away.
        f.Steps(5);
        Assert.Equal(2, sensorLog.entries.Count);
        Assert.Equal(partHearsExit ? new[] { "enter sensor", "exit sensor" } : new[] { "enter sensor" }, partLog.entries);
        // When only the part is deactivated, the root is still active and hears the exit even
        // though the part does not.
        Assert.Equal(bodyHearsExit ? new[] { "enter sensor", "exit sensor" } : new[] { "enter sensor" }, rootLog.entries);

        // Counts are taken before restoring so that the destroyed case can show that its old logs
        // receive nothing more.
        int partCalls = partLog.entries.Count, rootCalls = rootLog.entries.Count;
        restore();
        f.Steps(2);
        if (removal == Removal.DestroyObject)
        {
            Assert.Equal(2, sensorLog.entries.Count);
            Assert.Equal(partCalls, partLog.entries.Count);
            Assert.Equal(rootCalls, rootLog.entries.Count);
            return;
        }
        Assert.Equal(new[] { "enter part", "exit part", "enter part" }, sensorLog.entries);
        // The part and root logs differ in length depending on whether they heard the exit, so
        // only the last entry is compared.
        Assert.Equal("enter sensor", partLog.entries[^1]);
        Assert.Equal("enter sensor", rootLog.entries[^1]);
    }

    /// <summary>
    /// Runs the removal immediately and hands back the restore action for later, which lets each
    /// switch arm hold both halves of a case.
    /// </summary>
    static Action Swap(Action remove, Action restore)
    {
        remove();
        return restore;
    }

    [Fact]
    public void Disabling_the_trigger_itself_exits_every_collider_it_senses()
    {
        var f = new PhysicsFixture();
        var sensor = f.Sphere("sensor", Vector3.Zero, 2f, trigger: true);
        sensor.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var log = sensor.gameObject.AddComponent<ContactLog>();
        var a = f.Sphere("a", new Vector3(1, 0, 0), 0.5f, trigger: false).gameObject.AddComponent<ContactLog>();
        var b = f.Box("b", new Vector3(-1, 0, 0), Vector3.One).gameObject.AddComponent<ContactLog>();
        f.Steps(1);
        Assert.Equal(2, log.enters);

        // No step follows, so the exits must have been delivered by the time this assignment
        // returns.
        sensor.enabled = false;

        Assert.Equal(new[] { "enter sensor", "exit sensor" }, a.entries);
        Assert.Equal(new[] { "enter sensor", "exit sensor" }, b.entries);
        Assert.Equal(2, log.exits); // the sensor's object is still active, so it hears its own exits
    }

    [Fact]
    public void A_callback_that_disables_its_partner_leaves_no_stale_enter_behind()
    {
        var f = new PhysicsFixture();
        var sensor = f.Sphere("sensor", Vector3.Zero, 2f, trigger: true);
        sensor.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        // The eater and the log share the sensor's object, so both receive its callbacks. The log
        // must read enter and then exit, although the collider is disabled from inside the enter
        // callback.
        var eater = sensor.gameObject.AddComponent<DisableOnEnter>();
        var first = f.Sphere("first", new Vector3(1, 0, 0), 0.5f, trigger: false);
        var second = f.Sphere("second", new Vector3(-1, 0, 0), 0.5f, trigger: false);
        var log = sensor.gameObject.AddComponent<ContactLog>();
        eater.victims.Add(first);
        eater.victims.Add(second);

        f.Steps(3);

        // Whichever enter comes first disables both; the other's queued enter is dropped, not delivered
        // after its exit.
        Assert.Equal(2, log.entries.Count);
        // Cuts off the leading "enter " to get the collider's name, since either of the two may be
        // reported first.
        string name = log.entries[0]["enter ".Length..];
        Assert.Contains(name, new[] { "first", "second" });
        Assert.Equal(new[] { "enter " + name, "exit " + name }, log.entries);
        // The partner whose enter was dropped must not remain as a pair either.
        Assert.Equal(0, f.physics.triggerPairCount);
    }

    /// <summary>
    /// Disables every listed victim on any enter, not just the collider that entered, so a second
    /// enter from the same step loses its collider before delivery.
    /// </summary>
    sealed class DisableOnEnter : Behaviour
    {
        public readonly List<Collider> victims = new();

        protected internal override void OnTriggerEnter(Collider other)
        {
            foreach (var v in victims) v.enabled = false;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_layer_matrix_decides_both_contacts_and_triggers(bool ignored)
    {
        var f = new PhysicsFixture();
        f.harness.context.layers.Define(8, "Ground");
        f.harness.context.layers.Define(9, "Creature");
        // The pair is set as (8, 9) and read back below as (9, 8), so the matrix must be
        // symmetric.
        f.physics.IgnoreLayerCollision(8, 9, ignored);
        f.Ground(layer: 8);
        var zone = f.Box("zone", new Vector3(5, 1, 3), new Vector3(2, 2, 2), layer: 8);
        zone.isTrigger = true;
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var faller = f.Ball("faller", new Vector3(0, 2, 0), layer: 9);
        var walker = f.Ball("walker", new Vector3(2, 1, 3), layer: 9);
        walker.useGravity = false;
        // The walker starts at x = 2 and covers 6 units in 2 seconds. The zone spans x 4 to 6, so
        // with a radius of 0.5 it enters near 3.5, leaves near 6.5 and ends at 8.
        walker.velocity = new Vector3(3, 0, 0);

        f.Seconds(2f);

        Assert.Equal(ignored, f.physics.GetIgnoreLayerCollision(9, 8));
        if (ignored)
        {
            // The faller started at y = 2, so a height below -2 means it went past the ground's
            // top at 0 instead of landing.
            Assert.True(faller.transform.position.Y < -2f, "fell through an ignored layer");
            Assert.Empty(zoneLog.entries);
        }
        else
        {
            Assert.InRange(faller.transform.position.Y, 0.47f, 0.51f);
            Assert.Equal(new[] { "enter walker", "exit walker" }, zoneLog.entries);
        }
    }

    [Fact]
    public void A_static_trigger_moved_by_its_transform_catches_a_resting_body()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball("ball", new Vector3(0, 0.5f, 0));
        var insect = f.Sphere("insect", new Vector3(5, 0.3f, 0), 0.3f, trigger: true);
        var log = insect.gameObject.AddComponent<ContactLog>();
        f.Seconds(3f);
        // The ball has to be asleep before the trigger moves, because the test is about a static
        // trigger reaching a body that no longer moves.
        Assert.True(ball.IsSleeping());

        // Stops at the first enter; the limit of 60 carries the insect from x = 5 to about -1,
        // past the ball, so a missed contact ends the loop and fails below.
        for (int i = 0; i < 60 && log.enters == 0; i++)
        {
            insect.transform.position += new Vector3(-0.1f, 0, 0);
            f.Steps(1);
        }

        Assert.Equal(new[] { "enter ball" }, log.entries);
        // The centres differ by 0.2 in height and the radii add up to 0.8, so contact begins at a
        // horizontal distance of about 0.77. In steps of 0.1 that is first met near x = 0.7.
        Assert.InRange(insect.transform.position.X, 0.6f, 0.9f);
    }

    [Fact]
    public void A_sensed_collider_handed_from_body_to_body_stays_sensed()
    {
        var f = new PhysicsFixture();
        var sensor = f.Sphere("sensor", Vector3.Zero, 2f, trigger: true);
        sensor.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var log = sensor.gameObject.AddComponent<ContactLog>();
        var organ = f.Box("organ", new Vector3(1, 0, 0), Vector3.One);
        var carrier = f.Ball("carrier", new Vector3(0.5f, 0, 0), 0.1f);
        carrier.isKinematic = true;
        f.Steps(1);
        // Sorting and then reversing gives a fixed order, "organ" before "carrier", whichever was
        // reported first.
        Assert.Equal(new[] { "enter organ", "enter carrier" }, log.entries.OrderBy(e => e).Reverse());

        // Keeping the world position means the organ overlaps the sensor throughout, so a change
        // of owner is the only thing that happens.
        organ.transform.SetParent(carrier.transform, true);     // static → part of the carrier
        f.Steps(2);
        Assert.Same(carrier, organ.attachedRigidbody);
        var own = organ.gameObject.AddComponent<Rigidbody>();  // → a body of its own
        own.isKinematic = true;
        f.Steps(2);

        Assert.Same(own, organ.attachedRigidbody);
        // Neither handover may produce an exit or a second enter: the log still holds the two
        // entries from the first step, and both pairs remain.
        Assert.Equal(2, log.entries.Count);
        Assert.Equal(2, f.physics.triggerPairCount);
    }

    [Fact]
    public void Two_colliders_without_rigid_bodies_never_pair()
    {
        var f = new PhysicsFixture();
        // The sphere and the box share the same centre, so they certainly overlap; only the lack
        // of a Rigidbody on either side keeps the log empty.
        var zone = f.Sphere("zone", Vector3.Zero, 1f, trigger: true);
        var log = zone.gameObject.AddComponent<ContactLog>();
        f.Box("item", Vector3.Zero, Vector3.One);

        f.Steps(5);

        Assert.Empty(log.entries);
    }
}
