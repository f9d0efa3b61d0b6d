using System.Runtime.CompilerServices;
using Hatchling.Autoplay;

namespace Hatchling.Tests.Worlds;

// The tests' own World namespace would hide the game's type.
using World = global::Hatchling.World;

/// <summary>What is left of a played world once the next one has replaced it.</summary>
public class WorldUnloadTests
{
    // The bot plays two whole worlds (bites, swallows, evolution, coins, the duel, the win screen); once the
    // third world waits on its upgrade screen, the second world, its player and every object they made must be
    // collectable: only the pool's spares (a few per template) and the templates' prototypes outlive a world.
    [Fact]
    public void A_played_world_and_its_player_are_collectable_once_the_next_world_has_loaded()
    {
        var context = new EngineContext { catchExceptions = false };
        var run = new WorldRun(context, PolicyKind.Bot, 0);
        run.PlayOne();
        Assert.True(NextWorldWaits(run));
        var (world, player, objects) = PlayAndWatch(run);
        Assert.True(NextWorldWaits(run));

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(world.TryGetTarget(out _), "the unloaded world is still reachable");
        Assert.False(player.TryGetTarget(out _), "the unloaded world's player is still reachable");
        // A piece returned to the pool before the unload (a coin that paid) lives on there, undestroyed.
        int kept = objects.Count(o => o.TryGetTarget(out var go) && !go.exists);
        Assert.True(kept == 0, $"{kept} destroyed objects of the unloaded world's {objects.Count} are still reachable");
        // The pool went back to its between-worlds size when the next world started; what it holds beyond that
        // is that world's own reservation.
        var pool = Pool.active;
        Assert.All(pool.data!, stack => Assert.InRange(stack.Value.Count, 0, Math.Max(Pool.sparesKeptAcrossLoads, pool.ReservedFor(stack.Key))));
        Assert.DoesNotContain(context.log.recent, e => e.level != Engine.Logging.LogLevel.Info);
    }

    // Kept out of the test's frame so no local there holds the world. Every half second of play it notes
    // each object under the world and the player, so the characters eaten and the items broken are watched too.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (WeakReference<World> world, WeakReference<Player> player, List<WeakReference<GameObject>> objects) PlayAndWatch(WorldRun run)
    {
        var world = new WeakReference<World>(run.playing.world!);
        var player = new WeakReference<Player>(run.playing.player!);
        var objects = new List<WeakReference<GameObject>>();
        var seen = new ConditionalWeakTable<GameObject, object>();
        run.frameEnded = () =>
        {
            if (run.frameCount % 30 != 0) return;
            if (world.TryGetTarget(out var w) && w.exists) Note(w.transform, seen, objects);
            if (player.TryGetTarget(out var p) && p.exists) Note(p.transform, seen, objects);
        };
        run.PlayOne();
        run.frameEnded = null;
        return (world, player, objects);
    }

    static void Note(Transform t, ConditionalWeakTable<GameObject, object> seen, List<WeakReference<GameObject>> into)
    {
        if (seen.TryAdd(t.gameObject, seen)) into.Add(new WeakReference<GameObject>(t.gameObject));
        for (int i = 0; i < t.childCount; i++) Note(t.GetChild(i), seen, into);
    }

    // Frames until the world that follows a won one waits on the upgrade screen, and a second more.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool NextWorldWaits(WorldRun run)
    {
        var game = run.playing;
        var won = game.world;
        // What lets go of destroyed objects in the frames after (the camera's fader) has then done so.
        for (int i = 0, after = 0; i < 1200 && after < 60; i++)
        {
            run.playing.context.Frame(WorldRun.frame);
            run.playing.context.input.BeginFrame();
            if (game.world != null && game.world != won && game.upgrade.isShown) after++;
        }
        return game.world != won && game.upgrade.isShown;
    }
}
