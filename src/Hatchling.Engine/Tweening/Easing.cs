namespace Hatchling.Engine.Tweening;

/// <summary>
/// The Penner easing curves. Every curve maps 0 to 0 and 1 to 1; Back and Elastic leave 0..1 in between.
/// </summary>
public static class Easing
{
    /// <summary>The overshoot of the Back curves unless a tween sets its own.</summary>
    public const float defaultOvershoot = 1.70158f;

    const float halfPi = MathF.PI / 2f;
    const float twoPi = MathF.PI * 2f;

    /// <summary>
    /// The eased value of <paramref name="t"/> (0..1). <paramref name="overshoot"/> shapes the Back curves;
    /// <paramref name="amplitude"/> (at least 1) and <paramref name="period"/> (0: the curve's own default,
    /// 0.3, or 0.45 for in-out) shape the Elastic ones.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = defaultOvershoot, float amplitude = 1f, float period = 0f)
    {
        // The ends are exact for every curve, so a finished tween sits exactly on its end value.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * halfPi);
            case Ease.OutSine: return MathF.Sin(t * halfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return u * u * ((overshoot + 1f) * u + overshoot) + 1f;
            }
            case Ease.InOutBack:
            {
                float s = overshoot * 1.525f;
                float u = 2f * t;
                if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            case Ease.InElastic:
            {
                float p = period > 0f ? period : 0.3f;
                float s = ElasticShift(ref amplitude, p);
                float u = t - 1f;
                return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * twoPi / p));
            }
            case Ease.OutElastic:
            {
                float p = period > 0f ? period : 0.3f;
                float s = ElasticShift(ref amplitude, p);
                return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * twoPi / p) + 1f;
            }
            case Ease.InOutElastic:
            {
                float p = period > 0f ? period : 0.45f;
                float s = ElasticShift(ref amplitude, p);
                float u = 2f * t - 1f;
                float wave = amplitude * MathF.Sin((u - s) * twoPi / p);
                return u < 0f ? -0.5f * MathF.Pow(2f, 10f * u) * wave : 0.5f * MathF.Pow(2f, -10f * u) * wave + 1f;
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f));
            default: return t;
        }
    }

    static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    // The in-out form of the power curves: the in curve scaled into the first half, mirrored into the second.
    static float InOut(float t, int n) =>
        t < 0.5f ? 0.5f * Pow(2f * t, n) : 1f - 0.5f * Pow(2f - 2f * t, n);

    // The phase shift that makes an elastic wave start at rest; amplitudes below 1 are raised to 1.
    static float ElasticShift(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        return period / twoPi * MathF.Asin(1f / amplitude);
    }

    static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
