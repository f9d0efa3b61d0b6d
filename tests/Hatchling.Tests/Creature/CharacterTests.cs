/*
 * Checks how a character is switched on and off, grows with its level, steers, dies, turns to face
 * a point and is destroyed. Each test installs a GameHarness with Use before anything is made,
 * then builds characters with CharFixture.Make, which hands them over switched off, so tests of
 * movement or biting call Toggle(true) first. Input goes in through fields such as direction and
 * slowFactor; time is then stepped through the harness or its engine, and the transform, body and
 * flags are read back.
 */
using Hatchling.Tests.Creatures.Fixtures;

namespace Hatchling.Tests.Creatures;

public class CharacterTests
{
    [Fact]
    public void Toggle_switches_updates_body_and_attack_timer_and_an_inactive_object_is_left_alone()
    {
        new GameHarness().Use();
        // A freshly made character is disabled, its body is kinematic so physics does not move it,
        // and no attack check is scheduled.
        var c = CharFixture.Make(Team.Enemy, 1);
        Assert.Equal((false, true, false), (c.enabled, c.body.isKinematic, c.IsInvoking("CheckAttack")));

        c.Toggle(true);
        Assert.Equal((true, false, true), (c.enabled, c.body.isKinematic, c.IsInvoking("CheckAttack")));

        c.direction = Vector3.UnitX;
        c.isAttacking = true;
        // While the object is inactive, Toggle(false) returns without effect: enabled, isAttacking
        // and direction keep their values. The same call after reactivation clears all of them and
        // cancels the scheduled check, so callers must switch a character off before deactivating
        // its object.
        c.gameObject.SetActive(false);
        c.Toggle(false);
        Assert.Equal((true, true, Vector3.UnitX), (c.enabled, c.isAttacking, c.direction));

        c.gameObject.SetActive(true);
        c.Toggle(false);
        Assert.Equal((false, false, Vector3.Zero, false), (c.enabled, c.isAttacking, c.direction, c.IsInvoking("CheckAttack")));
    }

    /// <summary>
    /// Progress is log2(1 + level / max), capped at 1 and rounded to tenths. Level 10 of 20 gives
    /// 0.585, so 0.6; level 20 gives log2(2) = 1. A stored progress changes only when the new value
    /// is at least a step away.
    /// </summary>
    [Theory]
    // max level 20: half of it gives log2(1.5) ≈ 0.585
    [InlineData(-1f, 10, 0.6f)] // the first change after set-up always applies
    [InlineData(0f, 10, 0.6f)]
    [InlineData(0.5f, 10, 0.5f)] // 0.085 away: below one step, unchanged
    [InlineData(-1f, 1, 0.1f)] // log2(1.05) ≈ 0.07 rounds to one step
    [InlineData(0f, 20, 1f)]
    [InlineData(0f, 35, 1f)] // above the maximum is fully grown
    [InlineData(0.5f, 0, 0f)] // a level of 0 (only Set can give it) is ungrown
    public void Growth_follows_the_level_on_a_log_curve_in_steps_of_a_tenth(float startProgress, int newLevel, float expected)
    {
        var h = new GameHarness().Use();
        CharFixture.World(20);
        var c = CharFixture.Make(Team.Player, 1);
        // Make has already applied a first growth, so a starting progress must be forced here.
        // Initialize restores the "never grown" state, which -1 stands for in the data rows.
        if (startProgress != -1f) c.progress = startProgress;
        else c.Initialize(CharFixture.Template(new CharFixture.Body())); // back to "never grown"
        c.level.Set(newLevel);
        Assert.Equal(expected, c.progress, 5);

        // The badge rises with the body: (head height 0.5 + 1) × scale 1 + 1.5.
        if (expected != startProgress)
        {
            // The badge moves over time, so its height is read only after 0.6 s, when the rise has
            // ended.
            h.StepSeconds(0.6f);
            Assert.Equal(3f, c.level.transform.localPosition.Y, 3);
        }
    }

