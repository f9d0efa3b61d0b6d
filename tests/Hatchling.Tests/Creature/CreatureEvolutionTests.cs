/*
 * Checks how a creature's body changes as its list of evolve steps is applied, one organ prefab
 * per step. Rig builds a body from chest kinds, the step list and the number of steps per stage;
 * StartEvolve applies the steps of earlier stages, and each Evolve call applies the next one,
 * advances index and raises onEvolve. The kind of prefab decides what changes: limbs go to chests
 * of the matching type, while a new head, chest or leg replaces the old one and must take over its
 * links. The tests therefore keep organs from before a step and compare them with those after it.
 */
using Hatchling.Tests.Creatures.Fixtures;
using static Hatchling.Tests.Creatures.Fixtures.BodyTemplates;

namespace Hatchling.Tests.Creatures;

public class CreatureEvolutionTests
{
    /// <summary>
    /// These prefabs are static and so shared by all tests in the class, which must treat them as
    /// read-only. An organ's id is its prefab's name, which is how later checks tell an old part
    /// from its replacement.
    /// </summary>
    static readonly Prefab<Organ> legA = Leg("LegA"), legB = Leg("LegB"), arm = Leg("Arm", OrganType.Arm);
    static readonly Prefab<Organ> hornA = Horn("HornA"), tailA = Tail("TailA"), headB = Head("HeadB", hornPlaces: 4), chestB = Chest("ChestB");

    /// <summary>
    /// Without explicit counts, all steps belong to a single stage, so a test can apply them one at
    /// a time from index 0.
    /// </summary>
    static BodyRig Rig(OrganType[] chests, Prefab<Organ>[] evolves, int[]? counts = null, int legPairs = 1) =>
        new(Body("Body", chests, evolves, counts ?? [evolves.Length], legPairs));

    /// <summary>
    /// The brightest model stands for the organ, so a result of 0 means none of its models is lit.
    /// An organ without models would make Max throw.
    /// </summary>
    static float MaxGlow(Organ organ) => organ.models.Max(m => m.glow);

    [Fact]
    public void Stage_two_of_three_two_four_starts_with_five_steps_and_the_sixth_applies_with_the_glow()
    {
        var rig = Rig([OrganType.Leg], [legA, hornA, chestB, legB, headB, tailA, hornA, hornA, hornA], [3, 2, 4]).WithStage(2);
        int events = 0;
        rig.creature.onEvolve += () => events++;

        // Stages count from 0, so stage 2 has two finished stages behind it: 3 + 2 = 5 steps, each
        // raising onEvolve. The sixth step, at index 5, is the tail, which is why the creature has
        // none yet.
        rig.creature.StartEvolve(0);
        rig.Step(30);
        Assert.Equal((5, 5), (rig.creature.index, events));
        Assert.Null(rig.creature.tail);
        Assert.All(rig.creature.organs, o => Assert.Equal(0f, MaxGlow(o)));

        // Passing true asks for the glow. It is near its peak after 0.375 s on the new tail alone,
        // and has faded out 1.2 s later.
        rig.creature.Evolve(true);
        Assert.Equal((6, 6), (rig.creature.index, events));
        var tail = Assert.IsType<Tail>(rig.creature.tail);
        Assert.Contains(tail, rig.creature.organs);
        rig.Seconds(0.375f);
        Assert.True(MaxGlow(tail) > 0.95f, $"tail glow {MaxGlow(tail)}");
        Assert.All(rig.creature.organs.Where(o => o != tail), o => Assert.Equal(0f, MaxGlow(o)));
        rig.Seconds(1.2f);
        Assert.True(MaxGlow(tail) < 0.01f);
    }

    [Fact]
    public void Evolve_past_the_last_step_changes_nothing_and_raises_nothing()
    {
        var rig = Rig([OrganType.Leg], [tailA]);
        int events = 0;
        rig.creature.onEvolve += () => events++;
        rig.creature.Evolve(false);
        // The copy is needed because organs is the creature's live list; comparing that list with
        // itself would pass whatever Evolve did.
        var organs = rig.creature.organs.ToArray();
        rig.creature.Evolve(false);
        Assert.Equal((1, 1), (rig.creature.index, events));
        Assert.Equal(organs, rig.creature.organs);
    }

