using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Platform;

/// <summary>The simulator's banner in the real window: a light test creative in its slot at the bottom.</summary>
[Collection(WindowCollection.name)]
public class BannerWindowTests(Display display)
{
    [SkippableFact]
    public void TheBannerIsALightCardWithItsAdMarkAndItsSlotKeepsTheGameOffTheBottom()
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        var run = HatchlingApp.Run(["--seed", "1", "--ad-fill", "1", "--frames", "150", "--screenshot", data["banner.png"]], data.path, display.name);
        Assert.True(run.exitCode == 0, run.output);
        var png = Png.Read(data["banner.png"]);
        // At 540 x 960 a phone pixel is 1.5 window pixels: the card is 480 x 75, centred at the bottom.
        const int left = 30, right = 510, top = 885, bottom = 960;
        int card = LiveGame.Count(png, left + 2, top + 2, right - 2, bottom - 2, p => p.r > 235 && p.g > 235 && p.b > 225);
        int area = (right - left - 4) * (bottom - top - 4);
        Assert.True(card > area / 2, $"{card} of {area} pixels of the card are light");
        int mark = LiveGame.Count(png, left, top, left + 25, top + 16, p => p.r > 220 && p.g > 160 && p.g < 215 && p.b < 90);
        Assert.True(mark > 100, $"{mark} pixels of the yellow Ad mark");
        // Beside the card the slot is the game's banner background (black), not the world.
        int slot = LiveGame.Count(png, 0, top, left, bottom, p => Math.Max(p.r, Math.Max(p.g, p.b)) < 12);
        Assert.Equal(left * (bottom - top), slot);
    }
}
