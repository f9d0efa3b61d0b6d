using System.Numerics;

namespace Hatchling.Engine.Rendering;

/// <summary>A value picked uniformly between two ends (both included) for each particle.</summary>
public struct FloatRange
{
    /// <summary>The ends of the range.</summary>
    public float min, max;

    /// <summary>A constant.</summary>
    public FloatRange(float value) => min = max = value;

    /// <summary>A range between two ends.</summary>
    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator FloatRange(float value) => new(value);

    /// <summary>The value at a fraction from 0 (min) to 1 (max).</summary>
    public readonly float Lerp(float t) => min + (max - min) * t;
}

/// <summary>A colour picked between two colours for each particle (the same colour twice for a constant).</summary>
public struct ColorRange
{
    /// <summary>The ends of the range.</summary>
    public Color min, max;

    /// <summary>A constant colour.</summary>
    public ColorRange(Color value) => min = max = value;

    /// <summary>A range between two colours.</summary>
    public ColorRange(Color min, Color max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator ColorRange(Color value) => new(value);
}

/// <summary>
/// A colour over a particle's or trail's life with two or three keys (alpha included): start at 0, an
/// optional middle key at <see cref="middleTime"/>, end at 1.
/// </summary>
public struct ColorGradient
{
    /// <summary>The keys at 0, at the middle time and at 1.</summary>
    public Color start, middle, end;

    /// <summary>Time of the middle key (0 to 1); only used when <see cref="hasMiddle"/>.</summary>
    public float middleTime;

    /// <summary>Whether the middle key is used.</summary>
    public bool hasMiddle;

    /// <summary>A gradient from one colour to another.</summary>
    public ColorGradient(Color start, Color end)
    {
        this.start = start;
        this.end = end;
        middle = start;
        middleTime = 0.5f;
        hasMiddle = false;
    }

    /// <summary>A gradient through a middle colour at a middle time.</summary>
    public ColorGradient(Color start, Color middle, float middleTime, Color end)
    {
        this.start = start;
        this.middle = middle;
        this.end = end;
        this.middleTime = Math.Clamp(middleTime, 0.0001f, 0.9999f);
        hasMiddle = true;
    }

    /// <summary>White all the way.</summary>
    public static ColorGradient white => new(Color.white, Color.white);

    /// <summary>White fading from opaque to transparent.</summary>
    public static ColorGradient fadeOut => new(Color.white, Color.white, 0.6f, Color.white.WithAlpha(0f));

    /// <summary>The colour at a time from 0 to 1.</summary>
    public readonly Color Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (!hasMiddle) return Color.LerpUnclamped(start, end, t);
        return t < middleTime
            ? Color.LerpUnclamped(start, middle, t / middleTime)
            : Color.LerpUnclamped(middle, end, (t - middleTime) / (1f - middleTime));
    }
}

/// <summary>A multiplier over a particle's life with two or three keys, like <see cref="ColorGradient"/>.</summary>
public struct FloatCurve
{
    /// <summary>The values at 0, at the middle time and at 1, and the middle time.</summary>
    public float start, middle, end, middleTime;

    /// <summary>Whether the middle key is used.</summary>
    public bool hasMiddle;

    /// <summary>A straight line from start to end.</summary>
    public FloatCurve(float start, float end)
    {
        this.start = start;
        this.end = end;
        middle = start;
        middleTime = 0.5f;
        hasMiddle = false;
    }

    /// <summary>A line through a middle value at a middle time.</summary>
    public FloatCurve(float start, float middle, float middleTime, float end)
    {
        this.start = start;
        this.middle = middle;
        this.end = end;
        this.middleTime = Math.Clamp(middleTime, 0.0001f, 0.9999f);
        hasMiddle = true;
    }

    /// <summary>1 all the way.</summary>
    public static FloatCurve one => new(1f, 1f);

    /// <summary>The value at a time from 0 to 1.</summary>
    public readonly float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (!hasMiddle) return start + (end - start) * t;
        return t < middleTime
            ? start + (middle - start) * (t / middleTime)
            : middle + (end - middle) * ((t - middleTime) / (1f - middleTime));
    }
}

/// <summary>Where new particles appear and which way they fly. Shapes open along the system's local up (+y).</summary>
public enum ParticleShape
{
    /// <summary>Inside a sphere of the radius, flying outward.</summary>
    Sphere = 0,
    /// <summary>Inside the upper half of the sphere, flying outward and up.</summary>
    Hemisphere = 1,
    /// <summary>From a disc of the radius, flying up within the cone's angle.</summary>
    Cone = 2,
    /// <summary>Inside a box of the box size, flying up.</summary>
    Box = 3,
}

/// <summary>A number of particles emitted at a time of each cycle of a playing system.</summary>
public struct ParticleBurst
{
    /// <summary>Seconds from the start of the cycle.</summary>
    public float time;

    /// <summary>How many particles: picked between the two counts, both included.</summary>
    public int minCount, maxCount;

    /// <summary>A burst of a fixed count.</summary>
    public ParticleBurst(float time, int count)
    {
        this.time = time;
        minCount = maxCount = count;
    }

    /// <summary>A burst of a random count between two.</summary>
    public ParticleBurst(float time, int minCount, int maxCount)
    {
        this.time = time;
        this.minCount = minCount;
        this.maxCount = maxCount;
    }
}

/// <summary>One live particle, as the host draws it: world position, orientation, size and current colour.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 position;
    /// <summary>World velocity in units per second.</summary>
    public Vector3 velocity;
    /// <summary>World orientation of the particle's mesh.</summary>
    public Quaternion rotation;

    /// <summary>Unit axis the particle spins about.</summary>
    public Vector3 spinAxis;

    /// <summary>Spin in radians per second.</summary>
    public float spinSpeed;

    /// <summary>Size at birth.</summary>
    public float startSize;

    /// <summary>Edge length of the particle's mesh scale this frame.</summary>
    public float size;

    /// <summary>Colour at birth.</summary>
    public Color startColor;

    /// <summary>Colour this frame (start colour times the colour over lifetime).</summary>
    public Color color;

    /// <summary>Seconds lived.</summary>
    public float age;

    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;
}
