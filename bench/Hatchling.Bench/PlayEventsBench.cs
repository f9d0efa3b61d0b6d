using System.Globalization;
using Hatchling.Engine;

namespace Hatchling.Bench;

/// <summary>
/// The rare moments of a running world, brought about on purpose since a scripted hunt may not meet them: the
/// player swallows a rival and evolves, a rival eats the player and evolves, the player is revived and then
/// swallows its eater. Prints the most any frame of each allocated and how many instances the pool made.
/// </summary>
public static class PlayEventsBench
{
    public static void Run(EngineContext context, Game game)
    {
        var world = game.world!;
        var player = game.player!;
        if (!player.alive)
        {
            game.fail.canvas.enabled = false;
            player.Revive();
            Frames(context, 120);
        }
        int made = Pool.active.madeCount;
        var victim = Ordinary(world);
        if (victim == null) return;
        player.level.Set(victim.level.value + 1);
        player.Eat(victim);
        Print("play_swallow_alloc_max_bytes", Frames(context, 60), "B");

        var eater = Ordinary(world);
        if (eater == null) return;
        if (!eater.gameObject.activeSelf) eater.Chase();
        eater.level.Set(player.level.value + 1);
        eater.Eat(player);
        Print("play_eaten_alloc_max_bytes", Frames(context, 90), "B");

        game.fail.canvas.enabled = false;
        long before = GC.GetAllocatedBytesForCurrentThread();
        player.Revive();
        long call = GC.GetAllocatedBytesForCurrentThread() - before;
        Print("play_revive_alloc_max_bytes", Math.Max(call, Frames(context, 120)), "B");

        player.level.Set(eater.level.value + 1);
        player.Eat(eater);
        Print("play_second_swallow_alloc_max_bytes", Frames(context, 60), "B");
        Print("play_events_pool_made", Pool.active.madeCount - made, "instances");
    }

    static Enemy? Ordinary(World world)
    {
        foreach (var enemy in world.allEnemies)
            if (!enemy.isBoss && enemy.alive) return enemy;
        return null;
    }

    // The most a frame allocated over the frames stepped.
    static long Frames(EngineContext context, int frames)
    {
        long most = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            context.Frame(1f / 60f);
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return most;
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}
