/*
 * Pins the numeric behaviour of MathUtil's static functions: rounding, angles in degrees,
 * interpolation, clamping, wrapping and comparison. The tests pass literal values straight in and
 * share no state, so they need no engine and can run in any order. Exact equality is used mainly
 * where a result is an endpoint or a simple fraction, and a tolerance where trigonometry or
 * wrapping rounds.
 */
using System.Numerics;
using Hatchling.Engine.Maths;

namespace Hatchling.Engine.Tests.Maths;

public class MathUtilTests
{
    /// <summary>
    /// A tie goes to the even neighbour, so 1.5 and 2.5 both give 2. The rows 2.4999998 and
    /// 2.5000002 are the floats next to 2.5 and show that only an exact half counts as a tie.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999998f, 2)]
    [InlineData(2.5000002f, 3)]
    [InlineData(-0.7f, -1)]
    public void RoundToIntSendsHalvesToEven(float value, int expected) =>
        Assert.Equal(expected, MathUtil.RoundToInt(value));

    /// <summary>
    /// The result lies above -180 and up to 180 inclusive. From 180 to 0 the raw difference is
    /// -180, reported as 180, while 0 to 181 turns the short way, -179.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(10f, 190f, 180f)]
    [InlineData(0f, 181f, -179f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 5f, 5f)]
    [InlineData(0f, 0f, 0f)]
    public void DeltaAngleWrapsIntoHalfOpenRange(float current, float target, float expected) =>
        Assert.Equal(expected, MathUtil.DeltaAngle(current, target), 1e-4f);

    [Fact]
    public void DeltaAngleNeverReturnsMinus180()
    {
        // Steps of 0.5 are exact in binary, so the loop hits -540, -180, 180 and 540 precisely.
        // The nearest valid result to the excluded end is -179.5, well inside the asserted bound.
        for (float a = -720f; a <= 720f; a += 0.5f)
        {
            float d = MathUtil.DeltaAngle(0f, a);
            Assert.InRange(d, -179.99f, 180f);
        }
    }

    [Fact]
    public void SignedAngleIsClockwisePositiveAboutUp()
    {
        Assert.Equal(90f, MathUtil.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 1e-4f);
        Assert.Equal(-90f, MathUtil.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 1e-4f);
        Assert.Equal(-90f, MathUtil.SignedAngle(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), 1e-4f);
        // The target has length √2, so this also shows that the inputs need not be normalized.
        Assert.Equal(45f, MathUtil.SignedAngle(Vector3.UnitZ, new Vector3(1, 0, 1), Vector3.UnitY), 1e-4f);
        // Opposite vectors have a zero cross product and so no sign of their own; the positive
        // half turn is the agreed answer.
        Assert.Equal(180f, MathUtil.SignedAngle(Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY), 1e-4f);
    }

    [Fact]
    public void AngleHandlesSmallOppositeAndZeroVectors()
    {
        Assert.Equal(90f, MathUtil.Angle(Vector3.UnitX, new Vector3(0, 5, 0)), 1e-4f);
        Assert.Equal(180f, MathUtil.Angle(Vector3.UnitX, -Vector3.UnitX), 1e-4f);
        // A zero vector has no direction, and the answer is 0 rather than NaN.
        Assert.Equal(0f, MathUtil.Angle(Vector3.Zero, Vector3.UnitX));
        // The cosine of 0.01 degrees is about 1 - 1.5e-8, which rounds to 1 in a float. An arc
        // cosine of a float dot product would therefore return 0 and fail here.
        Assert.Equal(0.01f, MathUtil.Angle(Vector3.UnitX, new Vector3(1, MathF.Tan(0.01f * MathUtil.Deg2Rad), 0)), 1e-4f);
    }

    [Fact]
    public void LerpFamily()
    {
        Assert.Equal(5f, MathUtil.Lerp(0f, 10f, 0.5f));
        Assert.Equal(10f, MathUtil.Lerp(0f, 10f, 2f));
        Assert.Equal(0f, MathUtil.Lerp(0f, 10f, -1f));
        // The clamped form stops at 10 for the same fraction of 2; this one carries on past the
        // end.
        Assert.Equal(20f, MathUtil.LerpUnclamped(0f, 10f, 2f));
        Assert.Equal(0.25f, MathUtil.InverseLerp(10f, 20f, 12.5f));
        Assert.Equal(1f, MathUtil.InverseLerp(10f, 20f, 30f));
        // Equal ends would divide zero by zero, so 0 is the defined result.
        Assert.Equal(0f, MathUtil.InverseLerp(3f, 3f, 3f));
        Assert.Equal(new Vector3(10, 0, 0), MathUtil.Lerp(Vector3.Zero, new Vector3(10, 0, 0), 3f));
    }

