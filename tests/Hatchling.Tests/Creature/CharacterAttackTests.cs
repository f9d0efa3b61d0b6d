/*
 * Checks how characters bite, swallow, feed and trade quick blows. CharFixture and CharTarget
 * build the bodies and the bitable items; a test then calls an attack directly or puts colliders
 * into the head's sensor and lets the periodic check choose. Time is stepped by hand, often in
 * steps finer than a frame, because the results depend on when a strike, a swallow or a slowdown
 * falls due. Characters have to be toggled on before their checks and bites run.
 */
using Hatchling.Tests.Creatures.Fixtures;

namespace Hatchling.Tests.Creatures;

public class CharacterAttackTests
{
    /// <summary>
    /// One millisecond a step, so that the start and end of a bite can be measured to within about
    /// two.
    /// </summary>
    const float fine = 0.001f;

    /// <summary>
    /// The rows follow from the bite's length: 0.45 s at speed 4 gives a strike at 0.3 and an end
    /// at 0.54, and 0.325 s at speed 8 gives 0.217 and 0.39.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.3f, 0.54f)]
    [InlineData(8f, 0.21667f, 0.39f)]
    public void A_bite_strikes_at_two_thirds_of_its_length_and_lasts_one_point_two_of_it(float speed, float strikeAt, float lasts)
    {
        var h = new GameHarness().Use();
        var c = CharFixture.Make(Team.Player, 1, new CharFixture.Body(speed: speed));
        c.Toggle(true);
        var item = CharTarget.Make(new Vector3(0, 0, 1.5f));
        float t0 = h.time;
        Assert.True(c.TryAttack(item));
        Assert.True(c.isAttacking);

        // Stays at -1 if the bite has not ended within the loop's 0.8 s, which then fails the
        // range check.
        float end = -1f;
        for (int i = 0; i < 800 && end < 0f; i++)
        {
            h.Step(1, fine);
            if (!c.isAttacking) end = h.time - t0;
        }
        Assert.Equal(strikeAt, Assert.Single(item.hitTimes) - t0, 2);
        Assert.InRange(end, lasts - 0.002f, lasts + 0.002f);
        Assert.Equal(Vector3.Zero, c.creature.transform.localPosition); // the lunge came back
    }

    [Fact]
    public void The_check_runs_every_tenth_of_a_second_and_starts_no_second_bite_while_one_runs()
    {
        var h = new GameHarness().Use();
        CharFixture.Ground(); // without it the body falls out of reach of its own sensor within half a second
        var c = CharFixture.Make(Team.Player, 1, new CharFixture.Body(speed: 4f));
        var item = CharTarget.Make(new Vector3(0, 0, 1.5f));
        // Entered by hand, so the target is known to the sensor before the first check, whatever
        // physics would report.
        c.creature.head.detect.Enter(item.GetComponent<Engine.Physics.SphereCollider>()!);
        c.Toggle(true);
        h.Step(5, 0.019f);
        Assert.False(c.isAttacking); // 0.095 s: the first check is due at 0.1 s
        h.Step(1, 0.01f);
        Assert.True(c.isAttacking);
        // Bites of 0.54 s back to back, each started by the first check after the last ended.
        h.Step(100, 0.01f); // to 1.105 s: checks at 0.1 and 0.7 started bites striking at 0.4 and 1.0
        // The second bite ends at 1.24 s, so a third could start at the check at 1.3 s at the
        // earliest.
        Assert.Equal(2, item.hitTimes.Count);
    }

    public enum Scene { ItemAndLowerEnemy, HigherEnemyAndItem, SwampThenItem, DeadThenLiveItem, NoDamageItem, EqualEnemy }

