using System.Numerics;

namespace Hatchling.Desktop.Input;

/// <summary>Steering from direction keys and a gamepad stick, x right and y up, length at most 1.</summary>
public static class Steering
{
    /// <summary>Stick deflections below this share of full travel count as rest.</summary>
    public const float deadZone = 0.2f;

    /// <summary>
    /// Keys give full-length steering along their directions; a stick beyond the dead zone is rescaled so
    /// steering starts from zero at its edge. <paramref name="stick"/> is y up.
    /// </summary>
    public static Vector2 Combine(bool left, bool right, bool up, bool down, Vector2 stick)
    {
        var keys = new Vector2((right ? 1 : 0) - (left ? 1 : 0), (up ? 1 : 0) - (down ? 1 : 0));
        var total = keys == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(keys);
        total += ApplyDeadZone(stick);
        float length = total.Length();
        return length > 1f ? total / length : total;
    }

    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (!(length > deadZone)) return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick * (scaled / length);
    }
}
