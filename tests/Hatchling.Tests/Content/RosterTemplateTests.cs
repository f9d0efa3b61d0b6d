/*
 * Checks the built prototypes of the whole roster against the structure and measurements that
 * body, organ and limb code rely on. Creatures, Heads and Limbs supply string ids to the theories,
 * and Line, HeadOf and LimbOf turn an id back into the template to inspect. The tests go from the
 * body (organ list, chest chain, resting height) to its organs (ids, kinds, heads, limbs) and on
 * to limb reach, shared meshes and tail pieces. Most work on the prototype directly; the mesh test
 * instantiates copies to compare them.
 */
using Hatchling.Engine.Physics;
using Hatchling.Engine.Rendering;

namespace Hatchling.Tests.Content;

/// <summary>What the body, organ and limb code expects of every creature template and organ template.</summary>
public class RosterTemplateTests
{
    /// <summary>
    /// Cases carry the line's id and not the line itself, so a failing case is named after its
    /// creature.
    /// </summary>
    public static TheoryData<string> Creatures()
    {
        var data = new TheoryData<string>();
        foreach (var line in CreatureTemplates.lines) data.Add(line.id);
        return data;
    }

    /// <summary>
    /// Array.Find gives null for an unknown id and the ! only quiets the compiler, so the id must
    /// be one that a line in the roster has.
    /// </summary>
    static CreatureLine Line(string id) => Array.Find(CreatureTemplates.lines, l => l.id == id)!;

