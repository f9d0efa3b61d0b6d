/*
 * Checks which clock drives tweens and delayed calls when the time scale is not 1.
 */
using Hatchling.Engine.Tweening;

namespace Hatchling.Engine.Tests.Tweening;

public class ClockTests : TweenFixture
{
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.25f)]
    public void UnscaledTweensFollowRealTimeWhateverTheTimeScale(float timeScale, float scaledAfterHalfASecond)
    {
        harness.time.timeScale = timeScale;
        var scaled = new Value();
        var unscaled = new Value();
        To(scaled, 1f, 1f);
        To(unscaled, 1f, 1f).SetUpdate(true);
        int calls = 0;
        tweens.DelayedCall(0.5f, () => calls++, unscaled: true);

        Seconds(0.5f);

        // At scale 2, half a real second is one game second, so the scaled tween is finished while
        // the unscaled one is halfway.
        Assert.Equal(scaledAfterHalfASecond, scaled.v);
        Assert.Equal(0.5f, unscaled.v);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ADelayedCallOnGameTimeWaitsForTheScaledClock()
    {
        harness.time.timeScale = 2f;
        var times = new List<float>();
        tweens.DelayedCall(0.5f, () => times.Add(harness.time.unscaledTime));

        Seconds(1f);

        // At scale 2, 0.5 s of game time is over after 0.25 real seconds.
        Assert.Equal([0.25f], times);
    }
}
