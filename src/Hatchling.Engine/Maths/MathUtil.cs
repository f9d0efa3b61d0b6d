namespace Hatchling.Engine.Maths;

/// <summary>
/// Scalar helpers of the kind a game engine's maths class offers, all in float. Angles are in degrees.
/// Vector helpers and smooth-damp live in the other parts of this class.
/// </summary>
public static partial class MathUtil
{
    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>
    /// The nearest integer, halves going to the even neighbour (0.5 → 0, 1.5 → 2, 2.5 → 2, −1.5 → −2),
    /// as the game's rounding rule says. Values beyond the int range saturate; NaN gives 0.
    /// </summary>
    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);

    /// <summary>The largest integer not greater than <paramref name="f"/>.</summary>
    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    /// <summary>The smallest integer not less than <paramref name="f"/>.</summary>
    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);

    /// <summary><paramref name="value"/> limited to [min, max].</summary>
    public static float Clamp(float value, float min, float max)
    {
        if (value < min) return min;
        if (value > max) return max;
        return value;
    }

    /// <summary><paramref name="value"/> limited to [min, max].</summary>
    public static int Clamp(int value, int min, int max)
    {
        if (value < min) return min;
        if (value > max) return max;
        return value;
    }

    /// <summary><paramref name="value"/> limited to [0, 1].</summary>
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>Linear interpolation with <paramref name="t"/> limited to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Linear interpolation without limiting <paramref name="t"/>.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Where <paramref name="value"/> lies between a and b, as a fraction limited to [0, 1]; 0 when a equals b.
    /// </summary>
    public static float InverseLerp(float a, float b, float value)
    {
        if (a == b) return 0f;
        return Clamp01((value - a) / (b - a));
    }

    /// <summary>
    /// <paramref name="current"/> moved toward <paramref name="target"/> by at most <paramref name="maxDelta"/>;
    /// it never passes the target. A negative maxDelta moves away.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    /// <summary>
    /// <paramref name="t"/> wrapped into [0, length): Repeat(370, 360) = 10, Repeat(−10, 360) = 350.
    /// </summary>
    public static float Repeat(float t, float length)
    {
        float r = t - MathF.Floor(t / length) * length;
        // Rounding can land exactly on length (t a hair below a multiple); that is the start of the next lap.
        if (r >= length) return 0f;
        if (r < 0f) return 0f;
        return r;
    }

    /// <summary><paramref name="t"/> bounced between 0 and <paramref name="length"/> (a triangle wave).</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>
    /// The shortest difference from angle <paramref name="current"/> to angle <paramref name="target"/>,
    /// in degrees, wrapped into (−180, 180]: DeltaAngle(350, 10) = 20, DeltaAngle(10, 190) = 180.
    /// </summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        if (delta > 180f) delta -= 360f;
        return delta;
    }

    /// <summary>
    /// True when a and b are equal up to float precision: their difference is below a millionth of the
    /// larger magnitude (or a few denormals near zero).
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
