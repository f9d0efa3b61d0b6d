/*
 * Checks how a world plans its enemy waves and sends them one after another. AutoLevel works out
 * the count and level of each wave, AddEnemies then creates the enemies from those numbers and
 * sends the first wave that has any, and later waves follow deaths after a delay. The order
 * matters: settings such as the survivor or bonus flag are set before the AutoLevel call that is
 * to use them. Time passes only when the rig steps frames.
 */
namespace Hatchling.Tests.Worlds;

public class WorldWaveTests
{
    /// <summary>
    /// Stops after AutoLevel, with no enemies made yet, so a test can check the plan, add the
    /// enemies or change a setting and level again.
    /// </summary>
    static (WorldRig rig, Hatchling.World world) Hatched()
    {
        var rig = new WorldRig(level: 5, damage: 1, food: 1, enemiesCount: 5);
        var world = rig.Load(WorldRig.WorldTemplate(3, WorldRig.TileTemplate(1)));
        world.AutoLevel();
        return (rig, world);
    }

    [Fact]
    public void World_zero_builds_the_worked_waves_and_places_each_enemy_by_its_wave_and_index()
    {
        var (rig, world) = Hatched();
        // The last of the five steps is the boss's, and the other four are split over the first
        // two waves.
        Assert.Equal([2, 2, 1], world.enemyCounts);
        Assert.Equal([13, 47, 153], world.enemyLevels);
        // The boost level equals the first wave's level; the other two come from the last wave's
        // 153: half in whole numbers is 76, double is 306.
        Assert.Equal((13, 76, 306), (world.boostLevel, world.treasureMoney, world.maxLevel));

        world.AddEnemies();
        var enemies = world.allEnemies;
        // The last enemy of a wave has the wave's full level and the first of two has about half:
        // 13 gives 6 and 47 gives 24.
        Assert.Equal([6, 13, 24, 47, 153], enemies.Select(e => e.startLevel));
        Assert.Equal([18f, 21f, 24f, 27f, 30f], enemies.Select(e => MathF.Round(e.range, 4)));
        Assert.Equal([1, 2, 3, 4, 5], enemies.Select(e => e.evolveSteps));
        Assert.Equal([0, 0, 1, 1, 2], enemies.Select(e => e.wave));
        Assert.Equal([0, 1, 0, 1, 0], enemies.Select(e => e.index));
        Assert.Equal([false, false, false, false, true], enemies.Select(e => e.isBoss));
        Assert.Same(enemies[^1], world.boss);
        // One random start per wave, its enemies spread evenly around the player.
        Assert.Equal(180f, enemies[1].angle - enemies[0].angle, 3);
        Assert.Equal(180f, enemies[3].angle - enemies[2].angle, 3);
        Assert.All(enemies, e => Assert.Same(world.transform, e.transform.parent));

        // The first wave is sent at once; the others wait hidden.
        Assert.Equal(0, world.currentWave);
        Assert.Equal([true, true, false, false, false], enemies.Select(e => e.gameObject.activeSelf));
    }

    /// <summary>
    /// Each death schedules its own check 0.6 s later. The kills at 0 and 0.2 s are checked at 0.6
    /// and 0.8 s; the second check must not skip a wave, though it belongs to a death in the wave
    /// before.
    /// </summary>
    [Fact]
    public void A_wave_follows_0_6_s_after_the_death_that_empties_the_current_one()
    {
        var (rig, world) = Hatched();
        world.AddEnemies();
        var enemies = world.allEnemies;

        enemies[0].Kill();
        rig.h.StepSeconds(0.2f);
        enemies[1].Kill();
        rig.h.StepSeconds(0.5f); // the first death's check: wave 0 is now empty, wave 1 goes
        Assert.Equal(1, world.currentWave);
        Assert.True(enemies[2].gameObject.activeSelf && enemies[3].gameObject.activeSelf);
        rig.h.StepSeconds(0.2f); // the second death's check finds wave 1 alive
        Assert.Equal(1, world.currentWave);

        enemies[2].Kill();
        rig.h.StepSeconds(1f);
        Assert.Equal(1, world.currentWave); // one of wave 1 still lives
        Assert.False(enemies[4].gameObject.activeSelf);
        enemies[3].Kill();
        // 33 frames of 1/60 s end just before the 0.6 s check and 4 more, about 0.62 s in all, end
        // just after it.
        rig.h.Step(33); // 0.55 s
        Assert.Equal(1, world.currentWave);
        rig.h.Step(4);
        Assert.Equal(2, world.currentWave);
        Assert.True(enemies[4].gameObject.activeSelf);
    }

