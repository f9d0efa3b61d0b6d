using Hatchling.Desktop.Platform;
using Hatchling.Engine.Services.Doubles;
using Hatchling.Engine.Testing;

namespace Hatchling.Desktop.Tests.Platform;

/// <summary>The game's advertising against the simulator, frame by frame, as the host runs them.</summary>
public class AdSimulatorWithTheGameTests
{
    sealed class Rig
    {
        public readonly EngineHarness h = new();
        public readonly AdSimulator simulator;
        public readonly RecordingAnalytics analytics = new();
        public readonly Ad ad;
        double now;

        public Rig(float fill = 1f)
        {
            simulator = new AdSimulator(new AdSimulatorSettings { fillRate = fill, seed = 5 }, h.context.log);
            h.context.services.ads = simulator;
            h.context.services.analytics = analytics;
            ad = h.Spawn<Ad>("Ad");
        }

        /// <summary>The host's order: the simulator's update, then the engine frame.</summary>
        public void Run(double seconds)
        {
            for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
            {
                now += 1.0 / 60;
                simulator.Update(now);
                h.Step();
            }
        }
    }

    [Fact]
    public void TheGamesRewardArrivesWithTheCountdownAndTheUnitReloadsAfterTheClose()
    {
        var rig = new Rig();
        rig.Run(2);
        Assert.True(rig.ad.RewardedIsReady());
        var banner = Assert.Single(rig.simulator.banners);
        Assert.True(banner.visible && banner.loaded);

        int paid = 0;
        rig.ad.ShowRewarded("More", () => paid++);
        rig.Run(4.9);
        Assert.Equal(0, paid);
        Assert.False(rig.simulator.PressClose());
        rig.Run(0.2);
        Assert.Equal(1, paid);
        Assert.True(rig.simulator.PressClose());
        rig.Run(1.5);
        Assert.Equal(1, paid);
        Assert.True(rig.ad.RewardedIsReady());
    }

    [Fact]
    public void AnAdvertisementClosedEarlyPaysTheGameNothing()
    {
        var rig = new Rig();
        rig.Run(2);
        int paid = 0;
        rig.ad.ShowRewarded("Fail", () => paid++);
        rig.Run(1);
        rig.simulator.Dismiss();
        rig.Run(10);
        Assert.Equal(0, paid);
        Assert.True(rig.ad.RewardedIsReady());
    }

    [Fact]
    public void WithoutFillTheGameBacksOffAndIsNeverReady()
    {
        var rig = new Rig(fill: 0f);
        rig.Run(12);
        Assert.False(rig.ad.RewardedIsReady());
        // Each load reports 0.3 to 1.2 s after its request; the game asks again 2, 4, then 8 s after a failure.
        // The third failure comes by 10.1 s, the fourth not before 15.7 s.
        Assert.Equal(3, rig.ad.rewardedRetry);
    }
}
