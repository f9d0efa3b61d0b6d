using System.Numerics;

namespace Hatchling.Engine.Maths;

public static partial class MathUtil
{
    /// <summary>
    /// The unsigned angle between two vectors in degrees, 0 to 180; 0 when either is zero.
    /// Computed from the cross and dot products, which stays accurate for small and near-opposite angles.
    /// </summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        double ax = from.X, ay = from.Y, az = from.Z, bx = to.X, by = to.Y, bz = to.Z;
        double cx = ay * bz - az * by, cy = az * bx - ax * bz, cz = ax * by - ay * bx;
        double cross = Math.Sqrt(cx * cx + cy * cy + cz * cz);
        double dot = ax * bx + ay * by + az * bz;
        if (cross == 0.0 && dot == 0.0) return 0f;
        return (float)(Math.Atan2(cross, dot) * (180.0 / Math.PI));
    }

    /// <summary>
    /// The angle from <paramref name="from"/> to <paramref name="to"/> in degrees, −180 to 180, signed by the
    /// side of <paramref name="axis"/> that their cross product lies on. About +y in this left-handed frame it
    /// is positive clockwise seen from above: from (0, 0, 1) to (1, 0, 0) is +90.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        float side = Vector3.Dot(axis, Vector3.Cross(from, to));
        return side < 0f ? -angle : angle;
    }

    /// <summary><paramref name="vector"/> shortened to <paramref name="maxLength"/> when longer.</summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float sqrLength = vector.LengthSquared();
        if (sqrLength > maxLength * maxLength)
            return vector * (maxLength / MathF.Sqrt(sqrLength));
        return vector;
    }

    /// <summary>
    /// <paramref name="current"/> moved in a straight line toward <paramref name="target"/> by at most
    /// <paramref name="maxDistanceDelta"/>; it never passes the target.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 toTarget = target - current;
        float sqrDistance = toTarget.LengthSquared();
        if (sqrDistance == 0f || (maxDistanceDelta >= 0f && sqrDistance <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + toTarget * (maxDistanceDelta / MathF.Sqrt(sqrDistance));
    }

    /// <summary>Linear interpolation of vectors with <paramref name="t"/> limited to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>
    /// Spherical interpolation of vectors with <paramref name="t"/> limited to [0, 1]: the direction turns at
    /// an even angular rate from a's to b's and the length goes linearly from a's to b's. Opposite
    /// directions turn about an arbitrary perpendicular; a zero vector falls back to linear interpolation.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Clamp01(t);
        if (t == 0f) return a;
        if (t == 1f) return b;
        float lengthA = a.Length();
        float lengthB = b.Length();
        if (lengthA < 1e-6f || lengthB < 1e-6f) return Vector3.Lerp(a, b, t);
        Vector3 dirA = a / lengthA;
        Vector3 dirB = b / lengthB;
        float dot = Clamp(Vector3.Dot(dirA, dirB), -1f, 1f);
        float length = LerpUnclamped(lengthA, lengthB, t);
        if (dot > 0.9999f) return Vector3.Normalize(Vector3.Lerp(dirA, dirB, t)) * length;
        Vector3 perpendicular = dirB - dirA * dot;
        if (perpendicular.LengthSquared() < 1e-12f)
        {
            // Opposite directions: any perpendicular will do; cross with an axis that is not parallel to a.
            perpendicular = Vector3.Cross(dirA, MathF.Abs(dirA.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }
        perpendicular = Vector3.Normalize(perpendicular);
        float theta = MathF.Acos(dot) * t;
        return (dirA * MathF.Cos(theta) + perpendicular * MathF.Sin(theta)) * length;
    }
}
