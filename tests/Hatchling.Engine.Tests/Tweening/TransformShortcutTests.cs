/*
 * Checks the move, scale, rotate and look-at shortcuts of transforms, in world and local space,
 * with relative ends and speed-based durations. The tests set up transforms, sometimes under a
 * parent, start tweens, step the engine and compare positions or the forward axis with results
 * worked out by hand. Several rely on a tween capturing its start when it begins to run, not when
 * it is made. Near does the comparisons where rotations or parent transforms bring in rounding.
 */
using System.Numerics;
using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.Tests.Tweening;

public class TransformShortcutTests : TweenFixture
{
    /// <summary>
    /// The tolerance is on the distance between the two points, not on each axis, and a failure
    /// prints both vectors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void MovesAndScalesReachTheirEndsAndSingleAxesLeaveTheOthersFree()
    {
        var parent = NewTransform("Parent");
        parent.position = new Vector3(10, 0, 0);
        var t = NewTransform();
        t.SetParent(parent, false);
        // The end is in world space: t starts at the parent's (10, 0, 0), is at (11, 2, 0)
        // halfway, and ends with the local position (2, 4, 0).
        t.TweenMove(new Vector3(12, 4, 0), 1f);
        var other = NewTransform("Other");
        other.TweenLocalMoveY(3f, 1f);
        other.TweenScaleX(3f, 1f);
        // The delay keeps it from running while the x scale does. It starts from (3, 1, 1) at 2 s
        // and ends at 3 s with all axes at 2.
        other.TweenScale(2f, 1f).SetDelay(2f);

        Seconds(0.5f);
        Near(new Vector3(11, 2, 0), t.position);
        other.localPosition = new Vector3(5, other.localPosition.Y, 7); // x and z are not the tween's
        Seconds(0.5f);

        Near(new Vector3(2, 4, 0), t.localPosition);
        Assert.Equal(new Vector3(5, 3, 7), other.localPosition);
        Assert.Equal(new Vector3(3, 1, 1), other.localScale);
        Seconds(2f);
        Assert.Equal(new Vector3(2, 2, 2), other.localScale);
    }

    // Forward axis halfway (or at the end) of a one-second turn from a start pitched by startPitch.
    [Theory]
    [InlineData(RotateMode.Fast, 270f, 0f, 0.5f, -0.70710677f, 0f, 0.70710677f)] // the short way: −90°
    [InlineData(RotateMode.FastBeyond360, 270f, 0f, 0.5f, 0.70710677f, 0f, -0.70710677f)]
    [InlineData(RotateMode.WorldAxisAdd, 360f, 0f, 0.5f, 0f, 0f, -1f)]
    [InlineData(RotateMode.WorldAxisAdd, 90f, 90f, 1f, 0f, -1f, 0f)] // the world y axis keeps a downward forward
    [InlineData(RotateMode.LocalAxisAdd, 90f, 90f, 1f, 1f, 0f, 0f)]  // the own y axis swings it to +x
    public void RotateModesTurnAsNamed(RotateMode mode, float yaw, float startPitch, float seconds, float fx, float fy, float fz)
    {
        var t = NewTransform();
        t.eulerAngles = new Vector3(startPitch, 0, 0);
        t.TweenRotate(new Vector3(0, yaw, 0), 1f, mode);
        Seconds(seconds);
        // The forward axis does not show roll, so the rows use turns that a change of forward, or
        // its absence, can tell apart.
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Fact]
    public void LocalRotationsAndQuaternionsKeepToTheirSpaces()
    {
        var parent = NewTransform("Parent");
        parent.eulerAngles = new Vector3(0, 90, 0);
        var t = NewTransform();
        t.SetParent(parent, false);
        t.TweenLocalRotate(new Vector3(0, 90, 0), 1f);
        var q = NewTransform("Q");
        q.TweenRotateQuaternion(EulerAngles.ToQuaternion(0, -90, 0), 1f);

        Seconds(1f);

        Near(new Vector3(0, 0, -1), t.forward); // 90° local on top of the parent's 90°
        Near(new Vector3(-1, 0, 0), q.forward);
    }

    [Fact]
    public void LookAtFacesThePointFromWhereItStartedOrReaimsAsItMoves()
    {
        var point = new Vector3(0, 0, 10);
        var fixedAim = NewTransform("Fixed");
        var reaimed = NewTransform("Reaimed");
        foreach (var t in new[] { fixedAim, reaimed })
            t.TweenMove(new Vector3(10, 0, 0), 1f); // moves first in every frame, the turn starts after one step
        // Turns its aim once, from where it stands when it starts: one step into the move, at x =
        // 10/16. The other aims again in each frame and so faces the point from the move's end at
        // x = 10. Making the moves first is what gives this order.
        fixedAim.TweenLookAt(point, 1f);
        reaimed.TweenLookAt(point, 1f, Vector3.UnitY, reaimEveryFrame: true);

        Seconds(1f);

        Near(Vector3.Normalize(point - new Vector3(10 * step, 0, 0)), fixedAim.forward);
        Near(Vector3.Normalize(point - new Vector3(10, 0, 0)), reaimed.forward);
    }

    [Fact]
    public void RelativeEndsAreAddedToTheStartCapturedWhenTheTweenStarts()
    {
        var t = NewTransform();
        t.position = new Vector3(1, 2, 3);
        t.TweenMove(new Vector3(1, 0, 0), 1f).SetRelative().SetDelay(0.25f);
        t.TweenLocalRotate(new Vector3(0, 90, 0), 1f).SetRelative();
        // Set after the tween was made but before its first frame, so it still counts as the
        // start: 90° + 90° ends at 180°.
        t.localEulerAngles = new Vector3(0, 90, 0);
        var value = new Value(5f);
        To(value, -2f, 1f).SetRelative();

        Seconds(0.125f);
        t.position = new Vector3(4, 2, 3); // moved during the delay
        // Brings the total to 1.25 s, the delay plus the duration. The move adds 1 to the x of 4
        // found when the delay ended, not to the 1 it had when made.
        Seconds(1.125f);

        Assert.Equal(new Vector3(5, 2, 3), t.position);
        Near(new Vector3(0, 0, -1), t.forward); // 90° + 90°
        Assert.Equal(3f, value.v);
    }

    [Fact]
    public void SpeedBasedTweensTakeDistanceOverSpeed()
    {
        var t = NewTransform();
        // The third argument is a speed here, in units or degrees per second: 5 / 10, 90 / 180 and
        // 2 / 4 each give 0.5 s. The duration is checked after some frames because the distance
        // depends on the start captured when the tween begins.
        var move = t.TweenMove(new Vector3(3, 4, 0), 10f).SetSpeedBased();
        var spinner = NewTransform("Spinner");
        var turn = spinner.TweenRotate(new Vector3(0, 90, 0), 180f).SetSpeedBased();
        var value = new Value(1f);
        var plain = To(value, 3f, 4f).SetSpeedBased();

        Frames(4);
        Assert.Equal(0.5f, move.duration);
        Assert.Equal(0.5f, turn.duration, 1e-4f);
        Assert.Equal(0.5f, plain.duration);
        Near(new Vector3(1.5f, 2f, 0), t.position);
        Frames(4);
        Near(new Vector3(3, 4, 0), t.position);
        Near(Vector3.UnitX, spinner.forward);
        Assert.Equal(3f, value.v);
    }
}
