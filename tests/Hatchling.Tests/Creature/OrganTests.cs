/*
 * Exercises the organs of a creature built by BodyRig: jaw and head animations, strikes, the
 * evolve effect, and the replacement of heads, horns and tails. Animation tests start a movement,
 * step a chosen number of frames and sample the pose at a peak or at rest; six frames are 0.1 s.
 * Replacement tests pass a list of prefabs as evolves, and each Evolve(false) call applies the
 * next one, so the order of that list and the number of calls must agree.
 */
using Hatchling.Engine.Logging;
using Hatchling.Engine.Maths;
using Hatchling.Engine.Tweening;
using Hatchling.Tests.Creatures.Fixtures;
using static Hatchling.Tests.Creatures.Fixtures.BodyTemplates;

namespace Hatchling.Tests.Creatures;

public class OrganTests
{
    static readonly Prefab<Organ> hornA = Horn("HornA"), tailA = Tail("TailA"), tailB = Tail("TailB");

    static BodyRig Rig(Prefab<Organ>[]? evolves = null, bool enemy = false, int hornPlaces = 3) =>
        new(Body("Organs", [OrganType.Leg], evolves ?? [], [1], hornPlaces: hornPlaces), enemy);

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The clamp
    /// keeps a dot product rounded just above 1 from making Acos return NaN. A dot of 0.966 gives 2
    /// × 15 = 30 degrees.
    /// </summary>
    static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * MathUtil.Rad2Deg;

    /// <summary>
    /// Measured from the jaw's own closed rotation, so 0 means shut whatever that rotation is.
    /// </summary>
    static float Opening(Jaw jaw) => Angle(jaw.closed, jaw.transform.localRotation);

