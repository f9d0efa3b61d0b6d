/*
 * Checks how bodies move, rest, sleep and wake, and how they react when a test changes transforms,
 * parents or activity between steps. Each test builds its own PhysicsFixture, lets the scene
 * settle if needed, makes one change, steps again and compares positions with values derived from
 * the shapes. Resting heights are given as narrow ranges because a settled body may sink slightly
 * into its support. Pile and Bits serve the determinism test, which compares two separate contexts
 * exactly.
 */
using System.Numerics;
using Hatchling.Engine.Physics;

namespace Hatchling.Engine.Tests.PhysicsTests;

public class RigidbodyTests
{
    /// <summary>
    /// Both cases give a world radius of 0.5, so they must rest at the same height although one
    /// gets there through scale.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.25f, 2f)] // the collider follows the transform's scale
    public void A_falling_sphere_comes_to_rest_on_the_ground(float radius, float scale)
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball("ball", new Vector3(1, 3, -2), radius);
        ball.transform.localScale = new Vector3(scale);

        f.Seconds(3f);

        float rest = radius * scale;
        Assert.InRange(ball.transform.position.Y, rest - 0.03f, rest + 0.01f);
        Assert.InRange(ball.transform.position.X, 0.99f, 1.01f);
        Assert.True(ball.velocity.Length() < 0.05f);
        // After stepping, the body's position and the transform's must be exactly the same value,
        // not merely close.
        Assert.Equal(ball.position, ball.transform.position);
    }

    [Fact]
    public void Growing_a_resting_body_grows_its_collider()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball("ball", new Vector3(0, 0.5f, 0));
        f.Seconds(1f);

        // Only the transform is touched. The sphere's world radius becomes 0.5 * 3 = 1.5, so the
        // body has to be lifted from 0.5 to 1.5 even though it had already come to rest.
        ball.transform.localScale = new Vector3(3f);
        f.Seconds(2f);

        Assert.InRange(ball.transform.position.Y, 1.45f, 1.51f);
    }

    [Fact]
    public void Velocity_set_every_physics_step_covers_speed_times_time()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball("walker", new Vector3(0, 0.5f, 0));
        ball.freezeRotation = true;
        var driver = ball.gameObject.AddComponent<VelocityDriver>();
        // The driver's wanted velocity is still zero here, so the ball settles in place before its
        // start position is taken.
        f.Seconds(0.5f);
        var start = ball.transform.position;

        driver.wanted = new Vector3(3f, 0, -4f);
        f.Steps(100);

        var moved = ball.transform.position - start;
        // The wanted vector (3, 0, -4) has length 5, so the distance is 5 times the elapsed time.
        // The lower bound leaves 3 % for losses to ground contact, and the ratio 3 / -4 = -0.75
        // checks that the heading is kept.
        float expected = 5f * 100 * f.harness.time.fixedDeltaTime;
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), expected * 0.97f, expected * 1.01f);
        Assert.InRange(moved.X / moved.Z, -0.76f, -0.74f);
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.52f);
        Assert.Equal(Quaternion.Identity, ball.transform.rotation);
    }

    [Theory]
    [InlineData("velocity")]
    [InlineData("impulse")]
    [InlineData("force")]
    public void A_sleeping_body_wakes_when_driven(string how)
    {
        var f = new PhysicsFixture();
        f.Ground();
        var ball = f.Ball("ball", new Vector3(0, 0.5f, 0));
        f.Seconds(3f);
        // Without this check the test could pass on a ball that had never fallen asleep.
        Assert.True(ball.IsSleeping());

        var push = new Vector3(2, 0, 0);
        for (int i = 0; i < 10; i++)
        {
            // Velocity and force are applied anew before each step, but the impulse is given once,
            // so a single push must both wake the ball and keep it moving. Multiplying by mass
            // makes that impulse a velocity change of 2.
            switch (how)
            {
                case "velocity": ball.velocity = push; break;
                case "impulse": if (i == 0) ball.AddForce(push * ball.mass, ForceMode.Impulse); break;
                default: ball.AddForce(push * 50f, ForceMode.Force); break;
            }
            f.Steps(1);
        }

        Assert.False(ball.IsSleeping());
        Assert.True(ball.transform.position.X > 0.1f, $"the ball stayed at {ball.transform.position}");
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_falls_once_dynamic()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var body = f.Ball("body", new Vector3(0, 5, 0));
        body.isKinematic = true;
        f.Seconds(1f);
        // Exact equality is intended: a kinematic body takes no gravity, so nothing may disturb
        // its height.
        Assert.Equal(5f, body.transform.position.Y);
        Assert.Equal(5f, body.position.Y);

        // Moving the transform must carry over to the body in the next step without rounding,
        // which the two exact comparisons check.
        body.transform.position = new Vector3(2, 4, 0);
        f.Steps(1);
        Assert.Equal(new Vector3(2, 4, 0), body.position);
        Assert.Equal(new Vector3(2, 4, 0), body.transform.position);

        // The body must start falling from where the transform put it: it drops between 0.05 and
        // 0.5 in the first 0.2 seconds, then lands at its radius of 0.5 with x still near 2.
        body.isKinematic = false;
        f.Seconds(0.2f);
        Assert.InRange(body.transform.position.Y, 3.5f, 3.95f);
        f.Seconds(2f);
        Assert.InRange(body.transform.position.Y, 0.47f, 0.51f);
        Assert.InRange(body.transform.position.X, 1.99f, 2.01f);
    }

    [Fact]
    public void MovePosition_carries_a_kinematic_body_and_pushes_what_it_meets()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var pusher = f.Ball("pusher", new Vector3(-2, 0.5f, 0));
        pusher.isKinematic = true;
        var ball = f.Ball("ball", new Vector3(0, 0.5f, 0));
        f.Seconds(0.5f);

        for (int i = 1; i <= 50; i++)
        {
            // The target advances 0.04 per step, from -2 to 0 over 50 steps, and the transform
            // must have arrived by the end of the same step.
            pusher.MovePosition(new Vector3(-2 + 0.04f * i, 0.5f, 0));
            f.Steps(1);
            Assert.Equal(-2 + 0.04f * i, pusher.transform.position.X, 4);
        }

        // The pusher ends at x = 0 and both radii are 0.5, so a ball that was pushed and not
        // passed through must be about 1 away; 0.9 leaves room for slight overlap.
        Assert.True(ball.transform.position.X > 0.9f, $"the pushed ball is at {ball.transform.position}");
    }

    [Fact]
    public void Two_identical_runs_in_two_contexts_agree_to_the_bit()
    {
        var a = new Pile();
        var b = new Pile();
        for (int i = 0; i < 300; i++)
        {
            // The two contexts are stepped alternately, so state leaking from one into the other
            // would show up as a difference.
            a.fixture.Steps(1);
            b.fixture.Steps(1);
        }

        for (int i = 0; i < a.bodies.Count; i++)
        {
            var pa = a.bodies[i].transform.position;
            var pb = b.bodies[i].transform.position;
            var ra = a.bodies[i].transform.rotation;
            var rb = b.bodies[i].transform.rotation;
            Assert.Equal(Bits(pa.X, pa.Y, pa.Z, ra.X, ra.Y, ra.Z, ra.W), Bits(pb.X, pb.Y, pb.Z, rb.X, rb.Y, rb.Z, rb.W));
        }
        // The pile really moved: the test compares a simulation, not its starting point.
        Assert.True(a.bodies[0].transform.position.Y < 2f);
    }

    /// <summary>
    /// Eleven bodies built by the same code in a context of their own. Any change here applies to
    /// both runs, which is what makes them comparable.
    /// </summary>
    sealed class Pile
    {
        public readonly PhysicsFixture fixture = new();
        public readonly List<Rigidbody> bodies = new();

        public Pile()
        {
            fixture.Ground();
            for (int i = 0; i < 10; i++)
            {
                // Centres are 1.1 apart in height and the largest diameter is 1, so no balls
                // overlap at the start. For i = 5 this gives (0.6, 6.5, 0.2) with radius 0.5.
                var ball = fixture.Ball("ball" + i, new Vector3(0.3f * (i % 3), 1 + 1.1f * i, 0.2f * (i % 2)), 0.4f + 0.05f * (i % 3));
                ball.velocity = new Vector3(0.5f - 0.1f * i, 0, 0.3f);
                bodies.Add(ball);
            }
            fixture.harness.context.MakeCurrent();
            var crate = new GameObject("crate");
            crate.transform.position = new Vector3(0.2f, 14, 0.1f);
            crate.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.5f, 0.7f);
            crate.AddComponent<BoxCollider>().size = new Vector3(1, 0.5f, 2);
            var body = crate.AddComponent<Rigidbody>();
            body.angularVelocity = new Vector3(1, 2, 3);
            bodies.Add(body);
        }
    }

    /// <summary>
    /// Turns floats into their raw bit patterns, so values that compare equal but differ in bits,
    /// such as 0 and -0, count as different.
    /// </summary>
    static string Bits(params float[] values) =>
        string.Join(",", Array.ConvertAll(values, v => BitConverter.SingleToInt32Bits(v).ToString("x8")));

    [Theory]
    [InlineData(ForceMode.Impulse, 1f, 0f)]
    [InlineData(ForceMode.Impulse, 2.5f, 0f)]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.Force, 1f, 0f)]
    [InlineData(ForceMode.Impulse, 3.5f, 0f)] // beyond the radius: untouched
    public void An_explosion_pushes_away_from_its_centre_falling_off_with_distance(ForceMode mode, float distance, float upwards)
    {
        var f = new PhysicsFixture();
        var body = f.Ball("shard", new Vector3(distance, 0, 0));
        // With gravity off, the explosion is the only source of velocity, so the result can be
        // compared directly.
        body.useGravity = false;
        body.mass = 2f;
        f.Steps(1);
        var centre = Vector3.Zero;

        body.AddExplosionForce(250f, centre, 3f, upwards, mode);
        // An impulse changes the velocity at once, whereas a force only shows after a step has
        // integrated it.
        if (mode == ForceMode.Force) f.Steps(1);

        // Strength falls linearly to zero at radius 3 and is divided by the mass of 2: at distance
        // 1 it is 250 * (2 / 3) / 2 = 83.33. The falloff uses the true distance, while the upwards
        // value only tilts the direction, as (2, 1) normalised does in the third case.
        float strength = distance > 3f ? 0f : 250f * (1f - distance / 3f) / 2f;
        if (mode == ForceMode.Force) strength *= f.harness.time.fixedDeltaTime;
        var dir = Vector3.Normalize(new Vector3(distance, upwards, 0));
        var v = body.velocity;
        Assert.Equal(strength * dir.X, v.X, 3);
        Assert.Equal(strength * dir.Y, v.Y, 3);
        Assert.Equal(0f, v.Z, 3);
    }

    [Fact]
    public void A_collider_parented_under_a_body_joins_it_and_leaves_it_again()
    {
        var f = new PhysicsFixture();
        f.Ground();
        var body = f.Ball("body", new Vector3(0, 3, 0), 0.25f);
        body.freezeRotation = true;
        var organ = f.Box("organ", new Vector3(5, 1, 5), new Vector3(1, 1, 1));

        organ.transform.SetParent(body.transform, false);
        // The box's centre sits 1 below the body and its half height is 0.5, so the body must rest
        // at 1.5.
        organ.transform.localPosition = new Vector3(0, -1f, 0);
        f.Seconds(2f);

        Assert.Same(body, organ.attachedRigidbody);
        // The body rests on the organ's box, not on its own small sphere.
        Assert.InRange(body.transform.position.Y, 1.45f, 1.51f);

        // Keeping the world position leaves the box spanning y 0 to 1, so the sphere of radius
        // 0.25 comes to rest at 1.25.
        organ.transform.SetParent(null, true);
        f.Seconds(2f);

        Assert.Null(organ.attachedRigidbody);
        // The box stayed where it was and is static now; the small sphere drops onto its top (y = 1).
        Assert.InRange(body.transform.position.Y, 1.2f, 1.26f);
        // Takes the support away from a body that has settled on it; the body must fall again,
        // down to 0.25 on the ground.
        organ.transform.position = new Vector3(10, 0.5f, 0);
        f.Seconds(2f);
        Assert.InRange(body.transform.position.Y, 0.2f, 0.26f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pooled_objects_cycled_through_inactivity_collide_at_their_new_place(bool cycleGround)
    {
        var f = new PhysicsFixture();
        // There is no ground in this scene, so a ball that misses the pad keeps falling and fails
        // the height check.
        var pad = f.Box("pad", new Vector3(0, -0.5f, 0), new Vector3(2, 1, 2));
        var ball = f.Ball("ball", new Vector3(0, 2, 0));
        for (int cycle = 1; cycle <= 3; cycle++)
        {
            f.Seconds(1.5f);
            Assert.InRange(ball.transform.position.Y, 0.47f, 0.51f);

            var place = new Vector3(10 * cycle, 0, -5 * cycle);
            // The pad is either moved while inactive or moved while active, depending on the case.
            // The ball is always inactive during the move and comes back before the pad does.
            if (cycleGround) pad.gameObject.SetActive(false);
            ball.gameObject.SetActive(false);
            f.Steps(3);
            pad.transform.position = place + new Vector3(0, -0.5f, 0);
            ball.transform.position = place + new Vector3(0.2f, 2, 0);
            ball.gameObject.SetActive(true);
            if (cycleGround) pad.gameObject.SetActive(true);
            // The velocity must read zero directly after reactivation, before any step has run.
            Assert.Equal(Vector3.Zero, ball.velocity);
        }
        // The loop ends with a placement, so the third one is checked here: the pad is at x = 30
        // and the ball was dropped 0.2 beside its centre.
        f.Seconds(1.5f);
        Assert.InRange(ball.transform.position.Y, 0.47f, 0.51f);
        Assert.InRange(ball.transform.position.X, 30.1f, 30.3f);
    }
}
