using System.Globalization;
using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Demo;

/// <summary>The demo scene in the real window: what it draws, and its button and advertisement reached by scripted input.</summary>
[Collection(WindowCollection.name)]
public class DemoSceneTests(Display display)
{
    static readonly string[] demo = ["--demo"];

    RunResult Run(TempFolder data, params string[] args)
    {
        Skip.If(display.name == null, display.reason);
        return HatchlingApp.Run([.. demo, .. args], data.path, display.name);
    }

    static float Luminance((byte r, byte g, byte b, byte a) p) => 0.2126f * p.r + 0.7152f * p.g + 0.0722f * p.b;

    static float Median(List<float> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    [SkippableFact]
    public void TheFrameShowsShadowedGroundDarkerThanLitGroundAndTheChineseLabel()
    {
        using var data = new TempFolder();
        var run = Run(data, "--frames", "60", "--screenshot", data["demo.png"]);
        Assert.Equal(0, run.exitCode);
        var png = Png.Read(data["demo.png"]);
        Assert.True(png.CountColours() > 200, $"{png.CountColours()} colours");

        // Ground between the top bar and the play button, away from the timer ring on the right.
        var geometry = new DemoGeometry(png.width, png.height);
        bool Usable(int x, int y) => y > 140 && y < 460 && !(x > 410 && y < 420);
        var lit = geometry.VisibleGround(false, Usable).Select(p => Luminance(png[p.x, p.y])).ToList();
        var shaded = geometry.VisibleGround(true, Usable).Select(p => Luminance(png[p.x, p.y])).ToList();
        Assert.True(lit.Count > 50 && shaded.Count > 5, $"{lit.Count} lit and {shaded.Count} shaded ground samples");
        float litMedian = Median(lit), shadedMedian = Median(shaded);
        Assert.True(shadedMedian < 0.8f * litMedian, $"shadow {shadedMedian:0.0} against lit {litMedian:0.0}");

        // The world label "世界 1" is white text at the top centre, over the green ground.
        int white = 0;
        for (int y = 80; y < 125; y++)
        for (int x = 215; x < 325; x++)
        {
            var p = png[x, y];
            if (p.r > 230 && p.g > 230 && p.b > 230) white++;
        }
        Assert.True(white > 150, $"{white} white pixels where the world label is drawn");
    }

    [SkippableFact]
    public void AScriptedPressOnThePlayButtonReachesIt()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["press.txt"], "20 press 270 527\n24 release 270 527\n40 press 30 300\n44 release 30 300\n");
        var run = Run(data, "--frames", "60", "--input", data["press.txt"]);
        Assert.Equal(0, run.exitCode);
        Assert.Equal(1, Count(run.log, "Button pressed: PLAY"));
    }

    [SkippableFact]
    public void ARewardedAdvertisementPaysOnlyAfterItsCountdown()
    {
        // The timer ring on the right shows a rewarded advertisement: 5 s of countdown before it pays.
        using var watched = new TempFolder();
        File.WriteAllText(watched["watch.txt"], "150 press 475 315\n154 release 475 315\n");
        // Stepped: the countdown runs on the host's clock, which then counts 1/60 s a frame on any machine.
        var run = Run(watched, "--step", "1/60", "--frames", "600", "--ad-fill", "1", "--input", watched["watch.txt"]);
        Assert.Equal(0, run.exitCode);
        var shown = TimeOf(run.log, "Input: release");
        var paid = TimeOf(run.log, "Reward paid");
        Assert.True((paid - shown).TotalSeconds >= 4.9, $"paid {(paid - shown).TotalSeconds:0.00} s after the ad was shown");

        using var closed = new TempFolder();
        File.WriteAllText(closed["close.txt"], "150 press 475 315\n154 release 475 315\n270 key Escape\n");
        run = Run(closed, "--step", "1/60", "--frames", "600", "--ad-fill", "1", "--input", closed["close.txt"]);
        Assert.Equal(0, run.exitCode);
        Assert.Contains("Demo advertisement closed", run.log);
        Assert.DoesNotContain("Reward paid", run.log);
    }

    static int Count(string log, string text) => log.Split('\n').Count(line => line.Contains(text, StringComparison.Ordinal));

    static DateTime TimeOf(string log, string text)
    {
        var line = log.Split('\n').FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal))
                   ?? throw new Xunit.Sdk.XunitException($"no log line with '{text}':\n{log}");
        return DateTime.Parse(line[..line.IndexOf(' ')], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
    }
}