    [Fact]
    public void A_jaw_opened_halfway_twice_in_0_4_s_peaks_and_closes_every_0_1_s()
    {
        var rig = Rig();
        var jaw = rig.creature.head.jaws[0];
        // Two openings share 0.4 s, so each takes 0.2 s: sampling every 6 frames hits peak, shut,
        // peak, shut. Half of the 60 degree full opening is 30.
        jaw.Open(0.5f, 2, 0.4f);
        var samples = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            rig.Step(6);
            samples.Add(Opening(jaw));
        }
        Assert.Equal(new[] { 30f, 0f, 30f, 0f }, samples.Select(a => MathF.Round(a)));
        Assert.False(rig.game.context.tweens.IsTweening(jaw.transform));
    }

    [Fact]
    public void Eating_nods_twice_with_two_half_openings_but_not_during_a_bite()
    {
        var rig = Rig();
        var head = rig.creature.head;
        var jaw = head.jaws[0];
        // Both eating calls must do nothing while the owner attacks; the same head is used again
        // below once the flag is cleared.
        rig.owner.isAttacking = true;
        head.Eat();
        head.EatWrong();
        rig.Step(6);
        Assert.Equal((0f, 0f), (Angle(Quaternion.Identity, head.pivot.localRotation), Opening(jaw)));

        rig.owner.isAttacking = false;
        head.Eat();
        rig.Step(6);
        // Euler angles may read 335 instead of -25; DeltaAngle from 0 brings them back to the
        // signed value.
        BodyRig.Near(-25f, MathUtil.DeltaAngle(0, head.pivot.localEulerAngles.X), 0.5f);
        BodyRig.Near(30f, Opening(jaw), 0.5f);
        rig.Step(18);
        Assert.Equal((0f, 0f), (MathF.Round(Angle(Quaternion.Identity, head.pivot.localRotation)), MathF.Round(Opening(jaw))));
    }

    [Fact]
    public void Eating_the_wrong_thing_tilts_twice_over_0_6_s_with_one_wide_opening()
    {
        var rig = Rig();
        var head = rig.creature.head;
        var jaw = head.jaws[0];
        head.EatWrong();
        // Nine frames are 0.15 s, the peak of the first of two 0.3 s tilts. The single jaw opening
        // spans the whole 0.6 s, so it peaks at frame 18, and 36 frames end both.
        rig.Step(9);
        BodyRig.Near(-25f, MathUtil.DeltaAngle(0, head.pivot.localEulerAngles.Z), 0.5f);
        rig.Step(9);
        BodyRig.Near(45f, Opening(jaw), 0.5f);
        rig.Step(18);
        Assert.Equal(0f, MathF.Round(Opening(jaw)));
        Assert.False(rig.game.context.tweens.IsTweening(head.pivot));
    }

    /// <summary>
    /// The last column is an index into eyeMeshes. The enemy gets mesh 1 in both cases, while the
    /// player's side gets 2 when the head has three eye types and 0 when it has two.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 2)]
    [InlineData(false, 2, 0)]
    [InlineData(true, 3, 1)]
    [InlineData(true, 2, 1)]
    public void The_eyes_show_the_owners_side(bool enemy, int eyeTypes, int expected)
    {
        var rig = new BodyRig(Body("Eyes", [OrganType.Leg], [], [1]), enemy);
        var head = (Head)Head("EyeHead" + eyeTypes, eyeTypes: eyeTypes).Instantiate(rig.creature.transform);
        head.Use(rig.owner);
        Assert.All(head.eyes, e => Assert.Same(eyeMeshes[expected], e.mesh));
    }

    [Fact]
    public void The_evolve_effect_pops_the_organ_in_past_its_size_punches_it_pulses_the_glow_twice_in_1_5_s_and_ends_at_rest()
    {
        var rig = Rig();
        var chest = rig.chest(0);
        // The three axes differ so that an effect which scaled to a uniform size, rather than
        // relative to the organ's own, would fail.
        var rest = new Vector3(1.2f, 0.9f, 1.1f);
        chest.transform.localScale = rest;
        chest.Evolve();
        // Checked before any step: Evolve itself must set the small starting size, or the organ
        // would be seen at full size first.
        BodyRig.Near(rest * Organ.popFrom, chest.transform.localScale);

        // 0.375 s is 22.5 frames: the glow's peaks fall between frames 22 and 23, the troughs on 45 and 90.
        var glow = new List<float>();
        float widest = 0f;
        int at = 0;
        // The counter runs on across the sampled frames, so each entry is a total since Evolve,
        // not a further wait.
        foreach (int frame in new[] { 22, 23, 45, 67, 68, 90 })
        {
            for (; at < frame; at++)
            {
                rig.Step();
                // The pop's overshoot: the organ grows past its size before it settles.
                if (at < 21) widest = MathF.Max(widest, chest.transform.localScale.X / rest.X);
            }
            glow.Add(chest.models[0].glow);
        }
        // Frames 22 and 23 lie half a frame either side of the peak at 22.5, so the glow is close
        // to 1 but need not reach it.
        Assert.All(new[] { glow[0], glow[1], glow[3], glow[4] }, g => Assert.True(g > 0.98f, $"peak {g}"));
        Assert.All(new[] { glow[2], glow[5] }, g => Assert.True(g < 1e-3f, $"trough {g}"));
        Assert.InRange(widest, 1.1f, 1.4f);
        Assert.NotEqual(rest, chest.transform.localScale); // the punch after the pop still swings
        rig.Seconds(0.5f);
        BodyRig.Near(rest, chest.transform.localScale);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(15)]
    public void A_head_turning_to_look_during_its_pop_in_still_ends_at_its_size(int frames)
    {
        var rig = Rig();
        var head = rig.creature.head;
        head.Evolve();
        rig.Step(frames);
        head.LookForward(); // stops every tween of the head's transform
        rig.Seconds(2f);
        BodyRig.Near(Vector3.One, head.transform.localScale);
    }

    [Fact]
    public void Organs_without_a_strike_or_a_replacement_log_the_error_and_change_nothing()
    {
        var rig = Rig();
        var chest = rig.chest(0);
        var log = rig.game.context.log;
        chest.Attack(rig.game.context.tweens.Sequence(), rig.creature.head.transform, 1f);
        Assert.True(log.Contains(LogLevel.Error, "Organ " + chest.name + " has no attack aniamtion"));
        // A bare Organ has no replacement of its own, so this reaches the base behaviour: null is
        // returned and the error is logged.
        var organ = chest.gameObject.AddComponent<Organ>();
        Assert.Null(organ.Replace(tailA));
        Assert.True(log.Contains(LogLevel.Error, "Organ " + organ.name + " has no replace"));
    }

    [Fact]
    public void The_bite_draws_back_snaps_forward_and_settles_with_one_full_jaw_opening()
    {
        var rig = Rig();
        var head = rig.creature.head;
        var target = new GameObject("Target").transform;
        target.position = head.transform.position + new Vector3(0, 0, 3);
        var attack = rig.game.context.tweens.Sequence();
        head.Attack(attack, target, 0.6f);
        // The 0.6 s bite is read in thirds: drawn back with the jaw wide at frame 12, forward at
        // 24, and at rest by 37, one frame past the end.
        rig.Step(12);
        BodyRig.Near(new Vector3(0, 0, -0.25f), head.pivot.localPosition, 0.01f);
        BodyRig.Near(60f, Opening(head.jaws[0]), 2f);
        rig.Step(12);
        BodyRig.Near(new Vector3(0, 0, 0.25f), head.pivot.localPosition, 0.01f);
        Assert.True(head.pivot.forward.Y < -0.05f, "bites down");
        rig.Step(13);
        BodyRig.Near(Vector3.Zero, head.pivot.localPosition);
        BodyRig.Near(0f, Angle(Quaternion.Identity, head.pivot.localRotation), 0.1f);
    }

    [Fact]
    public void A_horn_strike_lowers_the_head_without_moving_the_jaws()
    {
        var rig = Rig([hornA]);
        rig.creature.Evolve(false);
        var head = rig.creature.head;
        var target = new GameObject("Target").transform;
        target.position = head.transform.position + new Vector3(0, 0, 3);
        head.horns[0].Attack(rig.game.context.tweens.Sequence(), target, 0.6f);
        rig.Step(12);
        BodyRig.Near(new Vector3(0, 0, -0.5f), head.pivot.localPosition, 0.01f);
        // A forward Y below -0.7 means the head is pitched down by more than about 44 degrees.
        Assert.True(head.pivot.forward.Y < -0.7f, "head lowered");
        Assert.Equal(0f, Opening(head.jaws[0]));
    }

    [Fact]
    public void Replacing_a_head_sends_food_in_its_mouth_to_the_pool_and_clears_its_horns()
    {
        var rig = Rig([hornA, Head("Next", hornPlaces: 3)]);
        // This first step puts the horns on, so that the head replacement below has something to
        // clear from the old head.
        rig.creature.Evolve(false);
        var old = rig.creature.head;
        var food = new GameObject("Food");
        food.AddComponent<Food>();
        food.transform.SetParent(old.transform, false);
        // A child without a Food component is the control: it must stay on the old head while the
        // food goes to the pool.
        var plain = new GameObject("Plain");
        plain.transform.SetParent(old.transform, false);

        rig.creature.Evolve(false);
        Assert.Same(rig.pool.transform, food.transform.parent);
        Assert.Same(old.transform, plain.transform.parent);
        Assert.Empty(old.horns);
        Assert.Equal(3, rig.creature.head.horns.Count);
    }

    [Fact]
    public void A_head_with_fewer_horn_places_drops_the_horns_it_cannot_carry()
    {
        var rig = Rig([hornA, Head("Small", hornPlaces: 1)]);
        rig.creature.Evolve(false);
        // Copied before the next step, because replacing a head empties the old head's horn list.
        var horns = rig.creature.head.horns.ToArray();
        rig.creature.Evolve(false);
        Assert.Equal([horns[0]], rig.creature.head.horns);
        Assert.Equal(1, rig.creature.organs.Count(o => o is Horn));
        Assert.All(horns[1..], h => Assert.Same(rig.pool.transform, h.transform.parent));
    }

    [Fact]
    public void Replacing_horns_and_tails_keeps_their_place()
    {
        // The first two steps add horns and a tail, the last two replace them. The old tail's
        // connection and offset are read in between, to be compared with the new tail's.
        var rig = Rig([hornA, tailA, Horn("HornB"), tailB]);
        rig.creature.Evolve(false);
        rig.creature.Evolve(false);
        var oldTail = rig.creature.tail!;
        var (connect, delta) = (oldTail.connect, oldTail.positionDelta);
        rig.creature.Evolve(false);
        rig.creature.Evolve(false);
        var head = rig.creature.head;
        Assert.All(head.horns, h => Assert.Equal("HornB", h.id));
        for (int i = 0; i < 3; i++) Assert.Same(head.hornPlaces[i], head.horns[i].transform.parent);
        // Compares order as well as content: the creature's organ list must hold the new horns in
        // the same order as the head does.
        Assert.Equal(head.horns, rig.creature.organs.OfType<Horn>());
        var tail = rig.creature.tail!;
        Assert.Equal(("TailB", connect, delta), (tail.id, tail.connect, tail.positionDelta));
        Assert.Same(rig.pool.transform, oldTail.transform.parent);
    }
}
