using Hatchling.Engine.Physics;

namespace Hatchling.Tests.Content;

/// <summary>The land holds every body up, even one the world placed inside an item.</summary>
public class LandTests
{
    // A wave sets an enemy down at its range round the player without looking at the items there. Inside the
    // foot of an item's capsule the push out points down; the land must push it back up, or the enemy ends
    // under the ground, where no head above it ever senses it and the wave never closes.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void An_enemy_set_down_inside_an_item_climbs_out_onto_the_land_and_the_stronger_player_eats_it(float offAxis)
    {
        var h = new GameHarness();
        h.Use();
        var game = MainScene.Build(h.context);
        h.Step();
        Assert.True(h.engine.StepUntil(() => game.world != null && game.upgrade.enabled && game.upgrade.isShown, 600), "the upgrade screen never took taps");
        game.upgrade.play!.onClick.Invoke();
        var player = game.player!;
        Assert.True(h.engine.StepUntil(() => player.isActiveAndEnabled, 400), "the player was never switched on");

        var wave = game.world!.allEnemies.Where(e => e.wave == 0).ToList();
        foreach (var other in wave.Skip(1)) other.gameObject.SetActive(false);
        var enemy = wave[0];
        var item = game.world.GetComponentsInChildren<Item>()
            .Where(i => i.alive && i.coll is CapsuleCollider)
            .OrderBy(i => Vector3.Distance(i.transform.position, player.transform.position))
            .First(i => Vector3.Distance(i.transform.position, player.transform.position) > 3f);
        enemy.transform.position = item.transform.position + new Vector3(offAxis, enemy.ChaseOffset().Y, 0);
        player.level.Set(enemy.level.value + 10);

        float lowest = float.PositiveInfinity;
        bool eaten = h.engine.StepUntil(() =>
        {
            lowest = MathF.Min(lowest, enemy.transform.position.Y);
            return !enemy.alive;
        }, 60 * 10);
        Assert.True(eaten, $"the enemy was never eaten; it stands at {enemy.transform.position}, the player at {player.transform.position}");
        // Pressed into the land for a moment at most, never through it.
        Assert.InRange(lowest, -0.5f, 1f);
    }
}