    [Fact]
    public void A_five_second_walk_covers_move_speed_times_five_and_the_body_faces_the_way_with_a_sway()
    {
        var h = new GameHarness().Use();
        CharFixture.Ground();
        var c = CharFixture.Make(Team.Player, 1, new CharFixture.Body(speed: 4f, chests: 3));
        h.engine.StepSeconds(0.5f); // settle on the ground while off
        var start = c.transform.position;
        c.Toggle(true);
        c.direction = Vector3.UnitX;
        var pivot = c.creature.transform;
        float minYaw = 999f, maxYaw = -999f;
        // 300 steps make five seconds at 60 steps a second. The first 60 are left out of the yaw
        // range because the body is still turning towards +X, and those angles would widen it.
        for (int i = 0; i < 300; i++)
        {
            h.Step();
            if (i < 60) continue; // turned by then
            float yaw = pivot.eulerAngles.Y;
            minYaw = MathF.Min(minYaw, yaw);
            maxYaw = MathF.Max(maxYaw, yaw);
        }
        var moved = c.transform.position - start;
        // The ideal distance is 4 × 5 = 20 units. The lower bound of 19.4 leaves room for the
        // start-up acceleration.
        Assert.InRange(moved.X, 4f * 5f * 0.97f, 4f * 5f * 1.005f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.05f);
        Assert.InRange(c.transform.position.Y, -0.05f, 0.05f); // resting on its chests
        Assert.Equal(90f, c.directionAngle, 3);
        // ±18° at full stick (swing 0.2 × 90°), the smoother takes a little off the peaks.
        Assert.InRange(minYaw, 70f, 80f);
        Assert.InRange(maxYaw, 100f, 110f);

        // At rest the heading stays, the sway shrinks with the stick (0.05 × 18° = 0.9°) and the velocity
        // is no longer driven.
        c.direction = new Vector3(0, 0, 0.05f);
        h.engine.StepSeconds(1f);
        Assert.Equal(90f, c.directionAngle, 3);
        Assert.InRange(pivot.eulerAngles.Y, 89f, 91f);
        Assert.True(c.body.velocity.Length() < 4f * 0.7f); // only damping and friction act on it
    }

    [Fact]
    public void Steering_gains_at_most_fifty_units_per_second_squared_and_slowing_halves_the_wanted_speed()
    {
        var h = new GameHarness().Use();
        CharFixture.Ground();
        var c = CharFixture.Make(Team.Player, 1, new CharFixture.Body(speed: 8f));
        h.engine.StepSeconds(0.5f);
        c.Toggle(true);
        c.direction = -Vector3.UnitZ;
        h.engine.Step(1, 0.02f); // one physics step
        Assert.InRange(-c.body.velocity.Z, 0.9f, 1.0f); // 50 × 0.02, less a step of damping and friction
        // The wanted speed becomes 8 × 0.5 = 4. After a second the body has slowed to just under
        // that, as damping and friction still pull on it.
        c.slowFactor = 0.5f;
        h.engine.StepSeconds(1f);
        Assert.Equal(4f, c.moveSpeed);
        Assert.InRange(-c.body.velocity.Z, 3.8f, 4.0f);
    }

    [Fact]
    public void Kill_parks_the_character_inactive_under_the_world_before_telling_the_listeners_once()
    {
        new GameHarness().Use();
        var world = CharFixture.World(20);
        var c = CharFixture.Make(Team.Enemy, 3);
        c.Toggle(true);
        // The listener records the state at the moment it is called, so the single entry proves
        // both the order (already inactive and under the world) and that the event fired once.
        var seen = new List<(Character, bool, Transform?)>();
        c.onKill += k => seen.Add((k, k.gameObject.activeSelf, k.transform.parent));

        c.Kill();

        Assert.False(c.alive);
        Assert.Equal(new[] { (c, false, (Transform?)world.transform) }, seen);
        Assert.False(c.IsInvoking("CheckAttack"));
    }

    [Fact]
    public void Two_characters_looking_at_their_midpoint_face_each_other_at_one_and_a_half_scales_from_it()
    {
        var h = new GameHarness().Use();
        var a = CharFixture.Make(Team.Player, 1, new CharFixture.Body(scale: 1f), new Vector3(-6, 0, 1));
        var b = CharFixture.Make(Team.Enemy, 1, new CharFixture.Body(scale: 2f), new Vector3(4, 0, 1));
        a.Toggle(true);
        b.Toggle(true);
        var mid = (a.transform.position + b.transform.position) / 2f;

        // The midpoint lies at x = -1. With scale 1, a stops 1.5 units to its left at -2.5; with
        // scale 2, b stops 3 units to its right at 2. Passing true also turns b's badge by 180°,
        // while a's stays at 0.
        a.Look(mid, false);
        b.Look(mid, true);
        h.StepSeconds(0.7f);

        Assert.False(a.enabled || b.enabled);
        AssertNear(new Vector3(-1.5f, 0, 1) + new Vector3(mid.X, 0, 0), a.transform.position);
        AssertNear(new Vector3(3f, 0, 1) + new Vector3(mid.X, 0, 0), b.transform.position);
        AssertNear(Vector3.UnitX, a.transform.forward);
        AssertNear(-Vector3.UnitX, b.transform.forward);
        Assert.Equal(180f, b.level.transform.localEulerAngles.Y, 2);
        Assert.Equal(0f, a.level.transform.localEulerAngles.Y, 2);
    }

    [Fact]
    public void Destroy_stops_a_running_bite_and_removes_the_character_with_its_body()
    {
        var h = new GameHarness().Use();
        var c = CharFixture.Make(Team.Player, 1);
        c.Toggle(true);
        var item = CharTarget.Make(new Vector3(0, 0, 1));
        Assert.True(c.TryAttack(item));
        c.Destroy();
        // The extra second gives a bite that was still running time to land, which would show up
        // in hitTimes.
        h.StepSeconds(1f);
        Assert.False(c.exists);
        Assert.False(c.creature.exists);
        Assert.Empty(item.hitTimes);
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers the whole vector and not each
    /// axis.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
