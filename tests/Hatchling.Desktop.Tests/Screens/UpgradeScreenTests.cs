using System.Text.Json;
using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Screens;

/// <summary>The upgrade screen in the real window: a tap on a card buys with coins, or opens the rewarded advertisement when coins are short.</summary>
[Collection(WindowCollection.name)]
public class UpgradeScreenTests(Display display)
{
    // The damage card's centre in window pixels of the default 540 x 960 window (the middle card).
    const int cardX = 270, cardY = 600;

    // The tap comes well after the 1.5 s entry of world 1, once the rewarded unit has loaded.
    static string TapDamage(int frame) => $"{frame} press {cardX} {cardY}\n{frame + 4} release {cardX} {cardY}\n";

    RunResult Run(TempFolder data, string prefs, string script, int frames)
    {
        Skip.If(display.name == null, display.reason);
        File.WriteAllText(data["prefs.json"], prefs);
        File.WriteAllText(data["input.txt"], script);
        var run = HatchlingApp.Run(["--ad-fill", "1", "--seed", "2", "--frames", frames.ToString(), "--input", data["input.txt"]],
            data.path, display.name);
        Assert.True(run.exitCode == 0, run.output);
        return run;
    }

    static int Stored(TempFolder data, string key, int fallback)
    {
        var ints = JsonDocument.Parse(File.ReadAllText(data["prefs.json"])).RootElement.GetProperty("int");
        return ints.TryGetProperty(key, out var v) ? v.GetInt32() : fallback;
    }

    [SkippableFact]
    public void A_tap_on_a_card_with_enough_coins_pays_its_cost_and_raises_its_level()
    {
        using var data = new TempFolder();
        // Costs grow by 200 a step bought: damage 3 (two steps above its start) costs 10 + 200 × 2 = 410 coins,
        // and it steps by 1.
        var run = Run(data, """{"int":{"World":1,"Money":450,"DamageUpgrade":3}}""", TapDamage(200), 260);

        Assert.Equal(40, Stored(data, "Money", -1));
        Assert.Equal(4, Stored(data, "DamageUpgrade", -1));
        Assert.DoesNotContain("Ads: showing rewarded", run.log);
    }

    [SkippableFact]
    public void A_tap_without_enough_coins_shows_the_rewarded_advertisement_and_closing_it_early_buys_nothing()
    {
        using var data = new TempFolder();
        // Esc about a second into the five-second countdown.
        var run = Run(data, """{"int":{"World":2,"Money":5,"DamageUpgrade":3}}""", TapDamage(200) + "260 key Escape\n", 330);

        Assert.Contains("Ads: showing rewarded", run.log);
        Assert.Contains("closed early, no reward", run.log);
        Assert.Equal(5, Stored(data, "Money", -1));
        Assert.Equal(3, Stored(data, "DamageUpgrade", -1));
    }
}
