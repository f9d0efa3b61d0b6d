/*
 * Checks one enemy at a time against a bare player-side character: its speed, chase start,
 * heading, bite, badge tint and boss size. Each test builds a Fixture, which puts a headless
 * harness in use and makes the prey, and then takes an enemy whose player field points at that
 * prey. An enemy waits hidden after Initialize and acts only once Chase, or activation with
 * Toggle, has woken it. The tests then move time on through the harness and read the enemy's
 * public state.
 */
namespace Hatchling.Tests.Worlds;

public class EnemyTests
{
    /// <summary>The hunted side: a character with a badge and nothing else.</summary>
    sealed class Prey : Character { }

    /// <summary>
    /// The enemy compares itself with the prey's level, damage and food, so these are set here and
    /// a test overrides only the one it is about. Prey and enemy both default to level 5, where
    /// neither outranks the other.
    /// </summary>
    sealed class Fixture
    {
        public readonly GameHarness h = new();
        public readonly Prey prey;

        public Fixture(int preyLevel = 5, int preyDamage = 1)
        {
            // The harness has to be in use before the first GameObject is made, so that the prey
            // and the later enemies live in the world it steps.
            h.Use();
            var go = new GameObject("Prey");
            prey = go.AddComponent<Prey>();
            prey.type = Team.Player;
            prey.level = new GameObject("Badge").AddComponent<Level>();
            prey.level.back = prey.level.gameObject.AddComponent<Engine.Rendering.SpriteRenderer>();
            prey.level.Set(preyLevel);
            prey.damage = preyDamage;
            prey.food = 3;
        }

        public Enemy Enemy(int level = 5, int index = 0, bool isBoss = false, float range = 20, float angle = 0)
        {
            var enemy = EnemyTemplate.enemy.Instantiate();
            // The prey is assigned before Initialize, so that set-up already has the character the
            // enemy will be measured against.
            enemy.player = prey;
            enemy.Initialize(CreatureTemplates.newt, 0, 1, level, range, angle, isBoss, index);
            return enemy;
        }
    }

    /// <summary>
    /// The rows fit a drop of 0.2 in start speed and 0.1 in ceiling per place in the wave. Index 5
    /// would come to -0.45 and 1.1 that way, so it is held at 0.2 and 1.2.
    /// </summary>
    [Theory]
    [InlineData(0, 0.55f, 1.6f)]   // the template's start speed: a fresh hatchling outruns its first hunter
    [InlineData(1, 0.35f, 1.5f)]
    [InlineData(5, 0.2f, 1.2f)]    // both floors
    public void Later_enemies_of_a_wave_start_slower_and_top_out_lower(int index, float start, float ceiling)
    {
        var enemy = new Fixture().Enemy(index: index);
        Assert.Equal(start, enemy.startSpeedFactor, 4);
        Assert.Equal(ceiling, enemy.speedFactorCeiling, 4);
        Assert.Equal(start, enemy.speedFactor, 4);
        Assert.False(enemy.gameObject.activeSelf); // waits hidden for its wave
    }

    public static TheoryData<string> Creatures()
    {
        // Passing ids instead of whole creature lines gives each creature its own named case; the
        // test looks the line up again by id.
        var data = new TheoryData<string>();
        foreach (var line in CreatureTemplates.lines) data.Add(line.id);
        return data;
    }

    // Enemies are the player's kind some steps on: every body plan, limbless abdomens and one-chest bodies
    // too, must take all its steps at set-up and run on them without a warning.
    [Theory, MemberData(nameof(Creatures))]
    public void Every_creature_as_a_fully_evolved_enemy_runs_without_a_warning(string id)
    {
        var f = new Fixture();
        var line = Array.Find(CreatureTemplates.lines, l => l.id == id)!;
        var enemy = EnemyTemplate.enemy.Instantiate();
        enemy.player = f.prey;
        // The third argument is the number of evolution steps to take, so the full count asks for
        // the last form; creature.index must equal it below.
        enemy.Initialize(line.prefab, 0, line.evolves.Count, 5, 20, 0, false, 0);
        // The enemy is woken by hand instead of by Chase, because only the body's running matters
        // here, not where the chase begins.
        enemy.gameObject.SetActive(true);
        enemy.Toggle(true);
        f.h.Step(90);

        Assert.Equal(line.evolves.Count, enemy.creature.index);
        // Warnings are collected as text so that a failure names the creature and what it
        // complained about, not just a count.
        var noise = f.h.context.log.recent.Where(e => e.level >= Hatchling.Engine.Logging.LogLevel.Warning).Select(e => e.message).ToList();
        Assert.True(noise.Count == 0, $"{id}: {string.Join(" | ", noise)}");
    }

