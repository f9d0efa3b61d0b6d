/*
 * Checks that sphere, box and capsule colliders get their size from their settings combined with
 * the scale of the whole hierarchy. Each shape is measured twice, by rays cast from 10 units away
 * and by the collider's own bounds, so the two must agree. No physics step is requested between a
 * change and the ray that follows, so queries have to see new settings by themselves.
 */
using System.Numerics;
using Hatchling.Engine.Physics;

namespace Hatchling.Engine.Tests.PhysicsTests;

public class ColliderShapeTests
{
    /// <summary>
    /// The capsule members must stay last and in x, y, z order: subtracting CapsuleX from the kind
    /// gives the direction 0, 1 or 2.
    /// </summary>
    public enum Kind
    {
        Sphere,
        Box,
        CapsuleX,
        CapsuleY,
        CapsuleZ,
    }

    // Half-extents along world x and y of a collider at the origin, as rays from outside measure them.
    [Theory]
    [InlineData(Kind.Sphere, 1f, 3f, 1f, 0f, 1.5f, 1.5f)]     // radius 0.5 × the largest scale
    [InlineData(Kind.Box, 2f, 1f, 1f, 0f, 1f, 1f)]            // size (1, 2, 1) × scale per axis
    [InlineData(Kind.Box, 2f, 1f, 1f, 90f, 0.5f, 1f)]         // turned a quarter about y: x and z swap
    [InlineData(Kind.CapsuleY, 1f, 1f, 1f, 0f, 0.5f, 1.5f)]   // radius 0.5, height 3
    [InlineData(Kind.CapsuleX, 1f, 1f, 1f, 0f, 1.5f, 0.5f)]
    [InlineData(Kind.CapsuleY, 1f, 2f, 1f, 0f, 0.5f, 3f)]     // the axis scale stretches the height only
    [InlineData(Kind.CapsuleZ, 2f, 1f, 1f, 0f, 1f, 1f)]       // the radius takes the larger radial scale
    public void A_collider_takes_its_size_from_its_settings_and_the_lossy_scale(Kind kind, float sx, float sy, float sz, float yaw, float halfX, float halfY)
    {
        var f = new PhysicsFixture();
        // The GameObject constructors take no context, so the fixture's is made current before
        // they run.
        f.harness.context.MakeCurrent();
        var parent = new GameObject("parent");
        // The scale is split between parent and child, so a collider that read only its own
        // localScale would come out wrong.
        parent.transform.localScale = new Vector3(sx, 1, sz);
        var go = new GameObject("shape");
        go.transform.SetParent(parent.transform, false);
        go.transform.localScale = new Vector3(1, sy, 1);
        // Scale follows the collider's own axes. In the turned box row the doubled side points
        // along world z, and x meets the unscaled half-size of 0.5.
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        Collider c = kind switch
        {
            Kind.Sphere => go.AddComponent<SphereCollider>(),
            Kind.Box => Sized(go.AddComponent<BoxCollider>()),
            _ => Capsule(go.AddComponent<CapsuleCollider>(), kind - Kind.CapsuleX),
        };

        Assert.True(f.physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitX, out var side));
        Assert.True(f.physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var top));

        // The ray travels 10 less the half-extent: a sphere of radius 0.5 at scale 3 is hit after
        // 8.5.
        Assert.Equal(10f - halfX, side.distance, 3);
        Assert.Equal(10f - halfY, top.distance, 3);
        Assert.Equal(halfX, c.bounds.extents.X, 3);
        Assert.Equal(halfY, c.bounds.extents.Y, 3);
    }

    static BoxCollider Sized(BoxCollider box)
    {
        box.size = new Vector3(1, 2, 1);
        return box;
    }

    static CapsuleCollider Capsule(CapsuleCollider capsule, int direction)
    {
        // The height includes the rounded ends, so 3 gives a half-extent of 1.5 along the axis.
        capsule.height = 3f;
        capsule.direction = direction;
        return capsule;
    }

    [Fact]
    public void Settings_changed_at_run_time_take_effect()
    {
        var f = new PhysicsFixture();
        var sphere = f.Sphere("ball", Vector3.Zero, 0.5f, trigger: false);
        // This first ray makes the old shape take part in a query, so the second would expose
        // anything kept from it.
        Assert.True(f.physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var before));

        sphere.radius = 1f;
        sphere.center = new Vector3(0, 1, 0);
        // The scale multiplies the centre offset as well as the radius, which puts the top of the
        // sphere at 4.
        sphere.transform.localScale = new Vector3(2f);
        Assert.True(f.physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var after));

        Assert.Equal(9.5f, before.distance, 3);
        Assert.Equal(10f - (2f + 2f), after.distance, 3); // centre at y 2, radius 2
        Assert.Equal(new Vector3(0, 2, 0), sphere.bounds.center);
    }
}
