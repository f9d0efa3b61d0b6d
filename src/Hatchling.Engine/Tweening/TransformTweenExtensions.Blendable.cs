using System.Numerics;

namespace Hatchling.Engine.Tweening;

public static partial class TransformTweenExtensions
{
    static Tween Blend(Transform transform, BlendChannel channel, Vector3 by, float duration, Space space)
    {
        var t = Make<BlendableTweener>(transform, duration);
        t.transform = transform;
        t.channel = channel;
        t.by = by;
        t.space = space;
        return t;
    }

    /// <summary>Moves the world position by <paramref name="by"/>, adding to whatever else moves it (other blendable moves sum up).</summary>
    public static Tween TweenBlendableMoveBy(this Transform transform, Vector3 by, float duration) =>
        Blend(transform, BlendChannel.Position, by, duration, Space.World);

    /// <summary>Moves the local position by <paramref name="by"/>, adding to whatever else moves it.</summary>
    public static Tween TweenBlendableLocalMoveBy(this Transform transform, Vector3 by, float duration) =>
        Blend(transform, BlendChannel.LocalPosition, by, duration, Space.Self);

    /// <summary>Turns by the Euler angles <paramref name="by"/> about world or own axes, adding to other turns.</summary>
    public static Tween TweenBlendableRotateBy(this Transform transform, Vector3 by, float duration, Space space = Space.World) =>
        Blend(transform, BlendChannel.Rotation, by, duration, space);

    /// <summary>Changes the local scale by <paramref name="by"/>, adding to other scale changes.</summary>
    public static Tween TweenBlendableScaleBy(this Transform transform, Vector3 by, float duration) =>
        Blend(transform, BlendChannel.LocalScale, by, duration, Space.Self);
}
