/*
 * Checks the ready-made effects on transforms: punches, shakes, jumps, paths and blendable
 * changes. Each test starts tweens, moves the clock with Seconds, Frames or Goto, and compares the
 * transform with values worked out by hand. Points along the way are compared with a tolerance
 * through Near and Angle, while resting places are mostly compared exactly, because an effect must
 * not leave a small drift behind.
 */
using System.Numerics;
using Hatchling.Engine.Testing;
using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.Tests.Tweening;

public class EffectShortcutTests : TweenFixture
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Gives the angle between two rotations in degrees. A quaternion and its negative are the same
    /// rotation, hence the absolute value, and rounding can push the dot product above 1, where
    /// Acos would return NaN.
    /// </summary>
    static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))))) * EulerAngles.rad2Deg;

    /// <summary>
    /// The position, angles and uneven scale are all away from their defaults, so an effect that
    /// worked from zero or from unit scale would show.
    /// </summary>
    Transform Placed()
    {
        var t = NewTransform();
        t.localPosition = new Vector3(1, 2, 3);
        t.localEulerAngles = new Vector3(10, 20, 30);
        t.localScale = new Vector3(1, 2, 1);
        return t;
    }

    [Fact]
    public void PunchesReachTheFullPunchFirstAndEndExactlyWhereTheyStarted()
    {
        var mover = Placed();
        var turner = Placed();
        var grower = Placed();
        // Taken before the tweens are made, as these are the values each effect must come back to.
        var (p0, r0, s0) = (mover.localPosition, turner.localRotation, grower.localScale);
        mover.TweenPunchPosition(new Vector3(0, 2, 0), 1f, vibrato: 2);
        turner.TweenPunchRotation(new Vector3(0, 0, 12), 1f, vibrato: 2);
        grower.TweenPunchScale(0.5f, 1f, vibrato: 2, elasticity: 0f);

        // Two oscillations: the first swing peaks at an eighth of the time.
        Seconds(0.125f);
        Near(p0 + new Vector3(0, 2, 0), mover.localPosition);
        Assert.Equal(12f, Angle(r0, turner.localRotation), 1e-2f);
        Near(s0 + new Vector3(0.5f), grower.localScale);

        // Without elasticity nothing swings past the start.
        for (int i = 0; i < 14; i++)
        {
            Frames(1);
            Assert.True(grower.localScale.X >= s0.X - 1e-6f);
        }
        // These frames carry the clock past the end, where the start values must be back exactly.
        Frames(2);
        Assert.Equal(p0, mover.localPosition);
        Assert.Equal(r0, turner.localRotation);
        Assert.Equal(s0, grower.localScale);
    }

    [Fact]
    public void ShakesStayWithinTheirStrengthOnTheirAxesAndEndWhereTheyStarted()
    {
        var mover = Placed();
        var turner = Placed();
        var (p0, r0) = (mover.localPosition, turner.localRotation);
        mover.TweenShakePosition(1f, new Vector3(0, 0, 2), vibrato: 5);
        turner.TweenShakeRotation(1f, 15f, vibrato: 5);

        float largest = 0f, largestLate = 0f, turned = 0f;
        // The bounds are checked while the shake still runs; the single frame after the loop
        // finishes it.
        for (int frame = 1; frame < 16; frame++)
        {
            Frames(1);
            var offset = mover.localPosition - p0;
            // The strength is zero on X and Y, so the shake may not leak into them.
            Assert.Equal(0f, offset.X, 1e-5f);
            Assert.Equal(0f, offset.Y, 1e-5f);
            Assert.True(MathF.Abs(offset.Z) <= 2f + 1e-4f);
            largest = MathF.Max(largest, MathF.Abs(offset.Z));
            if (frame >= 13) largestLate = MathF.Max(largestLate, MathF.Abs(offset.Z));
            turned = MathF.Max(turned, Angle(r0, turner.localRotation));
        }
        Frames(1);

        // A shake that never moved would pass the upper bounds, so the offset and the turn must
        // also reach a fair size.
        Assert.True(largest > 1f);
        Assert.True(largestLate < 0.6f, $"fade-out left {largestLate} near the end"); // fades out
        Assert.True(turned > 5f);
        Assert.Equal(p0, mover.localPosition);
        Assert.Equal(r0, turner.localRotation);
    }

    [Fact]
    public void ShakesRepeatExactlyFromTheSameSeed()
    {
        // Builds a whole new engine for each run, so nothing but the seed can carry over. Null
        // leaves the engine's own starting seed in place.
        static Vector3[] Run(int? seed)
        {
            var h = new EngineHarness();
            if (seed.HasValue) h.context.tweens.SeedRandom(seed.Value);
            var t = new GameObject("Shaken").transform;
            t.TweenShakeScale(0.5f, 1f, vibrato: 4);
            var samples = new Vector3[8];
            for (int i = 0; i < samples.Length; i++)
            {
                h.Step(1, step);
                samples[i] = t.localScale;
            }
            return samples;
        }

        // Two engines that were never seeded must also agree, so the starting seed may not come
        // from the clock.
        Assert.Equal(Run(null), Run(null));
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void JumpsPeakAtHalfTimeOfEachHopAndLandOnTheEnd()
    {
        var t = NewTransform();
        t.TweenJump(new Vector3(4, 0, 0), jumpPower: 2f, numJumps: 2, duration: 1f);
        var parent = NewTransform("Parent");
        parent.position = new Vector3(0, 5, 0);
        var child = NewTransform("Child");
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 1, 0);
        child.TweenLocalJump(new Vector3(0, 1, 2), jumpPower: 1f, numJumps: 1, duration: 0.5f);

        Seconds(0.25f);
        // Two hops share one second, so the first peaks at 0.25 s: a quarter of the way to x = 4,
        // at the full jump height of 2.
        Near(new Vector3(1, 2, 0), t.position);
        // The single hop is at its middle: local height 1 + 1 and half of the 2 along Z. The
        // parent's height of 5 must not enter into it.
        Near(new Vector3(0, 2, 1), child.localPosition);
        Seconds(0.25f);
        Near(new Vector3(2, 0, 0), t.position);
        Assert.Equal(new Vector3(0, 1, 2), child.localPosition);
        Seconds(0.25f);
        Near(new Vector3(3, 2, 0), t.position);
        Seconds(0.25f);
        Assert.Equal(new Vector3(4, 0, 0), t.position);
    }

    [Fact]
    public void ACatmullRomPathPassesThroughEveryWaypointOnItsCurve()
    {
        var t = NewTransform();
        var waypoints = new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0), new Vector3(3, 2, 1) };
        // Without this the tween could be removed once it completes, and the test moves it by hand
        // right up to its end.
        var path = t.TweenPath(waypoints, 1f).SetAutoKill(false);
        waypoints[0] = new Vector3(50, 50, 50); // the path keeps its own copy

        // The curve's midpoint of the first segment (start mirrored as the control point before it).
        var curveMidpoint = new Vector3(0.5f, 0.625f, 0f);
        // The midpoint follows from the Catmull-Rom weights (−1, 9, 9, −1) / 16. Mirroring the
        // start gives (−1, −1, 0), so x is (1 + 0 + 9 − 2) / 16 = 0.5 and y is (1 + 0 + 9 − 0) /
        // 16 = 0.625.
        var probes = new[] { Vector3.Zero, new Vector3(1, 1, 0), new Vector3(2, 0, 0), new Vector3(3, 2, 1), curveMidpoint };
        var nearest = new float[probes.Length];
        Array.Fill(nearest, float.MaxValue);
        // The test doesn't assume when each point is passed; it samples the whole path finely and
        // keeps the closest approach to each probe.
        for (int i = 0; i <= 4000; i++)
        {
            path.Goto(i / 4000f);
            for (int k = 0; k < probes.Length; k++) nearest[k] = MathF.Min(nearest[k], Vector3.Distance(probes[k], t.position));
        }

        Assert.All(nearest, d => Assert.True(d < 2e-3f, $"nearest approach {d}"));
        Assert.Equal(new Vector3(3, 2, 1), t.position);
    }

    [Fact]
    public void ALinearPathMovesAtEvenSpeedInItsSpace()
    {
        var parent = NewTransform("Parent");
        parent.position = new Vector3(0, 10, 0);
        var t = NewTransform();
        t.SetParent(parent, false);
        // The path runs from the origin through both points, so its length is 1 + 3 = 4. Even
        // speed puts it 2 along at half time, which is 1 up the second leg; equal time for each
        // leg would leave it at the corner.
        t.TweenLocalPath([new Vector3(1, 0, 0), new Vector3(1, 3, 0)], 1f, PathType.Linear);
        var fast = NewTransform("Fast");
        // With SetSpeedBased the 8 is a speed, not a duration: a length of 2 + 2 at 8 units a
        // second takes 0.5 s.
        var speedBased = fast.TweenPath([new Vector3(0, 0, 2), new Vector3(2, 0, 2)], 8f, PathType.Linear).SetSpeedBased();

        Seconds(0.5f);

        Near(new Vector3(1, 1, 0), t.localPosition); // half of the length 4
        Assert.Equal(0.5f, speedBased.duration);
        Near(new Vector3(2, 0, 2), fast.position);
    }

    [Fact]
    public void BlendableChangesAddUpWithEachOtherAndWithDirectMoves()
    {
        var t = NewTransform();
        t.position = new Vector3(1, 0, 0);
        t.TweenBlendableMoveBy(new Vector3(2, 0, 0), 0.5f);
        t.TweenBlendableMoveBy(new Vector3(0, 4, 0), 1f);
        t.TweenBlendableRotateBy(new Vector3(0, 45, 0), 1f);
        t.TweenBlendableRotateBy(new Vector3(0, 45, 0), 0.5f);
        t.TweenBlendableScaleBy(new Vector3(1, 0, 0), 1f);
        t.TweenBlendableScaleBy(new Vector3(1, 0, 0), 1f).SetDelay(0.5f);

        Seconds(0.25f);
        // The first move is half done and adds 1 to the starting x of 1; the second is a quarter
        // done and adds 1 of its 4 to y.
        Near(new Vector3(2, 1, 0), t.position);
        t.position += new Vector3(0, 0, 5); // a direct move is kept
        Seconds(1f);

        Near(new Vector3(3, 4, 5), t.position);
        // The two turns add up to 90 degrees about Y, which brings the forward direction from Z to
        // X.
        Near(Vector3.UnitX, t.forward);
        // After 1.25 s the delayed scale has run for 0.75 s, so X is 1 + 1 + 0.75.
        Near(new Vector3(2.75f, 1, 1), t.localScale); // the delayed one is three quarters through
    }
}
