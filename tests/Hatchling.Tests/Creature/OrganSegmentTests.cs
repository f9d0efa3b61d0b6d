/*
 * Checks how a body segment follows the creature's root, using a BodyRig stepped frame by frame.
 * The first two tests turn the root and measure the chest's delay and its turning speed. The third
 * connects a loose tail to a host and checks that it stays put, then moves with the host.
 */
using Hatchling.Engine.Maths;
using Hatchling.Tests.Creatures.Fixtures;
using static Hatchling.Tests.Creatures.Fixtures.BodyTemplates;

namespace Hatchling.Tests.Creatures;

public class OrganSegmentTests
{
    static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathUtil.Rad2Deg;

    [Fact]
    public void A_segment_trails_a_steady_turn_by_about_0_05_s_and_hangs_rigidly_in_place()
    {
        var rig = new BodyRig(Body("Follow", [OrganType.Leg, OrganType.Leg], [], [1]));
        var root = rig.creature.transform;
        var chest = rig.chest(0);
        for (int i = 0; i < 60; i++)
        {
            // One degree per frame is 60 degrees per second at 60 frames a second, so dividing the
            // remaining angle by 60 gives the delay in seconds: 3 degrees behind is 0.05 s.
            root.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * (60f / 60f) * MathUtil.Deg2Rad);
            rig.Step();
        }
        float lag = MathUtil.DeltaAngle(Yaw(chest.transform.forward), Yaw(root.forward)) / 60f;
        BodyRig.Near(0.05f, lag, 0.01f);
        BodyRig.Near(root.TransformPoint(new Vector3(0, 0.5f, 0)), chest.transform.position);
    }

    [Fact]
    public void A_segment_never_turns_faster_than_its_follow_speed()
    {
        var rig = new BodyRig(Body("Fast", [OrganType.Leg], [], [1]));
        var root = rig.creature.transform;
        var chest = rig.chest(0);
        Assert.Equal(6f, chest.followSpeed);
        rig.Step();
        root.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        float fastest = 0f;
        var before = chest.facing;
        for (int i = 0; i < 60; i++)
        {
            rig.Step();
            var now = chest.facing;
            // Distance moved in one frame times 60 is speed per second. The later lower bound of 4
            // keeps a barely moving chest from passing.
            fastest = MathF.Max(fastest, Vector3.Distance(before, now) * 60f);
            before = now;
        }
        Assert.InRange(fastest, 4f, 6f * 1.001f);
        BodyRig.Near(root.forward, chest.transform.forward, 0.01f);
    }

    [Fact]
    public void Connecting_where_it_stands_keeps_the_placement()
    {
        var rig = new BodyRig(Body("Keep", [OrganType.Leg], [], [1]));
        var host = new GameObject("Host").transform;
        host.position = new Vector3(1, 2, 3);
        host.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        // With the host scaled by 2, an offset scaled wrongly on connecting would show as a jump.
        host.localScale = new Vector3(2f);
        var tail = (Tail)Tail("Loose").Instantiate(rig.creature.transform);
        tail.Use(rig.owner);
        tail.transform.position = new Vector3(4, 1, -2);
        var place = tail.transform.position;
        tail.Connect(host);
        rig.Step(10);
        BodyRig.Near(place, tail.transform.position);
        host.position += new Vector3(0, 0, 1);
        rig.Step();
        BodyRig.Near(place + new Vector3(0, 0, 1), tail.transform.position);
    }
}
