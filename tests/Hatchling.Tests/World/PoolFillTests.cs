namespace Hatchling.Tests.Worlds;

// The tests' own World namespace would hide the game's type.
using World = global::Hatchling.World;

/// <summary>The pools a world fills behind the load curtain cover what its play takes.</summary>
public class PoolFillTests
{
    // A swallow by the player, the player eaten (its eater evolves), revived, and its eater swallowed in turn:
    // every organ the evolutions grow was waiting in the pool, so none is made in play; also when another
    // creature was chosen on the upgrade screen, after the world had filled its pools.
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Swallows_a_death_a_revive_and_their_evolutions_make_nothing_new_once_the_world_has_loaded(int chosen)
    {
        var h = new GameHarness().Use();
        var game = MainScene.Build(h.context);
        h.Step();
        Assert.True(h.engine.StepUntil(() => game.world != null && game.upgrade.enabled && game.upgrade.isShown, 600), "the upgrade screen never took taps");
        if (chosen >= 0)
        {
            Data.creature = chosen;
            game.SetCreature();
            Assert.Equal(game.creaturePrefabs[chosen].id, game.player!.creature.id);
        }
        game.upgrade.play!.onClick.Invoke();
        var player = game.player!;
        var world = game.world!;
        Assert.True(h.engine.StepUntil(() => player.isActiveAndEnabled && world.allEnemies.Count > 0, 600), "the waves never came");
        h.Step(60);
        var pool = Pool.active;
        int made = pool.madeCount;
        int playerStep = player.creature.index;

        Swallow(h, player, Ordinary(world)!);
        var eater = Ordinary(world)!;
        int eaterStep = eater.creature.index;
        if (!eater.gameObject.activeSelf) eater.Chase();
        eater.level.Set(player.level.value + 1);
        eater.Eat(player);
        h.Step(90);
        Assert.False(player.alive);
        game.fail.canvas.enabled = false;
        player.Revive();
        h.Step(120);
        Swallow(h, player, eater);

        Assert.Equal(playerStep + 2, player.creature.index);
        Assert.Equal(eaterStep + 1, eater.creature.index);
        Assert.True(player.alive);
        Assert.Equal(made, pool.madeCount);
    }

    static void Swallow(GameHarness h, Player player, Enemy victim)
    {
        player.level.Set(victim.level.value + 1);
        player.Eat(victim);
        h.Step(60);
        Assert.False(victim.alive);
    }

    static Enemy? Ordinary(World world) => world.allEnemies.FirstOrDefault(e => !e.isBoss && e.alive);

    // A probe walks across each biome's grid for two minutes, so rows of tiles are cleared and refilled many
    // times over: the items they draw come from the spares the world reserved when it started.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_walk_across_the_grid_refills_its_tiles_from_the_reserved_spares(int biome)
    {
        var h = new GameHarness().Use();
        var holder = new GameObject("Game");
        holder.SetActive(false);
        var game = holder.AddComponent<Game>();
        SingleInstance<Game>.Keep(game);
        var probe = new GameObject("Player").AddComponent<Player>();
        game.player = probe;
        game.world = WorldTemplates.regular[biome].Instantiate();
        h.Step();
        var pool = Pool.active;
        int made = pool.madeCount;
        Assert.True(made > 0);

        float heading = 0, farthest = 0;
        for (int frame = 0; frame < 2 * 3600; frame++)
        {
            heading += 0.05f / 60f;
            probe.transform.position += new Vector3(MathF.Sin(heading), 0, MathF.Cos(heading)) * (8f / 60f);
            h.Step();
            farthest = MathF.Max(farthest, probe.transform.position.Length());
        }
        Assert.True(farthest > 10 * Tile.size, "the probe never left the first tiles");
        Assert.Equal(made, pool.madeCount);
    }
}
