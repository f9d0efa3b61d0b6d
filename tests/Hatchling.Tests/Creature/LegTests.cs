/*
 * Tests when a limb lifts its foot, where it plants it and what interrupts that cycle. Most tests
 * hang a limb in a BodyLegRig and move the hip, not the foot: PlaceFoot sets the gap between
 * planted foot and rest point in step lengths, a frame lets the limb decide, and isLanded and
 * footTarget show the outcome. A gap of -1.3 leaves the foot behind, past the thresholds tested
 * here. The gait test instead grows a pair on a whole body and watches their order.
 */
using Hatchling.Engine.Physics;
using Hatchling.Tests.Creatures.Fixtures;
using static Hatchling.Tests.Creatures.Fixtures.BodyTemplates;

namespace Hatchling.Tests.Creatures;

public class LegTests
{
    static readonly Prefab<Organ> legA = Leg("StepLeg"), arm = Leg("StillArm", OrganType.Arm), walkingArm = Leg("WalkArm", OrganType.Arm, armCanStep: true);

    /// <summary>
    /// Tells whether the foot leaves the ground within one frame at the given gap. PlaceFoot comes
    /// right before the step, because moving the hip after it would change the gap.
    /// </summary>
    static bool StepsAt(float stick, float ahead, bool partnerPlanted)
    {
        var rig = new BodyLegRig(legA);
        Assert.True(rig.leg.isLanded);
        if (!partnerPlanted) rig.LiftPartner();
        rig.body.owner.direction = new Vector3(0, 0, stick);
        rig.PlaceFoot(ahead);
        rig.body.Step();
        return !rig.leg.isLanded;
    }

    /// <summary>
    /// The cases bracket each threshold. Standing, the foot holds at 0.55 and steps at 0.65.
    /// Walking, a trailing foot holds at 0.75 and steps at 0.85 while its partner stands; with the
    /// partner up it still holds at 0.85 and steps at 1.25. A foot ahead gets no early step: it
    /// holds at 1.15 and steps at 1.25.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.55f, true, false)]
    [InlineData(0f, -0.65f, true, true)]
    [InlineData(0f, 0.65f, true, true)]
    [InlineData(0f, -0.65f, false, true)]
    [InlineData(1f, -0.75f, true, false)]
    [InlineData(1f, -0.85f, true, true)]
    [InlineData(1f, -0.85f, false, false)]
    [InlineData(1f, -1.25f, false, true)]
    [InlineData(1f, 0.85f, true, false)]
    [InlineData(1f, 1.15f, true, false)]
    [InlineData(1f, 1.25f, true, true)]
    public void A_planted_foot_steps_past_its_threshold_and_a_trailing_one_early_while_its_partner_stands(
        float stick, float ahead, bool partnerPlanted, bool steps) =>
        Assert.Equal(steps, StepsAt(stick, ahead, partnerPlanted));

    [Theory]
    [InlineData(0f, 0.15f)]
    [InlineData(1f, 0.5f)]
    public void A_step_plants_the_foot_its_step_length_ahead_of_the_rest_point_and_tilts_the_chest_away(float stick, float length)
    {
        var rig = new BodyLegRig(legA);
        rig.body.owner.direction = new Vector3(0, 0, stick);
        rig.PlaceFoot(-1.3f);
        rig.body.Step();
        Assert.False(rig.leg.isLanded);
        Assert.True(rig.body.game.engine.StepUntil(() => rig.leg.isLanded, 60));
        var ahead = rig.leg.footTarget - rig.leg.anchor.position;
        BodyRig.Near(new Vector3(0, 0, length), new Vector3(ahead.X, 0, ahead.Z));
        BodyRig.Near(rig.leg.footTarget, rig.leg.ik.end);
        // Half the landing distance, with the sign turned: 0.5 ahead gives -0.25, and 0.15 gives
        // -0.075.
        BodyRig.Near(new Vector3(-0.5f * length, 0, 0), rig.leg.segment.shiftForward);
    }

