/*
 * Checks the easing curves as plain functions first, then through running tweens. The table
 * compares each curve with known values at three inner points and at both ends, and a second test
 * varies the overshoot, amplitude and period. The last test runs four tweens side by side to show
 * where a tween's curve comes from: the engine's default, a named ease or a function of its own.
 */
using Hatchling.Engine.Testing;
using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.Tests.Tweening;

public class EasingTests
{
    // Expected values worked out separately from the published (t, b, c, d) form of each curve.
    [Theory]
    [InlineData(Ease.Linear, 0.2500000f, 0.5000000f, 0.7500000f)]
    [InlineData(Ease.InSine, 0.0761205f, 0.2928932f, 0.6173166f)]
    [InlineData(Ease.OutSine, 0.3826834f, 0.7071068f, 0.9238795f)]
    [InlineData(Ease.InOutSine, 0.1464466f, 0.5000000f, 0.8535534f)]
    [InlineData(Ease.InQuad, 0.0625000f, 0.2500000f, 0.5625000f)]
    [InlineData(Ease.OutQuad, 0.4375000f, 0.7500000f, 0.9375000f)]
    [InlineData(Ease.InOutQuad, 0.1250000f, 0.5000000f, 0.8750000f)]
    [InlineData(Ease.InCubic, 0.0156250f, 0.1250000f, 0.4218750f)]
    [InlineData(Ease.OutCubic, 0.5781250f, 0.8750000f, 0.9843750f)]
    [InlineData(Ease.InOutCubic, 0.0625000f, 0.5000000f, 0.9375000f)]
    [InlineData(Ease.InQuart, 0.0039062f, 0.0625000f, 0.3164062f)]
    [InlineData(Ease.OutQuart, 0.6835938f, 0.9375000f, 0.9960938f)]
    [InlineData(Ease.InOutQuart, 0.0312500f, 0.5000000f, 0.9687500f)]
    [InlineData(Ease.InQuint, 0.0009766f, 0.0312500f, 0.2373047f)]
    [InlineData(Ease.OutQuint, 0.7626953f, 0.9687500f, 0.9990234f)]
    [InlineData(Ease.InOutQuint, 0.0156250f, 0.5000000f, 0.9843750f)]
    [InlineData(Ease.InExpo, 0.0055243f, 0.0312500f, 0.1767767f)]
    [InlineData(Ease.OutExpo, 0.8232233f, 0.9687500f, 0.9944757f)]
    [InlineData(Ease.InOutExpo, 0.0156250f, 0.5000000f, 0.9843750f)]
    [InlineData(Ease.InCirc, 0.0317542f, 0.1339746f, 0.3385622f)]
    [InlineData(Ease.OutCirc, 0.6614378f, 0.8660254f, 0.9682458f)]
    [InlineData(Ease.InOutCirc, 0.0669873f, 0.5000000f, 0.9330127f)]
    [InlineData(Ease.InBack, -0.0641366f, -0.0876975f, 0.1825903f)]
    [InlineData(Ease.OutBack, 0.8174097f, 1.0876975f, 1.0641366f)]
    [InlineData(Ease.InOutBack, -0.0996818f, 0.5000000f, 1.0996818f)]
    [InlineData(Ease.InElastic, -0.0055243f, -0.0156250f, 0.0883883f)]
    [InlineData(Ease.OutElastic, 0.9116117f, 1.0156250f, 1.0055243f)]
    [InlineData(Ease.InOutElastic, 0.0119694f, 0.5000000f, 0.9880306f)]
    [InlineData(Ease.InBounce, 0.0273438f, 0.2343750f, 0.5273438f)]
    [InlineData(Ease.OutBounce, 0.4726562f, 0.7656250f, 0.9726562f)]
    [InlineData(Ease.InOutBounce, 0.1171875f, 0.5000000f, 0.8828125f)]
    public void EveryCurveMatchesItsClosedFormAndHitsBothEnds(Ease ease, float quarter, float half, float threeQuarters)
    {
        // The ends are compared without a tolerance, so rounding may not leave a curve just short
        // of 0 or 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 1e-5f);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 1e-5f);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void BackOvershootAndElasticShapeCanBeSet()
    {
        // Back with overshoot 0.5: t²(1.5t − 0.5).
        Assert.Equal(-0.0078125f, Easing.Evaluate(Ease.InBack, 0.25f, overshoot: 0.5f), 1e-6f);
        // Traced at 0.5: 0.25 × (0.75 − 0.5) = 0.0625. At 0.25 the bracket is 0.375 − 0.5, which
        // is why the value above is negative.
        Assert.Equal(0.0625f, Easing.Evaluate(Ease.InBack, 0.5f, overshoot: 0.5f), 1e-6f);
        // Overshoot 0 is the plain cubic.
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InBack, 0.5f, overshoot: 0f), 1e-6f);
        // The default out-back overshoots by about 10 %.
        float peak = 0f;
        // The peak lies between the table's points, so 1001 samples are searched for it.
        for (int i = 0; i <= 1000; i++) peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, i / 1000f));
        Assert.Equal(1.1f, peak, 1e-3f);

        Assert.Equal(1.1767767f, Easing.Evaluate(Ease.OutElastic, 0.25f, amplitude: 2f, period: 0.5f), 1e-5f);
        Assert.Equal(0.96875f, Easing.Evaluate(Ease.OutElastic, 0.5f, amplitude: 2f, period: 0.5f), 1e-5f);
        // The in-out form is built from two half-size curves: the out curve above leaves 1 −
        // 0.96875 = 0.03125 at its middle, half of that is 0.015625, and the second half mirrors
        // it as 1 − 0.015625.
        Assert.Equal(0.015625f, Easing.Evaluate(Ease.InOutElastic, 0.25f, amplitude: 2f, period: 0.5f), 1e-5f);
        Assert.Equal(0.984375f, Easing.Evaluate(Ease.InOutElastic, 0.75f, amplitude: 2f, period: 0.5f), 1e-5f);
    }

    [Fact]
    public void TweensUseTheirEaseTheEngineDefaultOrACustomCurve()
    {
        // Tweens.To is static and takes no engine, yet it uses this harness's settings, so the
        // harness has to exist before the first tween.
        var h = new EngineHarness();
        float a = 0, b = 0, c = 0;
        Tweens.To(() => a, v => a = v, 1f, 1f);
        Tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.InCubic);
        Tweens.To(() => c, v => c = v, 1f, 1f).SetEase(x => x * x * x * x);
        // Set after the first tween was made and before the last, so a must keep the old default
        // while d takes the new one.
        h.context.tweens.defaultEase = Ease.Linear;
        float d = 0;
        Tweens.To(() => d, v => d = v, 1f, 1f);

        // Four steps of 0.0625 s are exactly 0.25 s in binary, a quarter of each tween.
        h.Step(4, 0.0625f);

        Assert.Equal(0.4375f, a, 1e-5f); // out-quad is the default
        // The quarter goes through each curve: 1 − 0.75² = 0.4375 for a, 0.25³ for b, 0.25⁴ for c
        // and 0.25 itself for d.
        Assert.Equal(0.015625f, b, 1e-5f);
        Assert.Equal(0.00390625f, c, 1e-5f);
        Assert.Equal(0.25f, d, 1e-5f);
    }
}