    [Fact]
    public void The_first_leg_step_grows_a_pair_on_leg_chests_only_lifts_the_body_and_switches_the_sway()
    {
        var rig = Rig([OrganType.Leg, OrganType.Arm, OrganType.Leg], [legA], legPairs: 2);
        // The height is taken before the step, since growing legs moves the body up at once,
        // without any time being stepped.
        float y = rig.owner.body.position.Y;
        rig.creature.Evolve(false);

        var (front, middle, back) = (rig.chest(0), rig.chest(1), rig.chest(2));
        Assert.False(middle.useLegs);
        foreach (var chest in new[] { front, back })
        {
            Assert.True(chest.useLegs);
            var (l, r) = (chest.left!, chest.right!);
            // The left limb is the mirrored one and sits at negative X, the right one at positive
            // X. Each holds the other as its opposite, and both hold their chest as segment.
            Assert.Equal((true, false), (l.isMirrored, r.isMirrored));
            Assert.Equal((r, l), (l.opposite, r.opposite));
            Assert.Equal((chest, chest), ((Chest)l.segment, (Chest)r.segment));
            Assert.True(r.positionDelta.X > 0 && l.positionDelta.X < 0);
            Assert.Equal(new Vector3(0, -chest.legHeight, 0), chest.sphere.center);
            Assert.Contains(l, rig.creature.organs);
            Assert.Contains(r.models[0], rig.creature.models);
        }
        BodyRig.Near(y + 2 * 0.5f * rig.creature.scale, rig.owner.body.position.Y);
        Assert.Equal(rig.creature.swingWithLegs, rig.creature.swing);
        // With two leg pairs on two leg chests, the front pair rests 0.4 ahead and the back pair
        // 0.4 behind; the arm chest between them has no share in the spread.
        BodyRig.Near(0.4f, front.left!.stepShift);
        BodyRig.Near(-0.4f, back.right!.stepShift);
    }

    [Fact]
    public void The_second_leg_step_swaps_every_leg_keeping_sides_pairs_and_rest_points()
    {
        var rig = Rig([OrganType.Leg, OrganType.Leg], [legA, legB], legPairs: 2);
        rig.creature.Evolve(false);
        // Both arrays are taken before the swap, because afterwards the creature lists only the
        // new legs. Comparing them in order also proves that each new leg takes its predecessor's
        // slot.
        var old = rig.creature.organs.OfType<Leg>().ToArray();
        var deltas = old.Select(l => l.positionDelta).ToArray();
        rig.Step(30);

        rig.creature.Evolve(false);
        var legs = rig.creature.organs.OfType<Leg>().ToArray();
        Assert.Equal(4, legs.Length);
        Assert.All(legs, l => Assert.Equal("LegB", l.id));
        Assert.Equal(deltas, legs.Select(l => l.positionDelta));
        Assert.Equal(old.Select(l => l.isMirrored), legs.Select(l => l.isMirrored));
        foreach (var chest in new[] { rig.chest(0), rig.chest(1) })
        {
            Assert.Equal((chest.right, chest.left), (chest.left!.opposite, chest.right!.opposite));
            Assert.Same(chest.transform, chest.left.connect);
            Assert.Same(chest, chest.right.segment);
        }
        // The rest point in space is the shift times the leg's base length. The length is read
        // from a new leg, so the anchors must be set again when the leg changes.
        BodyRig.Near(0.4f * legs[0].ik.baseLength, rig.chest(0).left!.anchor.localPosition.Z);
        BodyRig.Near(-0.4f * legs[0].ik.baseLength, rig.chest(1).right!.anchor.localPosition.Z);
        // Replaced legs go back to the pool with their IK switched off, and their models leave the
        // creature's list.
        Assert.All(old, l => Assert.Same(rig.pool.transform, l.transform.parent));
        Assert.All(old, l => Assert.False(l.ik.enabled));
        Assert.DoesNotContain(old[0].models[0], rig.creature.models);
    }

    [Fact]
    public void An_arm_step_reaches_only_arm_chests_and_leaves_the_sway_and_rest_points()
    {
        var rig = Rig([OrganType.Leg, OrganType.Arm], [legA, arm]);
        rig.creature.Evolve(false);
        float swing = rig.creature.swing;
        var legShift = rig.chest(0).left!.stepShift;
        rig.creature.Evolve(false);

        // Despite its name, useLegs is also true for a chest that carries arms. Arms take no part
        // in the walk, so their stepShift stays 0.
        Assert.True(rig.chest(1).useLegs);
        Assert.Equal(OrganType.Arm, rig.chest(1).left!.type);
        Assert.Equal("LegA", rig.chest(0).left!.id);
        Assert.Equal(swing, rig.creature.swing);
        Assert.Equal(legShift, rig.chest(0).left!.stepShift);
        Assert.Equal(0f, rig.chest(1).right!.stepShift);
    }

