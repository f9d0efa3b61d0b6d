/*
 * Checks two looping animations that play rotations from a precomputed table, Spin for one
 * transform and Wave for a chain of segments, and the WaveBake code that fills those tables. The
 * entry shown is the frame counter plus a shift, modulo the loop's length. The tests set
 * Game.frame by hand before stepping, so the expected entry can be worked out exactly. Random
 * seeds are fixed to make the phases repeatable.
 */
namespace Hatchling.Tests.Core;

public class WaveTests
{
    // Entry k turns k/4 degrees about y: every entry is distinct and the blends never wrap the short way round.
    static Quaternion[] Table(int frames)
    {
        var table = new Quaternion[frames];
        for (int k = 0; k < frames; k++) table[k] = Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.PI / 720f);
        return table;
    }

    /// <summary>
    /// Reads back the turn about y in degrees, the inverse of Table: entry 100 gives 25.
    /// </summary>
    static float Yaw(Quaternion q) => 2f * MathF.Atan2(q.Y, q.W) * 180f / MathF.PI;

    static Spin NewSpin(GameHarness h, int frames) =>
        h.SpawnConfigured<Spin>(s =>
        {
            s.frames = frames;
            s.rotations = Table(frames);
        });

    [Fact]
    public void A_spin_shows_the_entry_of_the_frame_counter_plus_its_phase_and_repeats_every_loop()
    {
        var h = new GameHarness();
        h.context.random.seed = 11;
        var a = NewSpin(h, 120);
        var b = NewSpin(h, 120);
        Assert.NotEqual(a.shift, b.shift); // copies start at their own phases
        // 119 and 120 lie on either side of the loop's end, and 1000 is several loops on: with a
        // shift of 5 it shows entry 1005 % 120 = 45.
        foreach (int frame in new[] { 0, 37, 119, 120, 1000 })
        {
            Game.frame = frame;
            h.Step();
            Assert.Equal(a.rotations[(frame + a.shift) % 120], a.transform.localRotation);
            Assert.Equal(b.rotations[(frame + b.shift) % 120], b.transform.localRotation);
        }
    }

    [Fact]
    public void Activate_blends_towards_the_entry_the_loop_reaches_when_the_blend_ends_then_animates_on()
    {
        const int frames = 360;
        var h = new GameHarness();
        h.context.random.seed = 3;
        var segments = new Transform[3];
        var wave = h.SpawnConfigured<Wave>(w =>
        {
            for (int i = 0; i < segments.Length; i++) segments[i] = new GameObject("Segment" + i).transform;
            w.segments = segments;
            w.frames = frames;
            w.rotations = Table(frames);
            w.shifts = [0, 100, 200];
            w.enabled = false;
        });
        // Read back after waking, when the random phase has been added; the offsets given above
        // are no longer the values in use.
        var shifts = wave.shifts;
        Assert.Equal(100, shifts[1] - shifts[0]); // one random phase on top of the per-segment offsets
        Assert.NotEqual(0, shifts[0]);

        Game.frame = 1000;
        wave.Activate(0.5f);
        for (int f = 1; f <= 15; f++)
        {
            Game.frame = 1000 + f;
            h.Step();
        }
        Assert.False(wave.enabled);
        for (int i = 0; i < 3; i++)
        {
            // The blend lasts 30 frames, so it aims at the entry for frame 1030. With a shift of
            // 10 that is 1040 % 360 = 320, or 80 degrees, and the segment should be near 40 now.
            float target = Yaw(wave.rotations[(30 + 1000 + shifts[i]) % frames]);
            Assert.Equal(target / 2f, Yaw(segments[i].localRotation), 1f); // halfway from rest, linear
        }

        // Runs one frame past the blend's end. The loop has then taken over, and since the blend
        // aimed at the entry for frame 1030, showing the one for 1031 continues without a jump.
        for (int f = 16; f <= 31; f++)
        {
            Game.frame = 1000 + f;
            h.Step();
        }
        Assert.True(wave.enabled);
        for (int i = 0; i < 3; i++) Assert.Equal(wave.rotations[(1031 + shifts[i]) % frames], segments[i].localRotation);
    }

    [Fact]
    public void A_disabled_wave_stands_still()
    {
        var h = new GameHarness();
        var segment = new GameObject("Segment").transform;
        h.SpawnConfigured<Wave>(w =>
        {
            w.segments = [segment];
            w.frames = 120;
            w.rotations = Table(120);
            w.shifts = [0];
            w.enabled = false;
        });
        Game.frame = 77;
        // A running wave would show entry 77 plus its phase; the segment must keep the rotation it
        // was created with.
        h.Step(10);
        Assert.Equal(Quaternion.Identity, segment.localRotation);
    }

    [Fact]
    public void Instances_sharing_a_baked_table_keep_their_own_phases()
    {
        var h = new GameHarness();
        h.context.random.seed = 5;
        int[] shared = [0, 12];
        Wave Make() => h.SpawnConfigured<Wave>(w =>
        {
            w.segments = [new GameObject("A").transform, new GameObject("B").transform];
            w.frames = 120;
            w.rotations = Table(120);
            w.shifts = shared;
        });
        var first = Make();
        var second = Make();
        // Waking must not write the random phase into the shared array. If it did, the second wave
        // would start from the first one's shifts and both would end up using the same values.
        Assert.Equal([0, 12], shared);
        Assert.Equal(12, first.shifts[1] - first.shifts[0]);
        Assert.Equal(12, second.shifts[1] - second.shifts[0]);
        Assert.NotEqual(first.shifts[0], second.shifts[0]);
    }

    [Fact]
    public void The_bake_makes_a_loop_of_sixty_frames_a_second_peaking_at_a_quarter_and_lagging_down_the_chain()
    {
        var h = new GameHarness();
        var peak = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var wave = h.SpawnConfigured<Wave>(w =>
        {
            w.segments = [new GameObject("A").transform, new GameObject("B").transform, new GameObject("C").transform];
            w.rotation = peak;
            w.duration = 2f;
            w.shift = 0.1f;
            w.factor = 0.5f;
            WaveBake.Bake(w);
        });
        // Two seconds at sixty frames. The peak is then at entry 30, a quarter of the loop, and
        // the opposite swing at entry 90, three quarters through.
        Assert.Equal(120, wave.frames);
        Assert.Equal(120, wave.rotations.Length);
        Assert.True(Quaternion.Dot(peak, wave.rotations[30]) > 0.99999f);
        Assert.True(Quaternion.Dot(Quaternion.Conjugate(peak), wave.rotations[90]) > 0.99999f);
        // Lags of 0, 0.1 and 0.15 of the loop: 0, 12 and 18 frames behind the first segment.
        int first = wave.shifts[0];
        // Subtracting the first shift removes the random phase, and adding 120 keeps the remainder
        // from going negative. A lag of 12 frames reads as 108 and one of 18 as 102; the second
        // step is half the first because factor is 0.5.
        Assert.Equal([0, 108, 102], wave.shifts.Select(s => (s - first + 120) % 120));

        var spin = h.SpawnConfigured<Spin>(s =>
        {
            s.duration = 0.5f;
            WaveBake.Bake(s, Vector3.UnitY, Quaternion.Identity);
        });
        Assert.Equal(30, spin.frames);
        Assert.Equal(84f, Yaw(spin.rotations[7]), 0.01f); // a full turn per loop: 12 degrees a frame
    }
}
