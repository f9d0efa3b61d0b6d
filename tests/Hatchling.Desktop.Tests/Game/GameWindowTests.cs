using System.Text.Json;
using Hatchling.Desktop.Tests.Fixture;

// Not "...Game": a namespace of that name would hide the game's Game type from the tests beside it.
namespace Hatchling.Desktop.Tests.Flow;

/// <summary>The game's main scene in the real window with a fresh data folder: the curtain, the HUD, the store, analytics.</summary>
[Collection(WindowCollection.name)]
public class GameWindowTests(Display display)
{
    // The play button's centre in window pixels of the default 540 x 960 window, pressed at 2.5 s of a run
    // stepped at 1/60 s (the button takes input 2 s in: the curtain's 0.5 s, then its 1.5 s entry delay).
    const string pressPlay = "150 press 270 790\n154 release 270 790\n";

    RunResult Run(TempFolder data, params string[] args)
    {
        Skip.If(display.name == null, display.reason);
        var run = HatchlingApp.Run(args, data.path, display.name);
        Assert.True(run.exitCode == 0, run.output);
        return run;
    }

    static double DarkShare(Png png)
    {
        int dark = 0;
        for (int y = 0; y < png.height; y++)
        for (int x = 0; x < png.width; x++)
        {
            var p = png[x, y];
            if (Math.Max(p.r, Math.Max(p.g, p.b)) < 12) dark++;
        }
        return (double)dark / (png.width * png.height);
    }

    static int Count(Png png, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b, byte a), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
            if (match(png[x, y])) n++;
        return n;
    }

    static JsonElement Prefs(TempFolder data) => JsonDocument.Parse(File.ReadAllText(data["prefs.json"])).RootElement;

    [SkippableFact]
    public void TheFirstFrameIsTheOpaqueCurtainAndTheWorldShowsOnceItHasLifted()
    {
        using var first = new TempFolder();
        Run(first, "--frames", "1", "--screenshot", first["first.png"]);
        double share = DarkShare(Png.Read(first["first.png"]));
        Assert.True(share > 0.99, $"{share:P1} of the first frame is black");

        using var later = new TempFolder();
        Run(later, "--frames", "95", "--screenshot", later["later.png"]);
        share = DarkShare(Png.Read(later["later.png"]));
        Assert.True(share < 0.2, $"{share:P1} of the frame at about 1.5 s is still black");
    }

    [SkippableFact]
    public void TheHudShowsTheCoinsAndTheWorldLabelAndTheStoreKeepsItsCountersAcrossStarts()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["play.txt"], pressPlay);
        int today = DateTime.Now.Day;
        Run(data, "--step", "1/60", "--frames", "260", "--input", data["play.txt"], "--screenshot", data["hud.png"]);

        var png = Png.Read(data["hud.png"]);
        // The coin of the counter's pill, top left, and the world label "世界 1" resting at the top centre.
        int gold = Count(png, 20, 25, 80, 85, p => p.r > 200 && p.g > 140 && p.b < 110);
        Assert.True(gold > 60, $"{gold} gold pixels where the coin is drawn");
        int white = Count(png, 190, 80, 350, 135, p => p.r > 230 && p.g > 230 && p.b > 230);
        Assert.True(white > 120, $"{white} white pixels where the world label rests");

        var prefs = Prefs(data);
        Assert.Equal(today, prefs.GetProperty("int").GetProperty("LastDay").GetInt32());
        Assert.Equal(0, prefs.GetProperty("int").GetProperty("StartWorld").GetInt32()); // the play button started world 0
        float time = prefs.GetProperty("float").GetProperty("Time").GetSingle();
        Assert.True(time >= 2, $"play time {time}");
        string events = File.ReadAllText(data["analytics.jsonl"]);
        Assert.Contains("\"kind\":\"progression\",\"status\":\"Start\",\"label\":\"World000\"", events);

        Run(data, "--step", "1/60", "--frames", "200");
        prefs = Prefs(data);
        Assert.Equal(today, prefs.GetProperty("int").GetProperty("LastDay").GetInt32());
        Assert.Equal(0, prefs.GetProperty("int").GetProperty("StartWorld").GetInt32());
        Assert.False(prefs.GetProperty("int").TryGetProperty("Day", out _)); // the same day counts nothing
        float again = prefs.GetProperty("float").GetProperty("Time").GetSingle();
        Assert.True(again >= time + 2, $"play time {time} then {again}");
    }

    [SkippableFact]
    public void TheLanguageTranslatesTheLabelsAndALanguageWithoutAColumnFallsBackToTheKeys()
    {
        // The play button's caption, with the same seed so that everything else draws alike.
        int Differences(Png a, Png b)
        {
            int n = 0;
            for (int y = 740; y < 850; y++)
            for (int x = 120; x < 420; x++)
                if (a[x, y] != b[x, y]) n++;
            return n;
        }

        Png Shot(string language)
        {
            using var data = new TempFolder();
            Run(data, "--lang", language, "--seed", "1", "--frames", "150", "--screenshot", data["shot.png"]);
            Assert.DoesNotContain("No translation", HatchlingApp.ReadLog(data.path));
            return Png.Read(data["shot.png"]);
        }

        var english = Shot("en");
        Assert.True(Differences(english, Shot("ru")) > 500, "the Russian caption should differ from the English one");
        // The table has no Japanese column: the English keys show.
        Assert.Equal(0, Differences(english, Shot("ja")));
    }
}
