using System.Diagnostics;
using System.Numerics;
using Hatchling.Engine;

namespace Hatchling.Bench;

/// <summary>
/// Cost of the feedback effects headless: a round of bursts of every debris kind plus the impact burst,
/// and the frames that simulate them, with what a warm round allocates.
/// </summary>
public static class EffectsBench
{
    public static void Run()
    {
        const int rounds = 400;
        const int framesPerRound = 6;
        var context = new EngineContext();
        var effect = EffectsContent.Build();
        var kinds = Enum.GetValues<EffectType>();
        var point = new Vector3(1, 0.5f, 2);

        void Round()
        {
            for (int k = 0; k < kinds.Length; k++) effect.TakeHit(kinds[k], point, 8, false);
            effect.Hit(point, 2f, false);
        }

        for (int i = 0; i < 50; i++)
        {
            Round();
            for (int f = 0; f < framesPerRound; f++) context.Frame(1f / 60f);
        }

        var burst = new Stopwatch();
        var frames = new Stopwatch();
        long burstBytes = 0, frameBytes = 0;
        for (int i = 0; i < rounds; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            burst.Start();
            Round();
            burst.Stop();
            long between = GC.GetAllocatedBytesForCurrentThread();
            frames.Start();
            for (int f = 0; f < framesPerRound; f++) context.Frame(1f / 60f);
            frames.Stop();
            frameBytes += GC.GetAllocatedBytesForCurrentThread() - between;
            burstBytes += between - before;
        }
        int live = 0;
        foreach (var system in effect.GetComponentsInChildren<Hatchling.Engine.Rendering.ParticleSystem>()) live += system.particleCount;

        Console.WriteLine($"effects_burst_round_us: {burst.Elapsed.TotalMilliseconds * 1000 / rounds:0.0} us");
        Console.WriteLine($"effects_frame_us: {frames.Elapsed.TotalMilliseconds * 1000 / (rounds * framesPerRound):0.0} us");
        Console.WriteLine($"effects_live_particles: {live} particles");
        Console.WriteLine($"effects_burst_round_alloc_bytes: {(double)burstBytes / rounds:0.##} bytes");
        Console.WriteLine($"effects_frame_alloc_bytes: {(double)frameBytes / (rounds * framesPerRound):0.##} bytes");
    }
}
