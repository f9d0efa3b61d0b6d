using System.Numerics;

namespace Hatchling.Engine.Tweening;

/// <summary>
/// Jumps to an end point: the ground track goes from the start to the end with the tween's ease, and each
/// of the jumps adds a parabola of the jump power on y that peaks at half of its own time. Lands exactly
/// on the end point.
/// </summary>
internal sealed class JumpTweener : Tweener
{
    internal Transform transform = null!;
    internal bool local;
    internal Vector3 endValue;
    internal float power;
    internal int jumps;
    Vector3 startValue;

    Vector3 Read() => local ? transform.localPosition : transform.position;

    internal override void OnStartup()
    {
        startValue = Read();
        if (relative) endValue += startValue;
        if (speedBased) durationValue = SpeedDuration(Vector3.Distance(startValue, endValue));
    }

    internal override void Apply(float eased, float linear, int increments)
    {
        var p = Vector3Math.Evaluate(startValue, endValue, increments + eased);
        // The arcs follow time, not the ease, so each jump peaks at half its time.
        float x = linear * jumps;
        float f = linear >= 1f ? 0f : x - MathF.Floor(x);
        p.Y += power * 4f * f * (1f - f);
        if (local) transform.localPosition = p;
        else transform.position = p;
    }

    internal override void ClearValues() => transform = null!;
}
