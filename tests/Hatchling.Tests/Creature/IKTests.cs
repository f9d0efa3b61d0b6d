/*
 * Tests the two-bone solver, first alone and then under a walking limb. Chain instantiates a
 * template limb in its own game and uses only its solver; Solve sets a target and a hint and runs
 * one frame, after which root, knee and tip are read back from the joints. The bones are 0.5 each,
 * so an end is reachable up to a distance of 1 at scale 1. The allocation test uses BodyLegRig
 * instead, and measures memory rather than positions.
 */
using Hatchling.Tests.Creatures.Fixtures;
using static Hatchling.Tests.Creatures.Fixtures.BodyTemplates;

namespace Hatchling.Tests.Creatures;

public class IKTests
{
    static readonly Prefab<Organ> limb = Leg("Solver");

    sealed class Chain
    {
        public readonly GameHarness game = new();
        public readonly Transform holder;
        public readonly IK ik;

        public Chain(float scale = 1f)
        {
            game.context.MakeCurrent();
            holder = new GameObject("Holder").transform;
            holder.localScale = new Vector3(scale);
            ik = ((Leg)limb.Instantiate(holder)).ik;
        }

        /// <summary>
        /// The solver works during the frame, so the fields are set before the step and the joints
        /// read after it.
        /// </summary>
        public void Solve(Vector3 end, Vector3 hint)
        {
            ik.end = end;
            ik.hint = hint;
            ik.forward = Vector3.UnitZ;
            game.Step();
        }

        public Vector3 root => ik.joints[0].position;
        public Vector3 knee => ik.joints[1].position;
        public Vector3 tip => ik.joints[2].position;
    }

    [Fact]
    public void Lengths_are_measured_from_the_joints_and_scale_with_the_solver()
    {
        var chain = new Chain(2f);
        Assert.Equal(new[] { bone, bone }, chain.ik.lengths);
        Assert.Equal(2 * bone, chain.ik.baseLength);
        // The lengths above stay in unscaled units; after a solved frame, scale and length take in
        // the holder: 2 × 1 = 2.
        chain.Solve(new Vector3(0, -0.5f, 0.5f), new Vector3(1, 0, 0));
        Assert.Equal((2f, 4 * bone), (chain.ik.scale, chain.ik.length));
    }

    [Theory]
    [InlineData(0.2f, -0.6f, 0.1f)]
    [InlineData(0f, -0.4f, 0.4f)]
    [InlineData(-0.3f, -0.5f, -0.2f)]
    [InlineData(0.5f, -0.1f, 0.6f)]
    public void A_reachable_end_is_met_by_the_tip_with_the_knee_bent_toward_the_hint(float x, float y, float z)
    {
        var chain = new Chain();
        var end = new Vector3(x, y, z);
        var hint = new Vector3(1.5f, 0, 0.5f);
        chain.Solve(end, hint);
        BodyRig.Near(end, chain.tip, 2e-3f);
        BodyRig.Near(bone, Vector3.Distance(chain.root, chain.knee));
        var line = Vector3.Normalize(end - chain.root);
        // The point on the root-to-end line level with the knee. What is left from there to the
        // knee is the bend alone, at right angles to the line.
        var mid = chain.root + line * Vector3.Dot(chain.knee - chain.root, line);
        Assert.True(Vector3.Dot(chain.knee - mid, hint - chain.root) > 0, "bends toward the hint");
    }

    [Theory]
    [InlineData(0f, -3f, 0f)]
    [InlineData(2f, -1f, 2f)]
    public void An_end_out_of_reach_straightens_both_bones_toward_it(float x, float y, float z)
    {
        // Both ends lie more than 3 - 0.01 from the hip against a reach of 1, so knee and tip
        // belong at 0.5 and 1 along the line.
        var chain = new Chain();
        var end = new Vector3(x, y, z);
        chain.Solve(end, new Vector3(1, 0, 0));
        var toward = Vector3.Normalize(end - chain.root);
        BodyRig.Near(chain.root + toward * bone, chain.knee, 2e-3f);
        BodyRig.Near(chain.root + toward * 2 * bone, chain.tip, 2e-3f);
    }

    [Fact]
    public void A_walking_limb_allocates_nothing_per_frame()
    {
        var rig = new BodyLegRig(legA);
        rig.body.owner.direction = new Vector3(0, 0, 1);
        // Warm-up, so that first-use costs fall before the measuring.
        for (int i = 0; i < 120; i++)
        {
            rig.hip.position += new Vector3(0, 0, 0.05f);
            rig.body.Step();
        }
        int steps = 0;
        bool landed = true;
        long Walk()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 240; i++)
            {
                rig.hip.position += new Vector3(0, 0, 0.05f);
                rig.body.Step();
                if (landed && !rig.leg.isLanded) steps++;
                landed = rig.leg.isLanded;
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // A steady cost shows in both stretches; a one-off runtime event (a method recompiled) in one at most.
        long first = Walk(), second = Walk();
        // Shows that the foot kept stepping, since an idle limb could also allocate nothing.
        Assert.True(steps >= 8, $"{steps} steps");
        Assert.Equal(0, Math.Min(first, second));
    }

    static readonly Prefab<Organ> legA = Leg("Walker");
}