    [Fact]
    public void A_chase_speeds_up_every_half_minute_to_the_ceiling_then_stops_and_the_next_chase_starts_over()
    {
        var f = new Fixture();
        // Index 1 starts at 0.35 with a ceiling of 1.5, and each tick adds 0.1.
        var enemy = f.Enemy(index: 1);
        enemy.Chase();
        // Stopping at 29.5 s and then 30.5 s puts every later check half a second after a tick, so
        // frame rounding cannot move a tick across a check. At 330.5 s eleven ticks have come:
        // 0.35 + 11 × 0.1 = 1.45.
        f.h.StepSeconds(29.5f);
        Assert.Equal(0.35f, enemy.speedFactor, 4);
        f.h.StepSeconds(1f);
        Assert.Equal(0.45f, enemy.speedFactor, 4);
        f.h.StepSeconds(10 * 30f);                         // the 11th speed-up has come, still under 1.5
        Assert.Equal(1.45f, enemy.speedFactor, 4);
        f.h.StepSeconds(30f);                              // the 12th passes the ceiling by its step
        Assert.Equal(1.55f, enemy.speedFactor, 4);
        Assert.True(enemy.IsInvoking(nameof(Enemy.SpeedUp)));
        f.h.StepSeconds(30f);                              // the 13th tick finds the ceiling and stops
        Assert.Equal(1.55f, enemy.speedFactor, 4);
        Assert.False(enemy.IsInvoking(nameof(Enemy.SpeedUp)));

        // A second Chase must both reset the speed and restart the repeating call, which had ended
        // at the ceiling. Kill must cancel it again, or a dead enemy would go on speeding up.
        enemy.Chase();
        Assert.Equal(0.35f, enemy.speedFactor, 4);
        Assert.True(enemy.IsInvoking(nameof(Enemy.SpeedUp)));
        enemy.Kill();
        Assert.False(enemy.IsInvoking(nameof(Enemy.SpeedUp)));
    }

