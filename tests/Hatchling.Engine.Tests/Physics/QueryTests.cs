/*
 * Checks the ray and sphere queries of the static physics facade against small scenes whose
 * distances can be worked out by hand. Most tests start from Scene, which stacks a ground, a
 * creature box and a trigger on one vertical line, so layer mask, reach and trigger flag decide
 * which of them answers. The facade takes no context argument, so each test builds its fixture
 * first and that fixture's context is the current one when the query runs.
 */
using System.Numerics;
using Hatchling.Engine.Physics;
// Inside Hatchling.Engine the name Physics is the namespace; game code (namespace Hatchling) writes Physics.Raycast.
using PhysicsFacade = Hatchling.Engine.Physics.Physics;

namespace Hatchling.Engine.Tests.PhysicsTests;

public class QueryTests
{
    // Ground top at y = 0 on "Default"; a creature (layer 8) at y 1..2 and a trigger at 2.5..3.5 above it.
    static PhysicsFixture Scene()
    {
        var f = new PhysicsFixture();
        f.harness.context.layers.Define(8, "Creature");
        f.Ground();
        f.Box("creature", new Vector3(0, 1.5f, 0), Vector3.One, layer: 8);
        f.Box("sensor", new Vector3(0, 3f, 0), Vector3.One).isTrigger = true;
        return f;
    }

    /// <summary>
    /// The ray starts at y = 5, so the distances are 5 to the ground's top at 0, 3 to the
    /// creature's at 2 and 1.5 to the sensor's at 3.5. The reaches 4.9 and 2.9 stop 0.1 short of
    /// their targets.
    /// </summary>
    [Theory]
    [InlineData("Default", 10f, false, "ground", 5f)]
    [InlineData("Default", 4.9f, false, null, 0f)] // the ground lies beyond the reach
    [InlineData("Default", 10f, true, "sensor", 1.5f)]
    [InlineData("Creature", 10f, false, "creature", 3f)]
    [InlineData("Creature", 2.9f, false, null, 0f)]
    [InlineData(null, 10f, false, "creature", 3f)] // every layer
    public void A_downward_ray_hits_the_nearest_collider_of_its_layers_within_reach(string? layer, float reach, bool triggers, string? expected, float distance)
    {
        var f = Scene();
        int mask = layer == null ? Layers.everything : f.harness.context.layers.GetMask(layer);

        // The direction has length 2 on purpose: distance and reach must come out in world units,
        // not in multiples of the direction vector. The overload without a hit gets a unit vector
        // below and must agree.
        bool found = PhysicsFacade.Raycast(new Vector3(0.2f, 5f, -0.1f), new Vector3(0, -2, 0), out var hit, reach, mask, triggers);

        Assert.Equal(expected != null, found);
        Assert.Equal(found, PhysicsFacade.Raycast(new Vector3(0.2f, 5f, -0.1f), -Vector3.UnitY, reach, mask, triggers));
        if (!found) return;
        Assert.Equal(expected, hit.collider.name);
        Assert.Equal(distance, hit.distance, 3);
        Assert.Equal(new Vector3(0.2f, 5f - distance, -0.1f), hit.point);
        Assert.Equal(1f, hit.normal.Y, 3);
        Assert.Same(hit.collider.transform, hit.transform);
        Assert.Null(hit.rigidbody);
    }

    [Fact]
    public void Queries_see_colliders_where_their_transforms_are_now()
    {
        var f = Scene();
        int ground = f.harness.context.layers.GetMask("Default");
        var tile = f.Box("tile", new Vector3(50, -0.5f, 0), new Vector3(4, 1, 4));
        f.Steps(1);

        // No step runs between this move and the rays, so the queries themselves must pick up the
        // new transform. The tile's top is now at y = 1, 4 below the ray's start, and x = 50 and
        // 60 both lie outside the ground, which ends at x = 20.
        tile.transform.position = new Vector3(60, 0.5f, 0);

        Assert.True(PhysicsFacade.Raycast(new Vector3(60, 5, 0), -Vector3.UnitY, out var hit, 10f, ground));
        Assert.Equal("tile", hit.collider.name);
        Assert.Equal(4f, hit.distance, 3);
        Assert.False(PhysicsFacade.Raycast(new Vector3(50, 5, 0), -Vector3.UnitY, 10f, ground));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_out_of_it()
    {
        var f = Scene();

        // The start is the centre of the creature box, which spans y 1 to 2, so that box must not
        // be reported and the ground 1.5 below is.
        Assert.True(PhysicsFacade.Raycast(new Vector3(0, 1.5f, 0), -Vector3.UnitY, out var hit));

        Assert.Equal("ground", hit.collider.name);
        Assert.Equal(1.5f, hit.distance, 3);
    }

    [Fact]
    public void A_hit_on_a_body_part_reports_the_body()
    {
        var f = new PhysicsFixture();
        var body = f.Ball("creature", new Vector3(0, 3, 0));
        body.isKinematic = true;
        f.harness.context.MakeCurrent();
        var head = new GameObject("head");
        head.transform.SetParent(body.transform, false);
        // The head's centre ends up at (0, 3, 2), clear of the body's own sphere at z = 0. Its
        // default radius of 0.5 puts the hit at 10 - 3.5 = 6.5.
        head.transform.localPosition = new Vector3(0, 0, 2);
        head.AddComponent<SphereCollider>();

        Assert.True(PhysicsFacade.Raycast(new Vector3(0, 10, 2), -Vector3.UnitY, out var hit));

        Assert.Equal("head", hit.collider.name);
        Assert.Same(body, hit.rigidbody);
        Assert.Same(body.transform, hit.transform);
        Assert.Equal(6.5f, hit.distance, 3);
    }

    [Fact]
    public void OverlapSphere_lists_what_touches_it_in_its_layers()
    {
        var f = Scene();
        var found = new List<Collider>();

        // The box's face at z = 0.5 is 0.4 from the centre, within the radius of 0.5, while the
        // ground is 1.2 away.
        int n = PhysicsFacade.OverlapSphere(new Vector3(0, 1.2f, 0.9f), 0.5f, found, Layers.everything);

        Assert.Equal(1, n);
        Assert.Equal("creature", found[0].name);
        Assert.Equal(0, PhysicsFacade.OverlapSphere(new Vector3(0, 1.2f, 0.9f), 0.5f, found, f.harness.context.layers.GetMask("Default")));
        Assert.Equal(2, PhysicsFacade.OverlapSphere(new Vector3(0, 2.2f, 0.4f), 0.5f, found, Layers.everything, hitTriggers: true));
        // OverlapSphere appends and does not clear the list: one creature from the first call,
        // none from the second, two names from the third. Sorting removes any dependence on the
        // order of results.
        Assert.Equal(new[] { "creature", "creature", "sensor" }, found.ConvertAll(c => c.name).OrderBy(s => s));
    }
}
