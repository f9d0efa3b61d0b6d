using System.Numerics;

namespace Hatchling.Engine.Tweening;

/// <summary>The local channel of a transform that a punch or a shake offsets.</summary>
internal enum TransformChannel
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}

/// <summary>An offset from the start value of a local channel; ends exactly on the start.</summary>
internal abstract class OffsetTweener : Tweener
{
    internal Transform transform = null!;
    internal TransformChannel channel;
    Vector3 startVector;
    Quaternion startRotation;

    internal override void OnStartup()
    {
        switch (channel)
        {
            case TransformChannel.LocalPosition: startVector = transform.localPosition; break;
            case TransformChannel.LocalRotation: startRotation = transform.localRotation; break;
            default: startVector = transform.localScale; break;
        }
        BuildOffsets();
    }

    internal virtual void BuildOffsets() { }

    /// <summary>The offset at the eased fraction; zero at both ends.</summary>
    internal abstract Vector3 Offset(float eased);

    internal sealed override void Apply(float eased, float linear, int increments)
    {
        var offset = eased > 0f && eased < 1f ? Offset(eased) : Vector3.Zero;
        switch (channel)
        {
            case TransformChannel.LocalPosition: transform.localPosition = startVector + offset; break;
            // Rotation offsets are Euler degrees about the object's own axes.
            case TransformChannel.LocalRotation:
                transform.localRotation = offset == Vector3.Zero
                    ? startRotation
                    : Quaternion.Normalize(startRotation * EulerAngles.ToQuaternion(offset));
                break;
            default: transform.localScale = startVector + offset; break;
        }
    }

    internal override void ClearValues() => transform = null!;
}

/// <summary>
/// A punch: <c>vibrato</c> oscillations along the punch vector. The first swing reaches the full punch, the
/// later ones shrink linearly to nothing at the end; swings to the opposite side are scaled by the
/// elasticity (0: none, 1: as far as the forward ones).
/// </summary>
internal sealed class PunchTweener : OffsetTweener
{
    internal Vector3 punch;
    internal int vibrato;
    internal float elasticity;

    internal override Vector3 Offset(float eased)
    {
        int swings = 2 * vibrato;
        float x = eased * swings;
        int j = Math.Min((int)x, swings - 1);
        float u = x - j;
        float amplitude = 1f - (float)j / swings;
        if ((j & 1) == 1) amplitude *= -elasticity;
        return punch * (amplitude * MathF.Sin(MathF.PI * u));
    }
}

/// <summary>
/// A shake: <c>vibrato</c> oscillations through random offsets of the strength's size. Each offset points
/// roughly opposite the one before, turned away from it by up to the randomness in degrees; with fade-out
/// they shrink linearly. Axes with zero strength stay still. Directions come from the engine's seeded
/// generator, so a run repeats exactly.
/// </summary>
internal sealed class ShakeTweener : OffsetTweener
{
    internal Vector3 strength;
    internal int vibrato;
    internal float randomness;
    internal bool fadeOut;
    Vector3[] points = new Vector3[8];
    int pointCount;

    internal override void BuildOffsets()
    {
        pointCount = 2 * vibrato;
        if (points.Length < pointCount) points = new Vector3[Math.Max(pointCount, points.Length * 2)];
        var mask = new Vector3(strength.X != 0f ? 1f : 0f, strength.Y != 0f ? 1f : 0f, strength.Z != 0f ? 1f : 0f);
        var fallback = mask.X != 0f ? Vector3.UnitX : mask.Y != 0f ? Vector3.UnitY : Vector3.UnitZ;
        var direction = Masked(RandomDirection(Vector3.UnitZ, 180f), mask, fallback);
        for (int i = 0; i < pointCount; i++)
        {
            if (i > 0) direction = Masked(RandomDirection(-direction, randomness), mask, -direction);
            float fade = fadeOut ? 1f - (float)i / pointCount : 1f;
            points[i] = direction * strength * fade;
        }
    }

    static Vector3 Masked(Vector3 v, Vector3 mask, Vector3 fallback)
    {
        v *= mask;
        float length = v.Length();
        return length > 1e-4f ? v / length : fallback;
    }

    // A unit vector within a cone of half-angle maxDegrees around the axis, uniform over the cap.
    Vector3 RandomDirection(Vector3 axis, float maxDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(maxDegrees, 0f, 180f) * EulerAngles.deg2Rad);
        float cosTheta = 1f - engine.NextRandom() * (1f - cosMax);
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = engine.NextRandom() * MathF.PI * 2f;
        var helper = MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var b1 = Vector3.Normalize(Vector3.Cross(axis, helper));
        var b2 = Vector3.Cross(axis, b1);
        return axis * cosTheta + (b1 * MathF.Cos(phi) + b2 * MathF.Sin(phi)) * sinTheta;
    }

    internal override Vector3 Offset(float eased)
    {
        // Offsets 1..n, with rest at both ends: n + 1 straight legs of equal time.
        int legs = pointCount + 1;
        float x = eased * legs;
        int j = Math.Min((int)x, legs - 1);
        float u = x - j;
        var a = j == 0 ? Vector3.Zero : points[j - 1];
        var b = j == pointCount ? Vector3.Zero : points[j];
        return a * (1f - u) + b * u;
    }
}
