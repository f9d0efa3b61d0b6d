using System.Numerics;

namespace Hatchling.Engine.Tweening;

public static partial class TransformTweenExtensions
{
    static Tween Jump(Transform transform, bool local, Vector3 endValue, float jumpPower, int numJumps, float duration)
    {
        var t = Make<JumpTweener>(transform, duration);
        t.transform = transform;
        t.local = local;
        t.endValue = endValue;
        t.power = jumpPower;
        t.jumps = Math.Max(1, numJumps);
        return t;
    }

    static Tween Path(Transform transform, bool local, Vector3[] waypoints, float duration, PathType type, int resolution)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        var t = Make<PathTweener>(transform, duration);
        t.transform = transform;
        t.local = local;
        t.type = type;
        t.resolution = Math.Max(1, resolution);
        t.SetWaypoints(waypoints);
        return t;
    }

    /// <summary>
    /// Jumps the world position to <paramref name="endValue"/> in <paramref name="numJumps"/> hops, each
    /// rising <paramref name="jumpPower"/> above the straight track at half its time, landing on the end.
    /// </summary>
    public static Tween TweenJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Jump(transform, false, endValue, jumpPower, numJumps, duration);

    /// <summary>Jumps the local position (hops along the parent's +y).</summary>
    public static Tween TweenLocalJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        Jump(transform, true, endValue, jumpPower, numJumps, duration);

    /// <summary>
    /// Moves the world position from where it is through every waypoint, at even speed along the curve
    /// measured with <paramref name="resolution"/> samples per segment. The waypoints are copied.
    /// </summary>
    public static Tween TweenPath(this Transform transform, Vector3[] waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        Path(transform, false, waypoints, duration, type, resolution);

    /// <summary>Moves the local position from where it is through every waypoint (in parent space).</summary>
    public static Tween TweenLocalPath(this Transform transform, Vector3[] waypoints, float duration, PathType type = PathType.CatmullRom, int resolution = 10) =>
        Path(transform, true, waypoints, duration, type, resolution);
}
