using System.Numerics;

namespace Hatchling.Engine.Tweening;

/// <summary>The transform channel a blendable tween adds its increments to.</summary>
internal enum BlendChannel
{
    Position,
    LocalPosition,
    Rotation,
    LocalScale,
}

/// <summary>
/// A relative change applied as increments: each step adds only the change since the last step, so
/// several blendable tweens (and direct moves) on one transform add up instead of overwriting each other.
/// </summary>
internal sealed class BlendableTweener : Tweener
{
    internal Transform transform = null!;
    internal BlendChannel channel;
    internal Vector3 by;
    internal Space space;
    float applied;

    internal override void OnStartup()
    {
        applied = 0f;
        if (speedBased) durationValue = SpeedDuration(by.Length());
    }

    internal override void Apply(float eased, float linear, int increments)
    {
        float s = increments + eased;
        var step = by * (s - applied);
        applied = s;
        if (step == Vector3.Zero) return;
        switch (channel)
        {
            case BlendChannel.Position: transform.position += step; break;
            case BlendChannel.LocalPosition: transform.localPosition += step; break;
            case BlendChannel.LocalScale: transform.localScale += step; break;
            default:
                var turn = EulerAngles.ToQuaternion(step);
                if (space == Space.World) transform.rotation = Quaternion.Normalize(turn * transform.rotation);
                else transform.localRotation = Quaternion.Normalize(transform.localRotation * turn);
                break;
        }
    }

    internal override void ClearValues() => transform = null!;
}
