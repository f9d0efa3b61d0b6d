using System.Numerics;

namespace Hatchling.Engine;

/// <summary>
/// Euler angles in degrees, applied z first, then x, then y (roll, pitch, yaw), the order the game's pose
/// arithmetic assumes. Positive y turns +z toward +x; positive x tilts +z downward.
/// </summary>
public static class EulerAngles
{
    public const float deg2Rad = MathF.PI / 180f;
    public const float rad2Deg = 180f / MathF.PI;

    /// <summary>The rotation of the Euler angles (x, y, z) in degrees.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * deg2Rad, degrees.X * deg2Rad, degrees.Z * deg2Rad);

    /// <summary>The rotation of the Euler angles x, y, z in degrees.</summary>
    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    /// <summary>Euler angles of a rotation, each in [0, 360). At ±90° pitch the roll is folded into the yaw.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        float sinPitch = Math.Clamp(-f.Y, -1f, 1f);
        float x = MathF.Asin(sinPitch);
        float y, z;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            z = 0;
            y = MathF.Atan2(-r.Z, r.X);
        }
        else
        {
            y = MathF.Atan2(f.X, f.Z);
            z = MathF.Atan2(r.Y, u.Y);
        }
        return new Vector3(Wrap(x * rad2Deg), Wrap(y * rad2Deg), Wrap(z * rad2Deg));
    }

    static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        if (d >= 359.9999f) d = 0; // keep -0.00001 from reading as 360
        return d;
    }
}