    [Fact]
    public void The_roster_has_fourteen_distinct_creatures_in_collection_order_starting_with_the_newt()
    {
        // Fourteen is a lower bound, so the roster can grow without breaking this test, but the
        // newt must stay first.
        Assert.True(CreatureTemplates.all.Length >= 14);
        Assert.Same(CreatureTemplates.newt, CreatureTemplates.all[0]);
        Assert.Equal(CreatureTemplates.all.Length, CreatureTemplates.all.Select(p => p.id).Distinct().Count());
        var game = new GameHarness();
        // The creature's own id is a separate value from its prefab's id, so it needs its own
        // check. A single empty id would still count as distinct, hence the extra test for "".
        var ids = CreatureTemplates.all.Select(p => p.prototype.id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.DoesNotContain("", ids);
    }

    [Theory, MemberData(nameof(Creatures))]
    public void A_creature_template_lists_its_head_and_chests_and_cuts_its_steps_into_stages(string id)
    {
        var game = new GameHarness();
        var creature = Line(id).prefab.prototype;

        Assert.Equal(0, creature.index);
        Assert.Same(creature.head, creature.organs[0]);
        Assert.NotEmpty(creature.chests);
        Assert.Contains(creature.chests[0], creature.organs);
        Assert.Single(creature.organs.OfType<Head>());
        Assert.True(creature.evolvesCount.Count >= 4, "at least four stages");
        Assert.All(creature.evolvesCount, n => Assert.True(n >= 3, "every stage has three steps or more"));
        // The stage counts must use up the step list exactly: counts of 3, 4, 3 and 5 need 15
        // steps. Code that cuts the list by these counts would otherwise run past its end or leave
        // steps over.
        Assert.Equal(creature.evolvesCount.Sum(), creature.evolves.Count);

        // The chain: the first chest hangs on the body root, each further one on the chest in front, linked by next.
        Assert.Same(creature.transform, creature.chests[0].connect);
        for (int i = 1; i < creature.chests.Count; i++)
        {
            Assert.Same(creature.chests[i - 1].transform, creature.chests[i].connect);
            // The chain is stored twice, backwards through connect and forwards through next, and
            // the two must agree. A body with one chest skips this loop and is covered by the
            // checks around it.
            Assert.Same(creature.chests[i], creature.chests[i - 1].next);
        }
        Assert.Null(creature.chests[^1].next);
        Assert.All(creature.organs.OfType<Segment>(), s => Assert.NotNull(s.connect));

        int legChests = creature.chests.Count(c => c.legType == OrganType.Leg);
        // A body with no leg-carrying chest still has one leg pair: 0 such chests give 1, and 3
        // give 3.
        Assert.Equal(Math.Max(1, legChests), creature.legPairs);

        // Every renderer of the template's organs is in the body's list, and nothing else.
        var expected = creature.organs.SelectMany(o => o.models).ToHashSet();
        // The set comparison ignores repeats, so the count is compared too; a renderer listed
        // twice in the body would pass the second check alone.
        Assert.Equal(expected.Count, creature.models.Count);
        Assert.True(expected.SetEquals(creature.models));
    }

    [Theory, MemberData(nameof(Creatures))]
    public void The_hatchling_rests_on_the_ground_with_its_head_in_front(string id)
    {
        var game = new GameHarness();
        var creature = Line(id).prefab.prototype;
        foreach (var chest in creature.chests)
        {
            // The lowest point of the chest's sphere: a chest at height 0.4 with a centred sphere
            // of radius 0.4 gives 0, the ground.
            float bottom = chest.transform.position.Y + chest.sphere.center.Y - chest.sphere.radius;
            Assert.InRange(bottom, -1e-4f, 1e-4f);
        }
        var first = creature.chests[0].transform.position;
        var last = creature.chests[^1].transform.position;
        Assert.True(creature.head.transform.position.Z > first.Z, "the head is in front of the first chest");
        // The chain is one body: each chest overlaps the one in front, so a long crawler shows no gaps.
        for (int i = 1; i < creature.chests.Count; i++)
        {
            // Chests run backwards along Z, so the one in front has the larger Z and the
            // difference must be positive. With radii 0.3 and 0.25 they may be up to 0.55 apart
            // before a gap opens.
            float apart = creature.chests[i - 1].transform.position.Z - creature.chests[i].transform.position.Z;
            Assert.True(apart > 0f && apart < creature.chests[i - 1].sphere.radius + creature.chests[i].sphere.radius,
                $"{id}: chest {i} sits {apart:0.00} behind the one in front");
        }
        // Measured from the head's strike point to the back of the last chest's sphere. A head at
        // 0.5 with its point 0.2 further on, and a last chest at -0.4 with radius 0.3, give 0.7 +
        // 0.7 = 1.4.
        float length = creature.head.transform.position.Z + creature.head.hit.localPosition.Z - (last.Z - creature.chests[^1].sphere.radius);
        Assert.InRange(length, 0.8f, 3f);
    }

    [Theory, MemberData(nameof(Creatures))]
    public void Every_organ_template_has_its_pool_key_models_strike_point_and_kind(string id)
    {
        var game = new GameHarness();
        var creature = Line(id).prefab.prototype;
        foreach (var template in creature.evolves)
        {
            var organ = template.prototype;
            Assert.Equal(template.id, organ.id);
            Assert.NotEmpty(organ.models);
            Assert.All(organ.models, m => Assert.True(m.transform.IsChildOf(organ.transform), $"{template.id}: renderer {m.gameObject.name} outside the organ"));
            Assert.NotNull(organ.hit);
            Assert.True(organ.hit.IsChildOf(organ.transform), $"{template.id}: strike point outside the organ");
            // The organ's class decides the type it must carry. A Leg can be a leg or an arm, so
            // its own type is used here and limited to those two below. An unlisted class gets -1,
            // which matches no organ in the roster and fails.
            var expectedType = organ switch
            {
                Head => OrganType.Head,
                Chest => OrganType.Chest,
                Tail => OrganType.Tail,
                Horn => OrganType.Horn,
                Leg leg => leg.type,
                _ => (OrganType)(-1),
            };
            Assert.Equal(expectedType, organ.type);
            if (organ is Leg limb) Assert.Contains(limb.type, new[] { OrganType.Leg, OrganType.Arm });
        }
    }

    // A body needs a step's kind before it takes the organ; the roster declares it, so no inert copy of the
    // organ is built for it (one per organ of every creature played would stay in the scene).
    [Theory, MemberData(nameof(Creatures))]
    public void Each_step_declares_the_kind_its_organ_is_built_with(string id)
    {
        var game = new GameHarness();
        foreach (var template in Line(id).evolves)
        {
            // The count is taken on both sides of OrganTypes.Of, and the prototype is read only
            // after the second count, so objects it may add are not blamed on Of.
            int objects = game.context.scene.CountObjects();
            var type = OrganTypes.Of(template);
            Assert.True(objects == game.context.scene.CountObjects(), $"{template.id}: its kind was read off a built copy");
            Assert.Equal(template.prototype.type, type);
        }
    }

    public static TheoryData<string> Heads()
    {
        var data = new TheoryData<string>();
        foreach (var line in CreatureTemplates.lines)
        {
            // The head a creature starts with is not among its evolution steps, so it gets the
            // made-up id ending in ".Head0", which HeadOf recognises.
            data.Add(line.id + ".Head0");
            foreach (var t in line.evolves) if (t.id.Contains(".Head")) data.Add(t.id);
        }
        return data;
    }

    static Head HeadOf(string headId)
    {
        // The part before the first dot is the line's id, so "Newt.Head0" leads to "Newt". An id
        // without a dot would throw here.
        var line = Line(headId[..headId.IndexOf('.')]);
        if (headId.EndsWith(".Head0")) return line.prefab.prototype.head;
        // Single throws when no step or more than one has this id, so a wrong or doubled id cannot
        // quietly test another head.
        return (Head)line.evolves.Single(t => t.id == headId).prototype;
    }

    [Theory, MemberData(nameof(Heads))]
    public void A_head_has_three_eye_shapes_working_jaws_and_a_sensor_reaching_past_the_mouth(string headId)
    {
        var game = new GameHarness();
        var head = HeadOf(headId);
        Assert.Equal(OrganType.Head, head.type);
        Assert.True(head.pivot.IsChildOf(head.transform) && head.pivot != head.transform);
        Assert.Equal(3, head.eyeTypes.Length);
        Assert.Equal(3, head.eyeTypes.Distinct().Count());
        Assert.NotEmpty(head.eyes);
        // All eyes must start with the first of the three shapes.
        Assert.All(head.eyes, e => Assert.Same(head.eyeTypes[0], e.mesh));
        Assert.All(head.eyes, e => Assert.Contains(e, head.models));
        Assert.NotEmpty(head.jaws);
        foreach (var jaw in head.jaws)
        {
            // Angle in degrees between the jaw's rest rotation and its open one: a dot product of
            // 0.966 gives 2 * 15 = 30. Abs is needed because a quaternion and its negative are the
            // same rotation, and the clamp because rounding just above 1 would make Acos return
            // NaN.
            float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(jaw.transform.localRotation, jaw.open)), 0f, 1f)) * 180f / MathF.PI;
            Assert.InRange(angle, 15f, 60f);
            Assert.True(jaw.transform.IsChildOf(head.pivot), "a jaw moves with the face");
        }
        Assert.All(head.hornPlaces, p => Assert.True(p.IsChildOf(head.pivot)));

        Assert.NotNull(head.detect);
        Assert.NotSame(head.gameObject, head.detect.gameObject);
        Assert.True(head.detect.transform.IsChildOf(head.transform));
        var sphere = head.detect.GetComponent<SphereCollider>();
        Assert.NotNull(sphere);
        Assert.True(sphere!.isTrigger);
        Assert.NotEqual(0, head.detect.gameObject.layer);
        // The mouth lies well inside the sensor, with room in front of it for what the body walks up to.
        var centre = head.detect.transform.position + sphere.center;
        var mouth = head.hit.position;
        // The mouth must lie at least 0.3 inside the sphere's surface: at 0.2 from the centre it
        // needs a radius above 0.5.
        Assert.True(Vector3.Distance(centre, mouth) + 0.3f < sphere.radius, $"{headId}: sensor radius {sphere.radius} barely covers the mouth");
        Assert.True(centre.Z + sphere.radius > mouth.Z + 0.4f, $"{headId}: the sensor reaches too little in front of the mouth");
    }

    /// <summary>
    /// Limbs are found by ".Leg" or ".Arm" in their id, so a new limb template has to follow that
    /// naming to be covered by the limb tests.
    /// </summary>
    public static TheoryData<string> Limbs()
    {
        var data = new TheoryData<string>();
        foreach (var line in CreatureTemplates.lines)
            foreach (var t in line.evolves)
                if (t.id.Contains(".Leg") || t.id.Contains(".Arm")) data.Add(t.id);
        return data;
    }

    static Leg LimbOf(string limbId) => (Leg)Line(limbId[..limbId.IndexOf('.')]).evolves.Single(t => t.id == limbId).prototype;

    [Theory, MemberData(nameof(Limbs))]
    public void A_limb_template_is_a_right_hand_joint_chain_with_its_hint_rest_point_and_foot(string limbId)
    {
        var game = new GameHarness();
        var leg = LimbOf(limbId);
        var ik = leg.ik;
        Assert.Same(leg.gameObject, ik.gameObject);
        // The signs of X tested below hold only for a limb that is not mirrored.
        Assert.False(leg.isMirrored);
        // The count is of bones, and a chain has one more joint than bones: 2 bones need 3 joints
        // but 2 weights.
        Assert.Equal(ik.count + 1, ik.joints.Length);
        Assert.Equal(ik.count, ik.weights.Length);
        for (int i = 1; i < ik.joints.Length; i++)
        {
            Assert.Same(ik.joints[i - 1], ik.joints[i].parent);
            Assert.True(Vector3.Distance(ik.joints[i - 1].position, ik.joints[i].position) > 0.05f, $"{limbId}: bone {i - 1} has no length");
            // Each bone's renderer hangs on its joint, so turning the joint bends the limb.
            Assert.Contains(leg.models, m => m.transform.parent == ik.joints[i - 1]);
        }
        Assert.Same(leg.transform, leg.hint.parent);
        Assert.Same(leg.transform, leg.anchor.parent);
        // With the anchor, the foot and the hint all directly under the limb's root, their local
        // positions can be compared with each other.
        Assert.Same(leg.anchor.parent, leg.foot.parent);
        Assert.True(leg.hint.localPosition.X > 0, "the knee bends outward on a right-hand build");
        Assert.True(leg.anchor.localPosition.X > 0, "the foot rests outward on a right-hand build");
        Assert.True(leg.models[^1].transform.IsChildOf(ik.joints[^1]), "the last renderer is the foot model, on the last joint");

        // At rest the posed chain ends on the foot target.
        Assert.True(Vector3.Distance(ik.joints[^1].position, leg.foot.position) < 0.05f, $"{limbId}: the posed chain misses its foot by {Vector3.Distance(ik.joints[^1].position, leg.foot.position)}");
        // Only walking limbs must reach down; an arm's foot target may rest at any height.
        if (leg.type == OrganType.Leg) Assert.True(leg.foot.localPosition.Y < -0.2f, "a walking foot rests below the hip");
    }

    [Theory, MemberData(nameof(Limbs))]
    public void A_limb_template_carries_its_measured_lengths(string limbId)
    {
        var game = new GameHarness();
        var ik = LimbOf(limbId).ik;
        Assert.Equal(ik.count, ik.lengths.Length);
        float sum = 0f;
        for (int i = 0; i < ik.count; i++)
        {
            // Length i belongs to the bone from joint i to joint i + 1, compared to three
            // decimals. The stored values must match the joints as placed, so moving a joint means
            // measuring again.
            Assert.Equal(Vector3.Distance(ik.joints[i].position, ik.joints[i + 1].position), ik.lengths[i], 3);
            sum += ik.lengths[i];
        }
        Assert.Equal(sum, ik.baseLength, 3);
        Assert.True(ik.baseLength > 0f);
    }

    [Theory, MemberData(nameof(Creatures))]
    public void A_walking_limb_reaches_the_ground_from_its_lifted_chest(string id)
    {
        var game = new GameHarness();
        var creature = Line(id).prefab.prototype;
        foreach (var template in creature.evolves)
        {
            // Skips arms and other organs; below this line leg is set and is a walking limb.
            if (template.prototype is not Leg { type: OrganType.Leg } leg) continue;
            // Each leg design is tried on each leg-carrying chest, because chests of one body can
            // differ in size and lift.
            foreach (var chest in creature.chests.Where(c => c.legType == OrganType.Leg))
            {
                // Lifted, the chest's centre stands radius + legHeight above the ground; the foot plants at footHeight.
                float drop = chest.sphere.radius + chest.legHeight - leg.footHeight;
                float reach = 0f;
                // Adds the joints' offsets along Z, the direction the bones run in, which gives
                // the length of the limb stretched straight whatever its pose. It starts at 1
                // because joint 0 is where the limb begins.
                for (int i = 1; i < leg.ik.joints.Length; i++) reach += leg.ik.joints[i].localPosition.Z;
                // The straight line from hip to foothold, from the sideways offset and the drop.
                // Radius 0.4, lift 0.3 and foot height 0.1 give a drop of 0.6; with the foot 0.8
                // outward the need is 1.0, so the limb must be between 0.95 and 1.9 long.
                var need = new Vector2(leg.anchor.localPosition.X, drop).Length();
                Assert.True(reach > need * 0.95f, $"{template.id} on {id}: limb {reach:0.00} cannot reach the ground {need:0.00} away");
                Assert.True(reach < need * 1.9f, $"{template.id} on {id}: limb {reach:0.00} much longer than the drop {need:0.00}");
            }
        }
    }

    [Theory, MemberData(nameof(Creatures))]
    public void Copies_of_a_template_share_their_meshes_and_each_design_has_its_own(string id)
    {
        var game = new GameHarness();
        var line = Line(id);
        var first = line.prefab.Instantiate();
        var second = line.prefab.Instantiate();
        // Both copies come from one template, so their renderers are met in the same order and can
        // be compared pair by pair.
        var pairs = first.GetComponentsInChildren<MeshRenderer>(true).Zip(second.GetComponentsInChildren<MeshRenderer>(true));
        Assert.All(pairs, p => Assert.Same(p.First.mesh, p.Second.mesh));

        // A later, larger design of the head is a different shape, so it must not reuse the hatchling's skull.
        var heads = line.evolves.Where(t => t.prototype is Head).ToList();
        Assert.NotEmpty(heads);
        var grown = heads[^1].Instantiate();
        var again = heads[^1].Instantiate();
        // Only the last head design is compared with the starting one, and then with a second copy
        // of itself, so sharing must follow the design and not the organ's kind.
        Assert.NotSame(first.head.models[0].mesh, grown.models[0].mesh);
        Assert.Same(grown.models[0].mesh, again.models[0].mesh);
    }

    [Theory, MemberData(nameof(Creatures))]
    public void A_tail_is_one_chain_each_piece_touching_the_next_however_it_curls(string id)
    {
        var game = new GameHarness();
        foreach (var tail in Line(id).evolves.Select(t => t.prototype).OfType<Tail>())
        {
            // Pieces are recognised by their name, and their order in models is taken as the order
            // along the tail.
            var pieces = tail.models.Where(m => m.gameObject.name.StartsWith("Piece")).ToList();
            // Every tail has pieces: renamed ones fail here instead of leaving nothing to compare.
            Assert.True(pieces.Count > 0, $"{tail.name}: no tail pieces found among {tail.models.Length} models");
            for (int i = 1; i < pieces.Count; i++)
            {
                var a = pieces[i - 1];
                var b = pieces[i];
                float gap = Vector3.Distance(a.transform.localPosition, b.transform.localPosition);
                var ea = a.mesh!.bounds.extents;
                var eb = b.mesh!.bounds.extents;
                // Uses the smaller of half height and half length, so the pieces must touch even
                // when the curl turns their thin side towards each other. Half sizes of 0.1 by
                // 0.15 and 0.08 by 0.12 allow a gap below 0.18.
                float touch = MathF.Min(ea.Y, ea.Z) + MathF.Min(eb.Y, eb.Z);
                Assert.True(gap < touch, $"{tail.name}: pieces {i - 1} and {i} are {gap:F2} apart, they touch within {touch:F2}");
            }
        }
    }
}
