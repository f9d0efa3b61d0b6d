using Hatchling.Engine.Maths;

namespace Hatchling;

/// <summary>
/// Makes the tables of <see cref="Wave"/> and <see cref="Spin"/> from their authoring values, as a template
/// does when it is built; at run time only the tables are read.
/// </summary>
public static class WaveBake
{
    /// <summary>The default weight over a loop: one full sine, so a segment swings to the peak and to its mirror.</summary>
    public static readonly Func<float, float> sine = static t => MathF.Sin(2f * MathF.PI * t);

    /// <summary>Frames of a loop of <paramref name="duration"/> seconds (at least one).</summary>
    public static int Frames(float duration) => Math.Max(1, MathUtil.RoundToInt(duration * Game.frameRate));

    /// <summary>
    /// Fills <see cref="Wave.frames"/>, <see cref="Wave.rotations"/> and <see cref="Wave.shifts"/> for the wave's
    /// segments. Entry f turns about the axis of <see cref="Wave.rotation"/> by its angle × curve(f / frames).
    /// Segment i lags the first by shift × (1 + factor + … + factor^(i−1)) of a loop, so the wiggle runs
    /// down the chain, each step a little shorter than the one before.
    /// </summary>
    public static void Bake(Wave wave)
    {
        int frames = Frames(wave.duration);
        var weight = wave.curve ?? sine;
        ToAxisAngle(wave.rotation, out var axis, out float angle);
        var rotations = new Quaternion[frames];
        for (int f = 0; f < frames; f++)
            rotations[f] = angle == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis, angle * weight((float)f / frames));

        var shifts = new int[wave.segments.Length];
        float lag = 0f, step = wave.shift;
        for (int i = 0; i < shifts.Length; i++)
        {
            int k = -MathUtil.RoundToInt(lag * frames) % frames;
            shifts[i] = k < 0 ? k + frames : k;
            lag += step;
            step *= wave.factor;
        }
        wave.frames = frames;
        wave.rotations = rotations;
        wave.shifts = shifts;
    }

    /// <summary>Fills the spin's table with one full turn about <paramref name="axis"/> (local) per loop, on top of <paramref name="rest"/>.</summary>
    public static void Bake(Spin spin, Vector3 axis, Quaternion rest)
    {
        int frames = Frames(spin.duration);
        var unit = Vector3.Normalize(axis);
        var rotations = new Quaternion[frames];
        for (int f = 0; f < frames; f++)
            rotations[f] = rest * Quaternion.CreateFromAxisAngle(unit, 2f * MathF.PI * f / frames);
        spin.frames = frames;
        spin.rotations = rotations;
    }

    static void ToAxisAngle(Quaternion q, out Vector3 axis, out float angle)
    {
        q = Quaternion.Normalize(q);
        if (q.W < 0) q = -q;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - q.W * q.W));
        if (s < 1e-6f)
        {
            axis = Vector3.UnitY;
            angle = 0f;
            return;
        }
        axis = new Vector3(q.X, q.Y, q.Z) / s;
        angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f));
    }
}