    // A creature of two steps leaves the middle wave empty, one of a single step both waves before the boss;
    // an empty wave has no death to end it, so it is passed over and the next wave with enemies is sent.
    [Theory]
    [InlineData(2, new[] { 1, 0, 1 })]
    [InlineData(1, new[] { 0, 0, 1 })]
    public void An_empty_wave_is_passed_over_to_the_next_with_enemies(int steps, int[] counts)
    {
        var rig = new WorldRig(level: 5, damage: 1, food: 1, enemiesCount: steps);
        var world = rig.Load(WorldRig.WorldTemplate(3, WorldRig.TileTemplate(1)));
        world.AutoLevel();
        Assert.Equal(counts, world.enemyCounts);
        world.AddEnemies();
        var boss = world.boss!;
        // With a single step there is nobody to kill first: AddEnemies itself must already have
        // sent the boss.
        if (counts[0] > 0)
        {
            Assert.Equal(0, world.currentWave);
            Assert.False(boss.gameObject.activeSelf);
            world.allEnemies[0].Kill();
            rig.h.StepSeconds(0.7f);
        }
        Assert.Equal(2, world.currentWave);
        Assert.True(boss.gameObject.activeSelf);
    }

    /// <summary>
    /// Three cases in one: the living enemy of the current wave returns from 40 to its start level
    /// 6, the dead one keeps 50 and the waiting one keeps 99.
    /// </summary>
    [Fact]
    public void A_revive_puts_the_living_enemies_of_the_current_wave_back_at_their_start_levels()
    {
        var (rig, world) = Hatched();
        world.AddEnemies();
        var enemies = world.allEnemies;
        enemies[0].level.Set(40);
        enemies[1].level.Set(50);
        enemies[1].Kill();
        enemies[2].level.Set(99); // waiting in the next wave: untouched

        world.ResetEnemies();
        Assert.Equal([6, 50, 99], enemies.Take(3).Select(e => e.level.value));
    }

    /// <summary>
    /// L, D and F each grow by one per world. The thirds of D and F are cut to whole numbers: 1 / 3
    /// adds 0, 5 / 3 adds 1 and 10 / 3 adds 3, beside the fixed 8.
    /// </summary>
    [Theory]
    [InlineData(0, 13)]   // L 5, D 1, F 1: 5 + 1 × 8
    [InlineData(4, 59)]   // L 9, D 5, F 5: 9 + 5 × (1 + 1 + 8), thirds in whole numbers
    [InlineData(9, 154)]  // L 14, D 10, F 10: 14 + 10 × (3 + 3 + 8)
    public void The_first_wave_level_grows_with_the_world_counter_through_the_upgrade_buttons(int worldNumber, int expected)
    {
        var rig = new WorldRig(level: 5, damage: 1, food: 1);
        // The counter must be set before the level is asked for, since the expected result depends
        // on it.
        Data.world = worldNumber;
        var world = rig.Load(WorldRig.WorldTemplate(1, WorldRig.TileTemplate(1)));
        Assert.Equal(expected, world.GetEnemyLevel(0));
    }

    [Fact]
    public void Survivor_mode_levels_every_wave_at_100_with_the_boss_raise_and_thirty_in_the_first()
    {
        var (rig, world) = Hatched();
        rig.game.isSurvivor = true;
        // Levels the world a second time, replacing the plan Hatched made. Only the first wave's
        // count changes, from 2 to 30; the boss is raised a tenth above 100.
        world.AutoLevel();
        Assert.Equal([30, 2, 1], world.enemyCounts);
        Assert.Equal([100, 100, 110], world.enemyLevels);
    }

    [Fact]
    public void A_bonus_world_counts_every_evolution_step_of_the_creature()
    {
        var rig = new WorldRig(enemiesCount: 3);
        var template = WorldRig.WorldTemplate(1, WorldRig.TileTemplate(1));
        var world = rig.Load(template);
        world.isBonus = true;
        var creature = rig.player.creature;
        // The same organ template is added seven times because only the number of steps matters
        // here. The counts add up to those 7, not to the rig's 3: one for the boss and 6 split
        // evenly.
        for (int i = 0; i < 7; i++) creature.evolves.Add(CreatureTemplatesStub.organ);
        world.AutoLevel();
        Assert.Equal([3, 3, 1], world.enemyCounts);
    }
}

/// <summary>
/// Supplies an organ template to fill a creature's evolution list where the organ itself plays no
/// part.
/// </summary>
internal static class CreatureTemplatesStub
{
    public static readonly Prefab<Organ> organ = new("Organ", () => new GameObject("Organ").AddComponent<Organ>());
}