    [Theory]
    [InlineData(Scene.ItemAndLowerEnemy, "enemy")]
    [InlineData(Scene.EqualEnemy, "enemy")]
    [InlineData(Scene.HigherEnemyAndItem, "item")]
    [InlineData(Scene.SwampThenItem, "item")]
    [InlineData(Scene.DeadThenLiveItem, "item")]
    [InlineData(Scene.NoDamageItem, "killed")]
    public void The_check_bites_characters_before_items_and_the_first_acceptable_target_wins(Scene scene, string outcome)
    {
        var h = new GameHarness().Use();
        var c = CharFixture.Make(Team.Player, 5);
        var detect = c.creature.head.detect;
        var item = CharTarget.Make(new Vector3(0, 0, 1.5f), noTakeDamage: scene == Scene.NoDamageItem);
        // The biter is at level 5: an enemy at 6 is refused, while one at 5 or 3 may be bitten.
        int enemyLevel = scene switch { Scene.HigherEnemyAndItem => 6, Scene.EqualEnemy => 5, _ => 3 };
        var enemy = CharFixture.Make(Team.Enemy, enemyLevel, at: new Vector3(0, 0, 2f), name: "Enemy");
        if (scene == Scene.SwampThenItem) detect.Enter(CharSwamp.Make(new Vector3(0, 0, 1)).GetComponent<Engine.Physics.BoxCollider>()!);
        if (scene == Scene.DeadThenLiveItem)
        {
            var dead = CharTarget.Make(new Vector3(1, 0, 1), name: "Dead");
            detect.Enter(dead.GetComponent<Engine.Physics.SphereCollider>()!);
            // It dies after entering the sensor ahead of the live item, so being first must not be
            // enough to be chosen.
            dead.health.Set(0, 1);
        }
        // The item enters before the enemy in the scenes with both. An enemy that is bitten first
        // therefore wins by its kind, not by its place in the order.
        detect.Enter(item.GetComponent<Engine.Physics.SphereCollider>()!);
        if (scene is Scene.ItemAndLowerEnemy or Scene.HigherEnemyAndItem or Scene.EqualEnemy)
            detect.Enter(enemy.creature.chests[0].sphere);
        c.Toggle(true); // the enemy stays off: its own head would sense the item too

        // Called directly, so the choice is made at once without waiting for the periodic check.
        c.CheckAttack();
        if (outcome == "killed")
        {
            Assert.Equal(1, item.kills);
            Assert.False(c.isAttacking); // no bite at all
            Assert.Empty(detect.entities); // dropped through its kill event
            return;
        }
        Assert.True(c.isAttacking);
        h.StepSeconds(0.5f); // past the strike, before the next bite can start
        if (outcome == "item")
        {
            Assert.Single(item.hitTimes);
            Assert.True(enemy.alive);
            return;
        }
        Assert.Empty(item.hitTimes);
        h.StepSeconds(0.5f); // swallowed over half a second
        Assert.False(enemy.alive);
        // The winner gains the victim's whole level: 5 + 3 = 8 for the lower enemy, 5 + 5 = 10 for
        // the equal one.
        Assert.Equal(5 + enemyLevel, c.level.value);
    }

    [Fact]
    public void A_victim_that_outgrew_the_biter_before_the_strike_is_not_eaten()
    {
        var h = new GameHarness().Use();
        var c = CharFixture.Make(Team.Player, 5);
        var enemy = CharFixture.Make(Team.Enemy, 4, at: new Vector3(0, 0, 2f), name: "Enemy");
        c.Toggle(true);
        Assert.True(c.TryAttack(enemy));
        // The bite was accepted against level 4. At 7 the enemy is above the biter's 5 when the
        // strike comes, so the levels must be compared again at that moment.
        enemy.level.Add(3);
        h.StepSeconds(1f);
        Assert.True(enemy.alive);
        Assert.Equal(5, c.level.value);
    }

    [Fact]
    public void Meeting_characters_of_two_teams_the_higher_swallows_the_lower_which_is_killed_once_after_going_inactive()
    {
        var h = new GameHarness().Use();
        var world = CharFixture.World(40);
        CharFixture.Ground();
        var big = CharFixture.Make(Team.Enemy, 5, new CharFixture.Body(chests: 2), Vector3.Zero, "Big");
        var small = CharFixture.Make(Team.Player, 3, new CharFixture.Body(), new Vector3(0, 0, 2f), "Small");
        var kills = new List<bool>();
        // Notes whether the victim was still switched on when its kill event came. The list
        // therefore shows both the count of kills and that the object had gone inactive first.
        small.onKill += k => kills.Add(k.gameObject.activeSelf);
        big.Toggle(true);
        small.Toggle(true);

        // Nobody calls an attack here: the sensors and the periodic checks must bring it about by
        // themselves, within 300 steps.
        Assert.True(h.engine.StepUntil(() => !small.alive, 300));
        Assert.Equal(8, big.level.value); // took over the whole level
        Assert.Equal(3, small.level.value);
        Assert.Equal(new[] { false }, kills);
        Assert.Same(world.transform, small.transform.parent);
        Assert.Empty(big.creature.head.detect.creatures);
        Assert.False(small.body.detectCollisions);
        // A further second would expose a second kill event from a swallow or bite that was still
        // running.
        h.StepSeconds(1f);
        Assert.Single(kills);
        Assert.True(big.alive);
    }

    [Fact]
    public void A_swallowed_body_gathers_facing_the_mouth_is_drawn_out_toward_it_and_is_whole_again_once_killed()
    {
        var h = new GameHarness().Use();
        var biter = CharFixture.Make(Team.Enemy, 9, new CharFixture.Body(scale: 1.5f), Vector3.Zero, "Biter");
        // Beside the mouth and facing away from it: the body has to turn to face in.
        var victim = CharFixture.Make(Team.Player, 3, new CharFixture.Body(scale: 0.8f), new Vector3(1.5f, 0, 1f), "Victim");
        var body = victim.creature.transform;
        body.rotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var rest = new Vector3(0.8f);

        // Starts the swallow directly, with no bite before it, so the step counts below are
        // measured from this call.
        biter.Eat(victim);
        var mouth = biter.creature.head.hit.position;
        // Height is dropped because the body turns only about the vertical to face the mouth.
        var inward = Vector3.Normalize(new Vector3(mouth.X - body.position.X, 0, mouth.Z - body.position.Z));
        h.Step(7); // 0.117 s: gathered
        // The rest scale is 0.8, so gathered means a height under 0.6 and a width over 0.96. When
        // drawn out, the length must pass 1.2 and the width fall below 0.64.
        Assert.True(body.localScale.Y < 0.75f * rest.Y && body.localScale.X > 1.2f * rest.X, $"not squashed: {body.localScale}");
        Assert.True(Vector3.Dot(body.forward, inward) > 0.98f, $"facing {body.forward}, the mouth lies {inward}");
        h.Step(20); // 0.45 s: drawn out along its length toward the mouth
        Assert.True(body.localScale.Z > 1.5f * rest.Z && body.localScale.X < 0.8f * rest.X, $"not stretched: {body.localScale}");
        Assert.True(victim.alive);

        // Brings the count to 31 steps, just past the half second that the swallow takes.
        h.Step(4);
        Assert.False(victim.alive);
        Assert.Equal(rest, body.localScale); // a revived character grows back in its own shape
    }