    [Fact]
    public void A_head_step_moves_the_horns_onto_the_new_heads_places_in_order()
    {
        var rig = Rig([OrganType.Leg], [hornA, headB]);
        rig.creature.Evolve(false);
        var oldHead = rig.creature.head;
        var horns = oldHead.horns.ToArray();
        // HornA fills three places on the first head. HeadB has four, so horn i moves to place i
        // and the last place stays empty.
        Assert.Equal(3, horns.Length);

        rig.creature.Evolve(false);
        var head = rig.creature.head;
        Assert.Equal("HeadB", head.id);
        Assert.Same(head, rig.creature.organs[0]);
        Assert.Equal(horns, head.horns);
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(head.hornPlaces[i], horns[i].transform.parent);
            Assert.Same(head, horns[i].head);
        }
        // The old head must let go of its horns before it rests in the pool, since they now belong
        // to the new head.
        Assert.Empty(oldHead.horns);
        Assert.Same(rig.pool.transform, oldHead.transform.parent);
        // The new head brings its own detector, which has to be given the owner again.
        Assert.Same(rig.owner, head.detect.owner);
    }

    [Fact]
    public void A_chest_step_swaps_the_chain_in_place_keeping_limbs_links_and_the_tail()
    {
        var rig = Rig([OrganType.Leg, OrganType.Leg], [legA, tailA, chestB], legPairs: 2);
        rig.creature.Evolve(false);
        rig.creature.Evolve(false);
        var legs = rig.creature.organs.OfType<Leg>().ToArray();

        rig.creature.Evolve(false);
        var (front, back) = (rig.chest(0), rig.chest(1));
        Assert.Equal(("ChestB", "ChestB"), (front.id, back.id));
        // Each part connects to the one in front of it: front chest to the creature, back chest to
        // the front one, tail to the back one. All these links must point at the new chests, while
        // the legs remain the same objects in the same order.
        Assert.Same(back, front.next);
        Assert.Same(front.transform, back.connect);
        Assert.Same(rig.creature.transform, front.connect);
        Assert.Same(back.transform, rig.creature.tail!.connect);
        Assert.Equal(legs, rig.creature.organs.OfType<Leg>());
        Assert.Same(front.transform, legs[0].connect);
        // A chest with legs has its sphere lowered by the leg height, and the replacement must be
        // lowered too.
        Assert.Equal(new Vector3(0, -0.5f, 0), back.sphere.center);
    }

    [Theory]
    [InlineData(2, 2, 0.4f, -0.4f)]
    [InlineData(2, 1, 0f, -1.6f)]
    [InlineData(1, 1, 0f, 0f)]
    public void Adjusting_legs_spreads_rest_points_over_leg_chests_and_skips_arms(int legChests, int legPairs, float frontShift, float backShift)
    {
        // The arm chest comes first, so the leg chests start at index 1. With a single leg chest
        // there is no back pair, and backShift goes unchecked in that row.
        var kinds = legChests == 2 ? new[] { OrganType.Arm, OrganType.Leg, OrganType.Leg } : new[] { OrganType.Arm, OrganType.Leg };
        var rig = Rig(kinds, [arm, legA], legPairs: legPairs);
        rig.creature.Evolve(false);
        rig.creature.Evolve(false);
        BodyRig.Near(frontShift, rig.chest(1).left!.stepShift);
        BodyRig.Near(frontShift, rig.chest(1).right!.stepShift);
        if (legChests == 2) BodyRig.Near(backShift, rig.chest(2).left!.stepShift);
        Assert.Equal(0f, rig.chest(0).left!.stepShift);
    }

    [Fact]
    public void Striking_organs_are_the_head_the_first_horn_and_the_first_chests_limbs_picked_uniformly()
    {
        var rig = Rig([OrganType.Leg, OrganType.Leg], [legA, hornA], legPairs: 2);
        rig.creature.Evolve(false);
        rig.creature.Evolve(false);
        var c = rig.creature;
        // The second and third horns and the back chest's legs are left out, which leaves four
        // candidates.
        Assert.Equal(new Organ[] { c.head, c.head.horns[0], rig.chest(0).left!, rig.chest(0).right! }, c.strikingOrgans);

        // The fixed seed makes the draw repeatable. Each of the four organs is expected 4000 / 4 =
        // 1000 times with a spread of about 27, so the bounds of ±150 are wide for a uniform pick.
        rig.game.context.random.seed = 7;
        var picks = new Dictionary<Organ, int>();
        for (int i = 0; i < 4000; i++)
        {
            var o = c.GetAttackOrgan();
            picks[o] = picks.GetValueOrDefault(o) + 1;
        }
        Assert.Equal(4, picks.Count);
        Assert.All(picks.Values, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void The_chest_in_front_is_found_from_the_end_of_the_organ_list()
    {
        var rig = Rig([OrganType.Leg, OrganType.Leg, OrganType.Leg], []);
        var (a, b, z) = (rig.chest(0), rig.chest(1), rig.chest(2));
        // Null asks for the last chest, a chest gives the one before it, and the first chest gives
        // null.
        Assert.Equal(new Chest?[] { z, a, b, null }, new[] { rig.creature.GetChest(null), rig.creature.GetChest(b), rig.creature.GetChest(z), rig.creature.GetChest(a) });
    }
}
