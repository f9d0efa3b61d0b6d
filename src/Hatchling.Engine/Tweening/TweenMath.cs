using System.Numerics;

namespace Hatchling.Engine.Tweening;

/// <summary>
/// The arithmetic a value tween needs of its type. Implemented by empty structs, so the generic tweeners
/// are specialised per type by the JIT and nothing is boxed.
/// </summary>
internal interface ITweenMath<T>
{
    /// <summary>The value at <paramref name="s"/> on the way from a to b; s may leave 0..1 (overshoot, increments).</summary>
    static abstract T Evaluate(T a, T b, float s);

    /// <summary>The start value moved on by a relative end value.</summary>
    static abstract T Add(T start, T offset);

    /// <summary>How far apart two values are, for speed-based durations.</summary>
    static abstract float Distance(T a, T b);
}

internal struct FloatMath : ITweenMath<float>
{
    // a·(1−s) + b·s lands exactly on both ends, unlike a + (b−a)·s.
    public static float Evaluate(float a, float b, float s) => a * (1f - s) + b * s;
    public static float Add(float start, float offset) => start + offset;
    public static float Distance(float a, float b) => MathF.Abs(b - a);
}

internal struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Evaluate(Vector2 a, Vector2 b, float s) => a * (1f - s) + b * s;
    public static Vector2 Add(Vector2 start, Vector2 offset) => start + offset;
    public static float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}

internal struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Evaluate(Vector3 a, Vector3 b, float s) => a * (1f - s) + b * s;
    public static Vector3 Add(Vector3 start, Vector3 offset) => start + offset;
    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}

internal struct ColorMath : ITweenMath<Color>
{
    public static Color Evaluate(Color a, Color b, float s) => a * (1f - s) + b * s;
    public static Color Add(Color start, Color offset) => start + offset;
    public static float Distance(Color a, Color b) => Vector4.Distance(a.ToVector4(), b.ToVector4());
}

/// <summary>Rotations take the shorter way; a relative end is a turn applied in the start's own frame.</summary>
internal struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Evaluate(Quaternion a, Quaternion b, float s)
    {
        if (s == 0f) return a;
        if (s == 1f) return b;
        return Quaternion.Normalize(a * RotationMath.Power(Quaternion.Inverse(a) * b, s));
    }

    public static Quaternion Add(Quaternion start, Quaternion offset) => Quaternion.Normalize(start * offset);

    public static float Distance(Quaternion a, Quaternion b) => RotationMath.AngleDegrees(Quaternion.Inverse(a) * b);
}

internal static class RotationMath
{
    /// <summary>The rotation turned <paramref name="s"/> times as far about the same axis, the shorter way round.</summary>
    public static Quaternion Power(Quaternion q, float s)
    {
        ToAxisAngle(q, out var axis, out float angle);
        return angle == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(axis, angle * s);
    }

    /// <summary>The axis and angle (radians, 0..π: the shorter way round) of a rotation.</summary>
    public static void ToAxisAngle(Quaternion q, out Vector3 axis, out float angle)
    {
        q = Quaternion.Normalize(q);
        if (q.W < 0f) q = new Quaternion(-q.X, -q.Y, -q.Z, -q.W);
        float sinHalf = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z);
        if (sinHalf < 1e-7f)
        {
            axis = Vector3.UnitY;
            angle = 0f;
            return;
        }
        angle = 2f * MathF.Atan2(sinHalf, q.W);
        axis = new Vector3(q.X, q.Y, q.Z) / sinHalf;
    }

    /// <summary>The angle of a rotation in degrees, 0..180.</summary>
    public static float AngleDegrees(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float sinHalf = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z);
        return 2f * MathF.Atan2(sinHalf, MathF.Abs(q.W)) * EulerAngles.rad2Deg;
    }
}