    [Theory]
    [InlineData(2, true, 5, 9, 1f)]
    [InlineData(-1, true, 5, 3, 0.5f)] // bad food: level − food multiplier, half speed
    [InlineData(-1, true, 1, 1, 0.5f)] // the badge never drops below 1
    [InlineData(3, false, 5, 5, 1f)] // a dead character ignores food
    public void Food_feeds_by_the_multiplier_and_bad_food_halves_the_speed_for_three_quarters_of_a_second(int value, bool alive, int start, int expected, float slow)
    {
        var h = new GameHarness().Use();
        var c = CharFixture.Make(Team.Player, start, new CharFixture.Body(speed: 4f));
        // The multiplier for food: a value of 2 adds 2 × 2, taking level 5 to 9, while bad food
        // takes off 2, taking 5 to 3 and leaving 1 at the floor of 1.
        c.food = 2;
        c.Toggle(true);
        c.alive = alive;
        var food = h.Spawn<Food>("Food");
        food.value = value;

        c.Eat(food);
        Assert.Equal(expected, c.level.value);
        Assert.Equal(slow, c.slowFactor);
        Assert.Equal(4f * slow, c.moveSpeed);
        h.engine.Step(73, 0.01f);
        Assert.Equal(slow, c.slowFactor); // 0.73 s
        // Now at 0.76 s, just past the 0.75 s that the slowdown lasts. The check before it, at
        // 0.73 s, makes sure that it does not end early.
        h.engine.Step(3, 0.01f);
        Assert.Equal(1f, c.slowFactor);
    }

    [Fact]
    public void A_fast_blow_of_a_tenth_moves_damage_levels_at_its_middle_where_the_recoil_starts()
    {
        var h = new GameHarness().Use();
        var boss = CharFixture.Make(Team.Enemy, 10, at: new Vector3(0, 0, 3), name: "Boss");
        var player = CharFixture.Make(Team.Player, 10);
        boss.damage = 3;
        var recoil = player.creature.transform;

        // The blow lasts 0.1 s, so its middle is at 0.05 s; the checks at 0.045 and 0.055 s lie on
        // either side of it.
        boss.FastAttack(player, 0.75f, 0.1f);
        h.engine.Step(9, 0.005f); // 0.045 s
        Assert.Equal((10, 10), (boss.level.value, player.level.value));
        Assert.Equal(Vector3.Zero, recoil.localPosition);
        Assert.NotEqual(Vector3.Zero, boss.creature.transform.localPosition); // the lunge is under way
        // A fast blow does not count as a bite, so isAttacking stays false although the lunge is
        // moving the body.
        Assert.False(boss.isAttacking);

        h.engine.Step(2, 0.005f); // 0.055 s
        // The boss's damage of 3 is taken from the player and added to the boss: 10 + 3 and 10 -
        // 3.
        Assert.Equal((13, 7), (boss.level.value, player.level.value));
        Assert.True(recoil.localPosition.Z < -0.01f); // pushed back along its facing

        // A second blow completes the first at once: its level move is not lost.
        boss.FastAttack(player, 0.75f, 0.1f);
        h.StepSeconds(0.3f);
        // Two blows of 3 each make 16 and 4, and both bodies must be back at rest once the second
        // is over.
        Assert.Equal((16, 4), (boss.level.value, player.level.value));
        Assert.Equal(Vector3.Zero, recoil.localPosition);
        Assert.Equal(Vector3.Zero, boss.creature.transform.localPosition);
    }

    [Fact]
    public void Switching_off_mid_bite_cancels_the_strike()
    {
        var h = new GameHarness().Use();
        var c = CharFixture.Make(Team.Player, 1);
        c.Toggle(true);
        var item = CharTarget.Make(new Vector3(0, 0, 1.5f));
        c.TryAttack(item);
        // 0.1 s in, the bite has started but not yet struck.
        h.engine.Step(10, 0.01f);
        c.Toggle(false);
        // Long enough for the cancelled bite to have struck and ended, had it gone on.
        h.StepSeconds(1f);
        Assert.Empty(item.hitTimes);
        Assert.False(c.isAttacking);
    }
}
