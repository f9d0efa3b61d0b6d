using System.Diagnostics;
using System.Globalization;
using Hatchling.Engine;

namespace Hatchling.Bench;

/// <summary>
/// Cost of one frame of a running world: the main scene after play, the player hatched and steering in a
/// circle, every ordinary enemy sent and hunting it. Warm-up frames first, then the median of measured frames.
/// </summary>
public static partial class PlayBench
{
    public static void Run()
    {
        const int warm = 600, measured = 600;
        var context = new EngineContext();
        var game = MainScene.Build(context);
        Step(context, 1);
        for (int i = 0; i < 1200 && (game.world == null || game.loading.color.a != 0f); i++) Step(context, 1);
        for (int i = 0; i < 600 && !(game.upgrade.enabled && game.upgrade.isShown); i++) Step(context, 1);
        game.upgrade.Play();
        // Hatching and the zoom out; then every wave but the boss's is sent at once, so the whole pack hunts.
        for (int i = 0; i < 600 && game.player is { isActiveAndEnabled: false }; i++) Step(context, 1);
        var world = game.world!;
        foreach (var enemy in world.allEnemies)
            if (!enemy.isBoss && !enemy.gameObject.activeSelf) enemy.Chase();
        Step(context, 120);
        int deaths = 0;

        var watch = new Stopwatch();
        var times = new double[measured];
        var allocations = new long[measured];
        // What happened in the frames that allocated most: a revive before them, a swallow (organ count change).
        long worst = -1, secondRevive = -1, firstDeath = -1, laterDeath = -1;
        string worstWhat = "";
        int revivesMeasured = 0;
        for (int i = 0; i < warm + measured; i++)
        {
            float a = i * 0.01f;
            context.input.SetSteering(new System.Numerics.Vector2(MathF.Cos(a), MathF.Sin(a)));
            // An eaten player comes straight back, as after a paid revive, so the hunt goes on.
            var player = game.player!;
            bool revived = false;
            if (!player.alive)
            {
                deaths++;
                game.fail.canvas.enabled = false;
                player.Revive();
                revived = true;
            }
            int organs = player.creature.organs.Count, dead = Dead(world);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            context.Frame(1f / 60f);
            watch.Stop();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (i < warm) continue;
            if (revived && ++revivesMeasured == 2) secondRevive = allocated;
            // A frame in which the player is eaten: the first one measured, and the most of any later one.
            if (!player.alive)
            {
                if (firstDeath < 0) firstDeath = allocated;
                else laterDeath = Math.Max(laterDeath, allocated);
            }
            if (allocated > worst)
            {
                worst = allocated;
                worstWhat = string.Create(CultureInfo.InvariantCulture,
                    $"frame {i - warm}, revive {revived}, player organs {organs}->{player.creature.organs.Count}, enemies dead {dead}->{Dead(world)}, revive number {revivesMeasured}, player died in it {!player.alive}, deaths so far {deaths}");
            }
            times[i - warm] = watch.Elapsed.TotalMilliseconds * 1000.0;
            allocations[i - warm] = allocated;
        }
        int allocatingFrames = 0;
        foreach (long bytes in allocations)
            if (bytes > 0) allocatingFrames++;
        Array.Sort(times);
        Array.Sort(allocations);
        int hunting = 0;
        foreach (var enemy in world.allEnemies)
            if (enemy.isActiveAndEnabled) hunting++;
        Print("play_frame_us", times[measured / 2], "us");
        Print("play_frame_p95_us", times[measured * 95 / 100], "us");
        Print("play_frame_alloc_bytes", allocations[measured / 2], "B");
        Print("play_frame_alloc_max_bytes", allocations[measured - 1], "B");
        Print("play_frame_alloc_frames", allocatingFrames, $"of {measured}");
        Print("play_enemies_hunting", hunting, "enemies");
        Print("play_revives", deaths, "revives");
        Console.WriteLine("play_frame_alloc_max_at: " + worstWhat);
        Print("play_second_revive_alloc_bytes", secondRevive, "B");
        Print("play_first_death_alloc_bytes", firstDeath, "B");
        Print("play_later_death_alloc_bytes", laterDeath, "B");
        PlayEventsBench.Run(context, game);
        SettingsOpen(context, game);
        Layout();
    }

    // The same world under the open settings panel: the paused frames with the panel's canvas laid out as the
    // renderer lays it out, the median of a few hundred after the pop-in.
    static void SettingsOpen(EngineContext context, Game game)
    {
        const int measured = 300;
        if (!game.player!.alive) game.player.Revive();
        game.fail.canvas.enabled = false;
        game.settings.Show();
        Step(context, 60);
        var allocations = new long[measured];
        for (int i = 0; i < measured; i++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            context.Frame(1f / 60f);
            game.settings.canvas.UpdateLayout();
            allocations[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        Array.Sort(allocations);
        Print("play_settings_open_frame_alloc_bytes", allocations[measured / 2], "B");
        Print("play_settings_open_frame_alloc_max_bytes", allocations[measured - 1], "B");
    }

    static int Dead(World world)
    {
        int dead = 0;
        foreach (var enemy in world.allEnemies)
            if (!enemy.alive) dead++;
        return dead;
    }

    static void Step(EngineContext context, int frames)
    {
        for (int i = 0; i < frames; i++) context.Frame(1f / 60f);
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}
