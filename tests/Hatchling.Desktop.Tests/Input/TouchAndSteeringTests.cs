/*
 * Tests two pieces of input logic on plain values, with no device involved. TouchTracker compares
 * the fingers given now with those of the previous call to work out phases, so the order of the
 * steps in its test matters. Steering.Combine keeps no such history: it turns four key flags and a
 * stick position into one vector.
 */
using System.Numerics;
using Hatchling.Desktop.Input;
using Hatchling.Engine.Input;

namespace Hatchling.Desktop.Tests.Input;

public class TouchAndSteeringTests
{
    [Fact]
    public void TouchPhasesFollowTheFingersFromFrameToFrame()
    {
        var tracker = new TouchTracker();
        var touches = new Touch[20];
        // The array is reused between steps, so only entries below the returned count belong to
        // the current one.
        int Step(int[] ids, Vector2[] at) => tracker.Update(ids, at, touches);

        Assert.Equal(1, Step([7], [new(10, 10)]));
        Assert.Equal((7, TouchPhase.Began), (touches[0].fingerId, touches[0].phase));

        Assert.Equal(2, Step([7, 9], [new(10, 10), new(50, 50)]));
        Assert.Equal((TouchPhase.Stationary, TouchPhase.Began), (touches[0].phase, touches[1].phase));

        // The fingers arrive in swapped order, so matching must go by id and not by index. Finger
        // 7 went from (10, 10) to (14, 13), hence the delta (4, 3).
        Assert.Equal(2, Step([9, 7], [new(50, 50), new(14, 13)]));
        Assert.Equal((9, TouchPhase.Stationary), (touches[0].fingerId, touches[0].phase));
        Assert.Equal((7, TouchPhase.Moved, new Vector2(4, 3)), (touches[1].fingerId, touches[1].phase, touches[1].deltaPosition));

        // Finger 7 lifts: reported ended once, where it was last, then gone.
        Assert.Equal(2, Step([9], [new(50, 50)]));
        Assert.Equal((7, TouchPhase.Ended, new Vector2(14, 13)), (touches[1].fingerId, touches[1].phase, touches[1].position));
        Assert.Equal(1, Step([9], [new(50, 50)]));
        Assert.Equal(1, Step([], []));
        Assert.Equal((9, TouchPhase.Ended), (touches[0].fingerId, touches[0].phase));
        Assert.Equal(0, Step([], []));
    }

    /// <summary>
    /// Up is positive Y, and left with right cancels out. The stick at (0.15, -0.1) has a length of
    /// about 0.18, under the 0.2 dead zone.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, false, 0f, 0f, 1f, 0f)]
    [InlineData(true, false, true, false, 0f, 0f, -0.70710677f, 0.70710677f)]
    [InlineData(true, true, false, true, 0f, 0f, 0f, -1f)]
    [InlineData(false, false, false, false, 0.15f, -0.1f, 0f, 0f)] // inside the dead zone
    [InlineData(false, false, false, false, 0f, 1f, 0f, 1f)]
    [InlineData(false, false, false, false, 0.6f, 0f, 0.5f, 0f)] // (0.6 - 0.2) / 0.8
    [InlineData(false, true, false, false, 0f, 1f, 0.70710677f, 0.70710677f)] // keys and stick add, cut to length 1
    public void SteeringCombinesKeysAndTheStick(bool left, bool right, bool up, bool down, float sx, float sy, float x, float y)
    {
        var s = Steering.Combine(left, right, up, down, new Vector2(sx, sy));
        Assert.Equal(x, s.X, 5);
        Assert.Equal(y, s.Y, 5);
    }
}