    /// <summary>
    /// -1 makes no ground and 5 puts it on a layer the foot ignores, so both land at the foot
    /// height of 0.2. On layer 0 the slab, 1 thick and centred at 0.5, has its top at 1, which
    /// gives 1.2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.2f)]
    [InlineData(0, 1.2f)]
    [InlineData(5, 0.2f)]
    public void The_foot_is_planted_on_default_ground_or_at_foot_height_on_a_miss(int groundLayer, float footY)
    {
        var rig = new BodyLegRig(legA, new Vector3(0, 1.8f, 0));
        if (groundLayer >= 0)
        {
            var ground = new GameObject("Ground") { layer = groundLayer };
            ground.transform.position = new Vector3(0, 0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(20, 1, 20);
        }
        rig.body.Step();
        rig.PlaceFoot(-1.3f);
        rig.body.Step();
        Assert.True(rig.body.game.engine.StepUntil(() => rig.leg.isLanded, 60));
        BodyRig.Near(footY, rig.leg.footTarget.Y);
        BodyRig.Near(footY, rig.leg.foot.position.Y);
    }

    [Fact]
    public void An_arm_without_leave_to_step_never_steps_and_its_solver_follows_the_foot()
    {
        var rig = new BodyLegRig(arm);
        var planted = rig.leg.footTarget;
        for (int i = 0; i < 5; i++)
        {
            rig.hip.position += new Vector3(0, 0, 2);
            rig.body.Step();
            Assert.True(rig.leg.isLanded);
            BodyRig.Near(rig.leg.foot.position, rig.leg.ik.end);
        }
        Assert.Equal(planted, rig.leg.footTarget);
        Assert.False(rig.body.game.context.tweens.IsTweening(rig.leg.foot));

        // The counterpart: with armCanStep set an arm does lift its foot, so the flag and not the
        // arm type holds it down.
        var walker = new BodyLegRig(walkingArm);
        walker.PlaceFoot(-1.3f);
        walker.body.Step();
        Assert.False(walker.leg.isLanded);
    }

    [Fact]
    public void Going_to_the_pool_stops_the_solver_and_the_step_and_coming_back_plants_the_foot_where_it_is()
    {
        var rig = new BodyLegRig(legA);
        rig.PlaceFoot(-1.3f);
        rig.body.Step();
        Assert.False(rig.leg.isLanded);
        // Returned in mid-step: a tween left running would go on moving the foot after the limb is
        // reused.
        rig.body.pool.Put(rig.leg);
        Assert.False(rig.leg.ik.enabled);
        Assert.False(rig.body.game.context.tweens.IsTweening(rig.leg.foot));

        var again = (Leg)rig.body.pool.Get(legA, rig.body.creature.transform);
        Assert.Same(rig.leg, again);
        Assert.True(again.ik.enabled);
        Assert.True(again.isLanded);
        Assert.Equal(again.foot.position, again.footTarget);
    }

    [Fact]
    public void A_strike_sweeps_the_foot_through_the_target_and_suspends_stepping()
    {
        var rig = new BodyLegRig(legA);
        var target = new GameObject("Prey").transform;
        target.position = rig.leg.foot.position + new Vector3(0, 0, 2);
        var (f, g) = (rig.leg.foot.position, target.position);
        // Kept in local space, since PlaceFoot moves the hip during the strike.
        var rest = rig.leg.foot.localPosition;
        var attack = rig.body.game.context.tweens.Sequence();
        rig.leg.Attack(attack, target, 0.6f);
        Assert.True(rig.leg.isAttacking);

        rig.body.Step(12);
        // After 12 of the strike's 36 frames (0.6 s) the foot is drawn back a quarter of the way
        // from f to g: with g 2 ahead, 0.5 behind f.
        BodyRig.Near(new Vector3(1.25f * f.X - 0.25f * g.X, 0.5f, 1.25f * f.Z - 0.25f * g.Z), rig.leg.foot.position, 0.01f);
        // This gap would otherwise start a step; isLanded staying true below shows that the strike
        // holds it off until it ends.
        rig.PlaceFoot(-2f);
        rig.body.Step(12);
        BodyRig.Near(new Vector3(0.25f * f.X + 0.75f * g.X, 0.5f, 0.25f * f.Z + 0.75f * g.Z), rig.leg.foot.position, 0.01f);
        Assert.True(rig.leg.isLanded);
        Assert.True(rig.body.game.engine.StepUntil(() => !rig.leg.isAttacking, 14));
        BodyRig.Near(rest, rig.leg.foot.localPosition);
        rig.body.Step();
        Assert.False(rig.leg.isLanded);
    }

    [Fact]
    public void Mirroring_flips_the_side_the_foot_turn_and_the_foot_model_and_twice_is_no_change()
    {
        var rig = new BodyLegRig(legA);
        var leg = rig.leg;
        // ToArray reads the positions now; a lazy query would read them after mirroring.
        var children = Enumerable.Range(0, leg.transform.childCount).Select(i => leg.transform.GetChild(i).localPosition).ToArray();
        var (at, turn, paw) = (leg.transform.localPosition, leg.footForward, leg.models[^1].transform.localScale);
        leg.Mirror();
        Assert.True(leg.isMirrored);
        Assert.Equal(-turn, leg.footForward);
        Assert.Equal(-paw.X, leg.models[^1].transform.localScale.X);
        Assert.Equal(-at.X, leg.transform.localPosition.X);
        for (int i = 0; i < children.Length; i++)
            Assert.Equal(new Vector3(-children[i].X, children[i].Y, children[i].Z), leg.transform.GetChild(i).localPosition);
        leg.Mirror();
        Assert.Equal((false, turn, paw), (leg.isMirrored, leg.footForward, leg.models[^1].transform.localScale));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void The_nearest_limb_is_this_one_only_when_strictly_nearer(float towardThis, bool expectThis)
    {
        var rig = new BodyLegRig(legA);
        rig.partner.transform.position = rig.leg.transform.position + new Vector3(2, 0, 0);
        var target = new GameObject("Target").transform;
        // The limbs stand 2 apart on x. The target at 0.5 is nearer this limb, at 1.5 nearer the
        // partner, and at 1 level with both, where the partner wins.
        target.position = rig.leg.transform.position + new Vector3(1 - towardThis * 0.5f, 0, 3);
        Assert.Same(expectThis ? rig.leg : rig.partner, rig.leg.GetNearest(target));
    }
}

public class LegGaitTests
{
    [Fact]
    public void After_two_leg_steps_a_walking_pair_still_alternates()
    {
        var rig = new BodyRig(Body("Gait", [OrganType.Leg], [Leg("GaitA", segmentShift: 0.1f), Leg("GaitB", segmentShift: 0.1f)], [2]));
        // The second evolution leaves the pair as GaitB. The new limbs must name each other as
        // opposite, since a trailing foot's early step depends on its partner.
        rig.creature.Evolve(false);
        rig.creature.Evolve(false);
        var chest = rig.chest(0);
        var (left, right) = (chest.left!, chest.right!);
        Assert.Equal(("GaitB", right, left), (left.id, left.opposite, right.opposite));

        rig.owner.direction = new Vector3(0, 0, 1);
        var order = new List<Leg>();
        bool leftDown = true, rightDown = true;
        for (int i = 0; i < 240; i++)
        {
            // The owner's body is kinematic, so the test carries it forward by one frame of
            // moveSpeed.
            rig.owner.body.position += new Vector3(0, 0, rig.owner.moveSpeed / 60f);
            rig.Step();
            if (leftDown && !left.isLanded) order.Add(left);
            if (rightDown && !right.isLanded) order.Add(right);
            (leftDown, rightDown) = (left.isLanded, right.isLanded);
        }
        // Eight steps ensure at least four comparisons below, the first between the fourth and
        // fifth step.
        Assert.True(order.Count >= 8, $"{order.Count} steps");
        var names = string.Join(",", order.Select(l => l == left ? "L" : "R"));
        // Both feet start planted side by side; the gait settles into alternation within the first steps.
        for (int i = 4; i < order.Count; i++) Assert.True(order[i - 1] != order[i], names);
    }
}

public class LegStandstillTests
{
    [Fact]
    public void A_body_that_cannot_move_plants_a_step_at_once_instead_of_hanging_the_foot()
    {
        // At zero speed, a foot 1.3 step lengths behind must be down again within a bound of 3,
        // where other tests allow 60.
        var rig = new BodyLegRig(Leg("Frozen"));
        rig.body.owner.speedFactor = 0f;
        rig.PlaceFoot(-1.3f);
        rig.body.Step();
        Assert.True(rig.body.game.engine.StepUntil(() => rig.leg.isLanded, 3));
    }
}
