using System.Diagnostics;
using System.Numerics;
using Hatchling.Engine;

namespace Hatchling.Bench;

/// <summary>
/// Cost of the feedback effects headless: a round of bursts of every debris kind plus the impact burst,
/// and the frames that simulate them, with what a warm round allocates; then the same for a round of the
/// big moments with the camera rig and the screen's reaction.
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
        Moments();
    }

    // The big moments one after another (eaten, swallow, evolve, milestone) with the camera rig's punch and
    // jolt and the screen's vignette, wash and caption, then the frames that play them out.
    static void Moments()
    {
        const int rounds = 200;
        const int framesPerRound = 40;
        var context = new EngineContext();
        var effect = EffectsContent.Build();
        CameraRig.Build();
        var point = new Vector3(1, 0.5f, 2);
        var colour = new Color(0.95f, 0.5f, 0.1f);
        // The headless sound output and haptics record every request; cleared between rounds they reuse their
        // room, so the figures are the game's.
        var recorder = (Hatchling.Engine.Audio.NullAudioOutput)Hatchling.Engine.Audio.AudioSystem.Of(context).output;
        var pulses = (Hatchling.Engine.Services.Doubles.RecordingHaptics)context.services.haptics;

        void Round()
        {
            effect.Eaten(point, colour, 1.5f);
            effect.Swallow(point, colour, 1.5f);
            effect.Evolve(point, 1.5f);
            effect.Milestone(point, 1.5f);
        }

        for (int i = 0; i < 20; i++)
        {
            recorder.Clear();
            pulses.Clear();
            Round();
            for (int f = 0; f < framesPerRound; f++) context.Frame(1f / 60f);
        }
        var calls = new Stopwatch();
        var frames = new Stopwatch();
        long callBytes = 0, frameBytes = 0;
        for (int i = 0; i < rounds; i++)
        {
            recorder.Clear();
            pulses.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            calls.Start();
            Round();
            calls.Stop();
            long between = GC.GetAllocatedBytesForCurrentThread();
            frames.Start();
            for (int f = 0; f < framesPerRound; f++) context.Frame(1f / 60f);
            frames.Stop();
            frameBytes += GC.GetAllocatedBytesForCurrentThread() - between;
            callBytes += between - before;
        }
        Console.WriteLine($"effects_moments_round_us: {calls.Elapsed.TotalMilliseconds * 1000 / rounds:0.0} us");
        Console.WriteLine($"effects_moments_frame_us: {frames.Elapsed.TotalMilliseconds * 1000 / (rounds * framesPerRound):0.0} us");
        Console.WriteLine($"effects_moments_round_alloc_bytes: {(double)callBytes / rounds:0.##} bytes");
        Console.WriteLine($"effects_moments_frame_alloc_bytes: {(double)frameBytes / (rounds * framesPerRound):0.##} bytes");
    }
}
