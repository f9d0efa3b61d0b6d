using System.Numerics;

namespace Hatchling.Engine.Maths;

/// <summary>
/// A seedable random number source that gives the same sequence for the same seed on every run and
/// platform: xoshiro128** (Blackman and Vigna) seeded through SplitMix64. Every derived value uses only
/// integer operations and correctly rounded float arithmetic (no sine or cosine), so vectors and rotations
/// are reproducible too. Ranges follow the game's rule: a float range includes both ends, an integer range
/// excludes its upper bound. Nothing allocates. Not thread-safe (one source per thread, like everything
/// on the main thread).
/// </summary>
public sealed class RandomSource
{
    uint s0, s1, s2, s3;
    int currentSeed;

    /// <summary>A source started from <paramref name="seed"/>.</summary>
    public RandomSource(int seed = 0) => this.seed = seed;

    /// <summary>
    /// The seed the sequence started from. Setting it restarts the sequence: the same seed gives the same
    /// values again.
    /// </summary>
    public int seed
    {
        get => currentSeed;
        set
        {
            currentSeed = value;
            ulong x = (uint)value;
            ulong a = SplitMix64(ref x);
            ulong b = SplitMix64(ref x);
            s0 = (uint)a;
            s1 = (uint)(a >> 32);
            s2 = (uint)b;
            s3 = (uint)(b >> 32);
            // xoshiro must not start from the all-zero state; SplitMix64 makes that practically impossible.
            if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
        }
    }

    /// <summary>The next 32 raw random bits.</summary>
    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>A float uniform in [0, 1], both ends included.</summary>
    public float value => UnitInclusive(NextUInt());

    /// <summary>A float uniform in [min, max], both ends included (also when min &gt; max).</summary>
    public float Range(float min, float max) => MapRange(min, max, UnitInclusive(NextUInt()));

    /// <summary>
    /// An integer uniform in [min, max): the upper bound is excluded. Returns min when max &lt;= min.
    /// Unbiased (Lemire's multiply-and-reject).
    /// </summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        uint range = (uint)((long)max - min);
        uint raw = NextUInt();
        ulong product = (ulong)raw * range;
        if ((uint)product < range)
        {
            uint threshold = (0u - range) % range;
            while ((uint)product < threshold)
            {
                raw = NextUInt();
                product = (ulong)raw * range;
            }
        }
        return (int)(min + (long)(product >> 32));
    }

    /// <summary>True with probability <paramref name="p"/>: never for p &lt;= 0, always for p &gt;= 1.</summary>
    public bool Chance(float p) => UnitExclusive(NextUInt()) < p;

    /// <summary>A point uniform inside the unit ball (length at most 1).</summary>
    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Signed(), Signed(), Signed());
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    /// <summary>A point uniform on the unit sphere (a random direction, length 1).</summary>
    public Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Signed(), Signed(), Signed());
                float sqrLength = v.LengthSquared();
                // Points very near the centre are rejected so the normalised direction stays accurate.
                if (sqrLength <= 1f && sqrLength > 1e-4f) return v / MathF.Sqrt(sqrLength);
            }
        }
    }

    /// <summary>A point uniform inside the unit disc (length at most 1).</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Signed(), Signed());
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    /// <summary>
    /// A rotation uniform over all rotations: a point uniform on the unit 3-sphere, found by rejection from
    /// the 4-ball and normalised.
    /// </summary>
    public Quaternion rotation
    {
        get
        {
            while (true)
            {
                var q = new Quaternion(Signed(), Signed(), Signed(), Signed());
                float sqrLength = q.LengthSquared();
                if (sqrLength <= 1f && sqrLength > 1e-4f)
                {
                    float length = MathF.Sqrt(sqrLength);
                    return new Quaternion(q.X / length, q.Y / length, q.Z / length, q.W / length);
                }
            }
        }
    }

    float Signed() => MapRange(-1f, 1f, UnitInclusive(NextUInt()));

    /// <summary>
    /// The top 24 bits of <paramref name="raw"/> as a float in [0, 1]: 0 maps to 0, all ones to exactly 1,
    /// evenly spaced between (2^24 values, each exact in a float).
    /// </summary>
    internal static float UnitInclusive(uint raw) => (raw >> 8) / 16777215f;

    /// <summary>The top 24 bits of <paramref name="raw"/> as a float in [0, 1): all ones maps to 1 − 2^−24.</summary>
    internal static float UnitExclusive(uint raw) => (raw >> 8) / 16777216f;

    /// <summary>
    /// <paramref name="t"/> in [0, 1] mapped onto [min, max]: t = 0 gives exactly min and t = 1 exactly max;
    /// rounding in between never leaves the interval.
    /// </summary>
    internal static float MapRange(float min, float max, float t)
    {
        if (t >= 1f) return max;
        float r = min + (max - min) * t;
        float low = MathF.Min(min, max), high = MathF.Max(min, max);
        return r < low ? low : r > high ? high : r;
    }

    static ulong SplitMix64(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