    /// <summary>
    /// The fraction is cut, but the bite never falls below 1: 10 gives 7.5 and bites with 7, while
    /// 1 gives 0.75 and still bites with 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 3)]
    [InlineData(10, 7)]
    public void A_chasing_enemy_bites_with_three_quarters_of_the_players_damage_and_eats_with_its_food(int playerDamage, int expected)
    {
        var f = new Fixture(preyDamage: playerDamage);
        var enemy = f.Enemy();
        enemy.Chase();
        Assert.Equal((expected, 3), (enemy.damage, enemy.food));
    }

    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(90f, 0f, -10f)]   // positive yaw turns clockwise seen from above: +x goes to -z
    [InlineData(180f, -10f, 0f)]
    public void A_chase_starts_at_range_and_angle_around_the_player_at_the_height_of_the_legs(float angle, float dx, float dz)
    {
        var f = new Fixture();
        // The prey stands off the origin, so a start measured from the world's centre would fail.
        f.prey.transform.position = new Vector3(3, 0, 4);
        var enemy = f.Enemy(range: 10, angle: angle);
        // Leg height 0.8 times creature scale 2 gives the expected height of 1.6. The chest goes
        // in at index 0, so it is the first one the enemy finds.
        var chest = new GameObject("Chest").AddComponent<Chest>();
        chest.legHeight = 0.8f;
        enemy.creature.chests.Insert(0, chest);
        enemy.creature.scale = 2f;
        // A leftover turn of 45 degrees shows that Chase clears the rotation.
        enemy.transform.localEulerAngles = new Vector3(0, 45, 0);
        bool chased = false;
        // The handler records the active state at the moment of the event, which proves the enemy
        // is already shown when listeners hear of the chase.
        enemy.onChase += () => chased = enemy.gameObject.activeSelf;

        enemy.Chase();
        var at = enemy.transform.position;
        Assert.Equal(3 + dx, at.X, 3);
        Assert.Equal(1.6f, at.Y, 3);
        Assert.Equal(4 + dz, at.Z, 3);
        Assert.Equal(Vector3.Zero, enemy.transform.localEulerAngles);
        Assert.True(chased);
        Assert.True(enemy.isActiveAndEnabled);
    }

    [Fact]
    public void An_enemy_heads_for_the_player_on_the_ground_plane_and_stands_still_while_biting()
    {
        var f = new Fixture();
        var enemy = f.Enemy(range: 3, angle: 0);
        enemy.Chase();
        // The player moves 3 left, 3 up and 4 ahead of the enemy.
        f.prey.transform.position = enemy.transform.position + new Vector3(-3, 3, 4);
        f.h.Step();
        // The length is taken with the height still in it, √(9 + 9 + 16) = √34, and only then is Y
        // zero. The result is therefore shorter than 1, about 0.86 here, and a prey high above
        // slows the approach.
        var d = enemy.direction;
        Assert.Equal(-3f / MathF.Sqrt(34), d.X, 4);
        Assert.Equal(0f, d.Y);
        Assert.Equal(4f / MathF.Sqrt(34), d.Z, 4);

        enemy.isAttacking = true;
        f.h.Step();
        Assert.Equal(Vector3.Zero, enemy.direction);
    }

    [Fact]
    public void An_enemy_of_the_players_level_spares_it_and_no_enemy_bites_a_chest()
    {
        var f = new Fixture(preyLevel: 7);
        var enemy = f.Enemy(level: 7);
        enemy.Chase();
        Assert.False(enemy.TryAttack(f.prey));

        var chest = f.h.Spawn<Treasure>("Chest");
        Assert.False(enemy.TryAttack(chest));
        // Any other item goes to the common rule, so the enemy answers as a plain character would.
        var bush = f.h.Spawn<Item>("Bush");
        // The prey has the same level as the enemy, so its answer serves as the plain character's
        // answer without fixing here what that rule returns.
        Assert.Equal(f.prey.TryAttack(bush), enemy.TryAttack(bush));
    }

    [Fact]
    public void The_badge_tint_follows_both_badges_until_the_enemy_dies()
    {
        // The plate shows the greater colour only while the enemy's level is strictly above the
        // player's: 10 against 5 is greater, 10 against 10 lesser, 11 against 10 greater, 11
        // against 20 lesser.
        var f = new Fixture(preyLevel: 5);
        var enemy = f.Enemy(level: 10);
        var plate = enemy.level.back!;
        Assert.Equal(enemy.level.greater, plate.color);

        f.prey.level.Add(5);                 // equal: the enemy does not outrank the player
        Assert.Equal(enemy.level.lesser, plate.color);
        enemy.level.Add(1);
        Assert.Equal(enemy.level.greater, plate.color);
        f.prey.level.Add(10);
        Assert.Equal(enemy.level.lesser, plate.color);

        enemy.Kill();
        // Level 1 against 11 would turn the plate to the greater colour if the dead enemy still
        // listened, so the unchanged colour shows that it has let go of the player's badge.
        f.prey.level.Set(1);
        Assert.Equal(enemy.level.lesser, plate.color);
    }

    [Fact]
    public void A_boss_grows_half_as_large_again_carries_its_badge_forward_and_turns_it_back_when_it_chases()
    {
        var f = new Fixture();
        var plain = f.Enemy();
        var boss = f.Enemy(isBoss: true);
        Assert.Equal(plain.creature.scaleMin * 1.5f, boss.creature.scaleMin, 4);
        Assert.Equal(plain.creature.scaleMax * 1.5f, boss.creature.scaleMax, 4);
        Assert.Equal(plain.level.transform.localPosition + Vector3.UnitZ, boss.level.transform.localPosition);

        // The badge is turned away first; otherwise an angle of 0 after Chase would prove nothing.
        boss.level.Flip(180f, false);
        boss.Chase();
        Assert.Equal(0f, boss.level.transform.localEulerAngles.Y, 3);
    }
}
