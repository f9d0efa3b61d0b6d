using System.Numerics;
using Hatchling.Engine.Maths;

namespace Hatchling.Engine.Tests.Maths;

/// <summary>
/// Smooth-damp against values worked out by hand from the Overview's formula. Every case uses smooth time
/// T = 1 and step dt = 0.1, so ω = 2, x = 0.2 and e = 1 / (1 + 0.2 + 0.48·0.04 + 0.235·0.008) = 1 / 1.22108.
/// </summary>
public class SmoothDampTests
{
    const float e = 1f / 1.22108f;

    [Fact]
    public void FreeStepFollowsTheFormula()
    {
        // c = 0 − 10 = −10; tmp = (0 + 2·−10)·0.1 = −2; v = (0 − 2·−2)·e = 4e; out = 10 + (−10 − 2)·e = 10 − 12e.
        float v = 0f;
        float result = MathUtil.SmoothDamp(0f, 10f, ref v, 1f, 0.1f);
        Assert.Equal(10f - 12f * e, result, 1e-5f);
        Assert.Equal(4f * e, v, 1e-5f);
        Assert.Equal(0.1726341f, result, 1e-5f);
    }

    [Fact]
    public void MaxSpeedClampsTheOffset()
    {
        // M = 2: c = clamp(−10, −2, 2) = −2; tmp = −0.4; v = 0.8e; out = (0 + 2) + (−2 − 0.4)·e = 2 − 2.4e.
        float v = 0f;
        float result = MathUtil.SmoothDamp(0f, 10f, ref v, 1f, 2f, 0.1f);
        Assert.Equal(2f - 2.4f * e, result, 1e-5f);
        Assert.Equal(0.8f * e, v, 1e-5f);
    }

    [Fact]
    public void OvershootStopsAtTheTargetWithZeroVelocity()
    {
        // From 9.9 with v = 50: c = −0.1; tmp = (50 − 0.2)·0.1 = 4.98; out = 10 + 4.88e ≈ 14.0 > 10,
        // and target − current > 0, so the overshoot rule gives exactly the target and v = 0.
        float v = 50f;
        float result = MathUtil.SmoothDamp(9.9f, 10f, ref v, 1f, 0.1f);
        Assert.Equal(10f, result);
        Assert.Equal(0f, v);
    }

    [Fact]
    public void ReachedTargetStaysThere()
    {
        float v = 0f;
        Assert.Equal(5f, MathUtil.SmoothDamp(5f, 5f, ref v, 0.3f, 1f / 60f));
        Assert.Equal(0f, v);
    }

    [Fact]
    public void TinySmoothTimeIsLimited()
    {
        // T = 0 is treated as 0.0001 (ω = 20000, e ≈ 1.14e−7): the step lands within 1e−4 of the target
        // rather than dividing by zero.
        float v = 0f;
        float result = MathUtil.SmoothDamp(0f, 1f, ref v, 0f, 1f / 60f);
        Assert.Equal(1f, result, 1e-4f);
        Assert.False(float.IsNaN(v));
    }

    [Theory]
    // 350 → 10: Δ = +20, target' = 370; c = −20, tmp = −4, v = 8e, out = 370 − 24e ≈ 350.345 (turns up through 360).
    [InlineData(350f, 10f, 370f - 24f * e, 8f * e)]
    // 10 → 350: Δ = −20, target' = −10; c = 20, tmp = 4, v = −8e, out = −10 + 24e ≈ 9.655 (turns down through 0).
    [InlineData(10f, 350f, -10f + 24f * e, -8f * e)]
    public void AngleTurnsTheShortWay(float current, float target, float expected, float expectedVelocity)
    {
        float v = 0f;
        float result = MathUtil.SmoothDampAngle(current, target, ref v, 1f, 0.1f);
        Assert.Equal(expected, result, 1e-3f);
        Assert.Equal(expectedVelocity, v, 1e-4f);
    }

    [Fact]
    public void AngleConvergesToTheWrappedTarget()
    {
        float angle = 350f, v = 0f;
        for (int i = 0; i < 600; i++) angle = MathUtil.SmoothDampAngle(angle, 10f, ref v, 0.2f, 1f / 60f);
        Assert.Equal(370f, angle, 1e-3f);
    }

    [Fact]
    public void VectorFormClampsTheLengthOfTheOffset()
    {
        // Target (3, 4, 0) at distance 5, M = 1: c = (−3, −4, 0) shortened to length 1 = (−0.6, −0.8, 0);
        // tmp = 2c·0.1 = (−0.12, −0.16, 0); v = (0.24, 0.32, 0)·e; out = (0.6, 0.8, 0) + (−0.72, −0.96, 0)·e.
        var v = Vector3.Zero;
        Vector3 result = MathUtil.SmoothDamp(Vector3.Zero, new Vector3(3, 4, 0), ref v, 1f, 1f, 0.1f);
        Assert.Equal(0.6f - 0.72f * e, result.X, 1e-5f);
        Assert.Equal(0.8f - 0.96f * e, result.Y, 1e-5f);
        Assert.Equal(0f, result.Z);
        Assert.Equal(0.24f * e, v.X, 1e-5f);
        Assert.Equal(0.32f * e, v.Y, 1e-5f);
    }

    [Fact]
    public void VectorFormMatchesTheScalarFormAlongAnAxis()
    {
        var v = Vector3.Zero;
        float scalarV = 0f;
        Vector3 result = MathUtil.SmoothDamp(Vector3.Zero, new Vector3(0, 0, 10), ref v, 1f, 0.1f);
        float scalar = MathUtil.SmoothDamp(0f, 10f, ref scalarV, 1f, 0.1f);
        Assert.Equal(scalar, result.Z, 1e-6f);
        Assert.Equal(scalarV, v.Z, 1e-6f);
    }

    [Fact]
    public void VectorFormStopsAtTheTargetWhenTheStepPassesIt()
    {
        // Moving fast toward (1, 0, 0) from (0.9, 0, 0): the output passes the target, so the dot product
        // (target − current)·(out − target) is positive and the step ends on the target with zero velocity.
        var v = new Vector3(50, 0, 0);
        Vector3 result = MathUtil.SmoothDamp(new Vector3(0.9f, 0, 0), Vector3.UnitX, ref v, 1f, 0.1f);
        Assert.Equal(Vector3.UnitX, result);
        Assert.Equal(Vector3.Zero, v);
    }
}
