/*
 * Measures what the creature collection costs to open and to keep open. Run writes the unlocked
 * cards to Data before the scene is built, waits for the game to be ready, and opens and closes
 * the screen once to get first-time work out of the way. It then averages 20 openings and counts
 * the allocation of 600 frames with the screen left open.
 */
using System.Diagnostics;
using Hatchling.Engine;

namespace Hatchling.Bench;

/// <summary>
/// The creature collection of the main scene with every card unlocked: opening it (every card redrawn and
/// the grid laid out with its pictures, warm: after a first opening) and its frames while it stands open.
/// </summary>
public static class CollectionBench
{
    public static void Run()
    {
        var context = new EngineContext();
        context.MakeCurrent();
        Data.world = 12;
        foreach (var card in CreatureCards.all) Data.Set(card.name + "isUnlocked", 1);
        var game = MainScene.Build(context);
        Step(context, 1);
        // Waits for the world, a fully transparent loading screen and an enabled upgrade panel,
        // but for 1200 frames at most, after which it carries on regardless.
        for (int i = 0; i < 1200 && !(game.world != null && game.loading.color.a == 0f && game.upgrade.enabled); i++) Step(context, 1);

        var creatures = game.creatures;
        Open(context, creatures);
        Close(context, creatures);

        const int opens = 20;
        double total = 0;
        for (int i = 0; i < opens; i++)
        {
            // Only Show and the forced layout are timed; the frames that follow and the closing
            // fall outside the watch.
            var watch = Stopwatch.StartNew();
            creatures.Show();
            creatures.canvas.UpdateLayout();
            watch.Stop();
            total += watch.Elapsed.TotalMilliseconds;
            Step(context, 30);
            Close(context, creatures);
        }
        Console.WriteLine($"collection_open_ms: {total / opens:0.000} ms");

        Open(context, creatures);
        // Two simulated seconds let the opening settle before allocation is counted.
        Step(context, 120);
        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(context, frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"collection_frame_alloc_bytes: {(double)allocated / frames:0} bytes");
    }

    static void Open(EngineContext context, Creatures creatures)
    {
        creatures.Show();
        Step(context, 30);
    }

    static void Close(EngineContext context, Creatures creatures)
    {
        creatures.Hide();
        Step(context, 30);
    }

    static void Step(EngineContext context, int frames)
    {
        for (int i = 0; i < frames; i++) context.Frame(1f / 60f);
    }
}
