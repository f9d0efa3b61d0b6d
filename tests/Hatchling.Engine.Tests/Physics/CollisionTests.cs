/*
 * Lets bodies fall for a short simulated time and checks which callbacks their ContactLog
 * components received. The logs are attached before stepping starts, so the first touch is
 * recorded. Entries are compared as whole lists, which makes a repeated or unexpected report fail
 * just like a missing one.
 */
using System.Numerics;
using Hatchling.Engine.Physics;

namespace Hatchling.Engine.Tests.PhysicsTests;

public class CollisionTests
{
    [Fact]
    public void A_landing_reports_one_contact_to_each_side_seen_from_that_side()
    {
        var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundLog = ground.gameObject.AddComponent<ContactLog>();
        var ball = f.Ball("ball", new Vector3(0, 1.5f, 0));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();

        f.Seconds(2f);

        Assert.Equal(new[] { "collide ground" }, ballLog.entries);
        Assert.Equal(new[] { "collide ball" }, groundLog.entries);
        // Normals point from the other collider toward the receiver.
        Assert.True(ballLog.lastNormal.Y > 0.99f);
        Assert.True(groundLog.lastNormal.Y < -0.99f);
        // The ball fell 1 m: it met the ground at about 4.4 m/s, which the ground sees coming down.
        Assert.InRange(ballLog.lastRelativeVelocity.Y, 4f, 4.8f);
        // The relative velocity changes sign with the receiver, just as the normal does.
        Assert.InRange(groundLog.lastRelativeVelocity.Y, -4.8f, -4f);
        Assert.InRange(ballLog.lastPoint.Y, -0.05f, 0.05f);
        Assert.Same(ground.gameObject, ballLog.lastCollisionObject);
        Assert.Same(ball.gameObject, groundLog.lastCollisionObject);
    }

    [Fact]
    public void A_part_of_a_body_reports_its_contacts_to_the_body_object_too()
    {
        var f = new PhysicsFixture();
        f.Ground();
        f.harness.context.MakeCurrent();
        var root = new GameObject("creature");
        root.transform.position = new Vector3(0, 2, 0);
        var rootLog = root.AddComponent<ContactLog>();
        var chest = new GameObject("chest");
        chest.transform.SetParent(root.transform, false);
        // The collider sits on the child while the Rigidbody is added to the root, so one contact
        // has to reach both objects, once each.
        chest.AddComponent<SphereCollider>();
        var chestLog = chest.AddComponent<ContactLog>();
        root.AddComponent<Rigidbody>();

        f.Seconds(2f);

        Assert.Equal(new[] { "collide ground" }, chestLog.entries);
        Assert.Equal(new[] { "collide ground" }, rootLog.entries);
        // The root rests about one sphere radius, 0.5, above the ground; the range allows a slight
        // sinking in.
        Assert.InRange(root.transform.position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void Triggers_never_push_and_never_report_contacts()
    {
        var f = new PhysicsFixture();
        var ground = f.Ground();
        ground.isTrigger = true;
        var ball = f.Ball("ball", new Vector3(0, 1, 0));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();

        f.Seconds(1f);

        // Free fall for one second covers about 4.9 m, from 1 to near -3.9, so being below -2
        // shows that the ground did not hold the ball.
        Assert.True(ball.transform.position.Y < -2f);
        Assert.Equal(0, ballLog.collisions);
        // Passing through still counts as one trigger entry, however many steps the overlap lasts.
        Assert.Equal(1, ballLog.enters);
    }
}
