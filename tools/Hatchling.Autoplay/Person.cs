namespace Hatchling.Autoplay;

/// <summary>Who holds the controls: a bot that sees the whole world and taps every other frame, or a new player.</summary>
public enum PolicyKind
{
    Bot = 0,
    Person = 1,
}

/// <summary>
/// The human limits of the person policy as pure functions and small values: a reaction delay, a hand that
/// steers a few tens of degrees off and drifts smoothly, eyes that see only the screen, and a tapping
/// rhythm of 5–7 taps a second.
/// </summary>
public static class Person
{
    /// <summary>Seconds between seeing something and acting on it.</summary>
    public const float reactionSeconds = 0.3f;

    /// <summary>The largest steering error either way, in degrees.</summary>
    public const float noiseDegrees = 30f;

    /// <summary>Taps a second of the slowest and the fastest person.</summary>
    public const float slowestTaps = 5f, fastestTaps = 7f;

    /// <summary>How much one interval between taps may differ from the person's rhythm, as a share.</summary>
    public const float tapJitter = 0.2f;

    /// <summary>Seconds of real time a rewarded advertisement plays before it pays.</summary>
    public const float adSeconds = 5f;

    /// <summary>The person's own tapping rate for a duel, from a uniform draw <paramref name="u"/> in [0, 1).</summary>
    public static float TapRate(double u) => slowestTaps + (float)u * (fastestTaps - slowestTaps);

    /// <summary>Seconds to the next tap at <paramref name="rate"/> taps a second, stretched or squeezed by a uniform draw <paramref name="u"/>.</summary>
    public static float TapInterval(float rate, double u) => (1f + tapJitter * (float)(2 * u - 1)) / rate;

    /// <summary>The stick turned by <paramref name="degrees"/>, positive toward +x from +y (the game's yaw).</summary>
    public static Vector2 Rotate(Vector2 stick, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(stick.X * c + stick.Y * s, -stick.X * s + stick.Y * c);
    }

    /// <summary>True when a projected point (pixels, z the depth) lies on a screen of the given size in front of the camera.</summary>
    public static bool OnScreen(Vector3 screenPoint, float width, float height) =>
        screenPoint.Z > 0f && screenPoint.X >= 0f && screenPoint.X <= width && screenPoint.Y >= 0f && screenPoint.Y <= height;

    /// <summary>
    /// Where a ray from the camera (through an edge marker) meets the ground plane at <paramref name="height"/>;
    /// null when it runs parallel to the ground or away from it.
    /// </summary>
    public static Vector3? OnGround(Vector3 origin, Vector3 direction, float height)
    {
        if (MathF.Abs(direction.Y) < 1e-6f) return null;
        float t = (height - origin.Y) / direction.Y;
        return t > 0f ? origin + direction * t : null;
    }
}

/// <summary>
/// A steering error that changes smoothly: every second or so a new error is drawn within
/// ±<see cref="Person.noiseDegrees"/>, and the current one eases toward it.
/// </summary>
public struct SteerNoise
{
    /// <summary>The error now, in degrees.</summary>
    public float angle;

    float goal, left;

    /// <summary>Advances by <paramref name="dt"/> seconds and returns the error.</summary>
    public float Next(float dt, Random random)
    {
        left -= dt;
        if (left <= 0f)
        {
            goal = (float)(random.NextDouble() * 2 - 1) * Person.noiseDegrees;
            left = 0.8f + (float)random.NextDouble() * 0.8f;
        }
        // Half the way to the goal in about a third of a second.
        angle += (goal - angle) * (1f - MathF.Exp(-2f * dt));
        return angle;
    }
}

/// <summary>
/// Values seen over time, read back as they were <see cref="delay"/> seconds ago: what a person acts on.
/// Before anything that old was written it reads the fallback.
/// </summary>
public sealed class DelayLine<T>
{
    readonly Queue<(float at, T value)> queue = new();
    T current;

    /// <summary>The lag in seconds.</summary>
    public readonly float delay;

    public DelayLine(float delay, T fallback)
    {
        this.delay = delay;
        current = fallback;
    }

    /// <summary>Records <paramref name="value"/> as seen at <paramref name="at"/> (times must not go back).</summary>
    public void Write(float at, T value) => queue.Enqueue((at, value));

    /// <summary>The latest value seen at or before <paramref name="now"/> − <see cref="delay"/>.</summary>
    public T Read(float now)
    {
        float seenBy = now - delay;
        while (queue.Count > 0 && queue.Peek().at <= seenBy + 1e-5f) current = queue.Dequeue().value;
        return current;
    }

    /// <summary>Forgets everything and reads <paramref name="fallback"/> until new values are old enough.</summary>
    public void Reset(T fallback)
    {
        queue.Clear();
        current = fallback;
    }
}