    [Fact]
    public void ClampsAndMoves()
    {
        Assert.Equal(1f, MathUtil.Clamp(5f, -1f, 1f));
        Assert.Equal(-1, MathUtil.Clamp(-5, -1, 1));
        Assert.Equal(0.3f, MathUtil.Clamp01(0.3f));
        Assert.Equal(1f, MathUtil.Clamp01(1.5f));
        Assert.Equal(3f, MathUtil.MoveTowards(2f, 10f, 1f));
        // Only 0.5 remains, less than the step of 1, so the move ends on the target instead of at
        // 10.5.
        Assert.Equal(10f, MathUtil.MoveTowards(9.5f, 10f, 1f));
        Assert.Equal(-3f, MathUtil.MoveTowards(-2f, -10f, 1f));
        Assert.Equal(new Vector3(0, 0, 1), MathUtil.MoveTowards(Vector3.Zero, new Vector3(0, 0, 5), 1f));
        Assert.Equal(new Vector3(0, 0, 5), MathUtil.MoveTowards(new Vector3(0, 0, 4.5f), new Vector3(0, 0, 5), 1f));
        // The length is 5, so fitting it to 2 scales each component by 2 / 5 = 0.4.
        Assert.Equal(new Vector3(3, 4, 0) * 0.4f, MathUtil.ClampMagnitude(new Vector3(3, 4, 0), 2f));
        Assert.Equal(new Vector3(3, 4, 0), MathUtil.ClampMagnitude(new Vector3(3, 4, 0), 6f));
    }

    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(360f, 360f, 0f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(-0.00001f, 360f, 0f)]
    public void RepeatWrapsIntoHalfOpenRange(float t, float length, float expected)
    {
        float result = MathUtil.Repeat(t, length);
        Assert.Equal(expected, result, 1e-3f);
        // The row with -0.00001 is the hard one: adding 360 rounds to 360 itself, which lies
        // outside the range, so the result must become 0. The strict check also rejects a slightly
        // negative value that the tolerance would accept.
        Assert.True(result >= 0f && result < length);
    }

    /// <summary>
    /// With length 2 a full bounce takes 4, so 3 gives 4 - 3 = 1, and 5.5 is 1.5 into the second
    /// bounce.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5.5f, 1.5f)]
    public void PingPongBounces(float t, float expected) => Assert.Equal(expected, MathUtil.PingPong(t, 2f), 1e-5f);

    [Fact]
    public void ApproximatelyToleratesFloatNoise()
    {
        Assert.True(MathUtil.Approximately(1f, 1f + 1e-7f));
        Assert.True(MathUtil.Approximately(0.1f + 0.2f, 0.3f));
        Assert.False(MathUtil.Approximately(1f, 1.001f));
        Assert.True(MathUtil.Approximately(0f, 0f));
    }

    [Fact]
    public void SlerpTurnsAtAnEvenRateAndBlendsLength()
    {
        // Length and angle blend separately: 1 and 3 give 2, and 90 degrees gives 45. A straight
        // lerp would give (1.5, 0, 0.5), about 1.58 long and 72 degrees away.
        Vector3 half = MathUtil.Slerp(Vector3.UnitZ, Vector3.UnitX * 3f, 0.5f);
        Assert.Equal(2f, half.Length(), 1e-5f);
        Assert.Equal(45f, MathUtil.Angle(Vector3.UnitZ, half), 1e-3f);
        // Opposite vectors leave the plane of the turn open, so length and angle are checked but
        // not the direction taken.
        Vector3 opposite = MathUtil.Slerp(Vector3.UnitZ, -Vector3.UnitZ, 0.5f);
        Assert.Equal(1f, opposite.Length(), 1e-5f);
        Assert.Equal(90f, MathUtil.Angle(Vector3.UnitZ, opposite), 1e-3f);
        Assert.Equal(Vector3.UnitX * 3f, MathUtil.Slerp(Vector3.UnitZ, Vector3.UnitX * 3f, 1f));
    }

    [Fact]
    public void DegreeConstantsAreInverse()
    {
        Assert.Equal(MathF.PI, 180f * MathUtil.Deg2Rad, 1e-6f);
        Assert.Equal(1f, MathUtil.Deg2Rad * MathUtil.Rad2Deg, 1e-6f);
    }
}
