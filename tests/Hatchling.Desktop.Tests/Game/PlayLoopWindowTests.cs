using System.Text.Json;
using Hatchling.Desktop.Tests.Fixture;

// Not "...Game": a namespace of that name would hide the game's Game type from the tests beside it.
namespace Hatchling.Desktop.Tests.Flow;

/// <summary>The playable loop in the real window with a fresh data folder: the play button, hatching, steering, coins, analytics.</summary>
[Collection(WindowCollection.name)]
public class PlayLoopWindowTests(Display display)
{
    // Window pixels of the default 540 x 960 window.
    const int playX = 270, playY = 790;

    static string Events(TempFolder data) => File.Exists(data["analytics.jsonl"]) ? File.ReadAllText(data["analytics.jsonl"]) : "";

    static int WhitePixelsOfTheWorldLabel(Png png)
    {
        int n = 0;
        for (int y = 80; y < 135; y++)
        for (int x = 190; x < 350; x++)
        {
            var p = png[x, y];
            if (p.r > 230 && p.g > 230 && p.b > 230) n++;
        }
        return n;
    }

    [SkippableFact]
    public void The_play_button_takes_a_real_click_only_once_it_has_popped_in_and_the_click_hatches_the_egg()
    {
        using var data = new TempFolder();
        Skip.If(display.name == null, display.reason);
        Skip.IfNot(XDoTool.available, "xdotool is not on PATH");
        var x = new XDoTool(display.name!);
        bool startedEarly = true;
        var run = HatchlingApp.Run(["--frames", "100000", "--ads", "off"], data.path, display.name, timeoutSeconds: 120, whileRunning: game =>
        {
            string window = x.WaitForWindow(pid: game.Id);
            Assert.True(HatchlingApp.WaitForLog(data.path, "First frame drawn"));
            // Game time never runs ahead of the wall clock, so half a second in the button is not there yet.
            Thread.Sleep(300);
            x.Click(window, playX, playY);
            Thread.Sleep(1000);
            startedEarly = Events(data).Contains("\"status\":\"Start\"");
            // Well after its 1.5 s pop-in; under load a frame may swallow a click, so it is tried again.
            Thread.Sleep(3000);
            for (int i = 0; i < 4 && !Events(data).Contains("\"status\":\"Start\""); i++)
            {
                x.Click(window, playX, playY);
                Thread.Sleep(2000);
            }
            // The egg breaks a second after play and the camera zooms out over another; then the first wave comes.
            Thread.Sleep(4000);
            HatchlingApp.Terminate(game);
        });
        Assert.Equal(0, run.exitCode);
        Assert.False(startedEarly, "a click before the button popped in started the world");
        string events = Events(data);
        Assert.Contains("\"kind\":\"progression\",\"status\":\"Start\",\"label\":\"World000\"", events);
        foreach (var id in new[] { "Start:FirstTry:World000", "Start:Level:World000", "Start:Time:World000", "Start:Creature:World000" })
            Assert.Contains(id, events);
        var prefs = JsonDocument.Parse(File.ReadAllText(data["prefs.json"])).RootElement;
        Assert.Equal(0, prefs.GetProperty("int").GetProperty("StartWorld").GetInt32());
    }

    [SkippableFact]
    public void A_drag_held_for_ten_seconds_walks_the_hatched_creature_away_and_its_levels_pay_coins()
    {
        Skip.If(display.name == null, display.reason);
        // Frames with a fixed step of 1/60 s: the play press lands 0.5 s after the button takes input (2 s in),
        // the drag starts after the
        // hatch and is held for 600 frames, exactly 10 s of game time on a fast or a busy machine alike, within
        // the first quarter minute in which no hunter reaches a fresh hatchling.
        const string play = "150 press 270 790\n154 release 270 790\n";
        const string drag = "330 press 270 600\n340 move 420 560\n930 release 420 560\n";

        using var still = new TempFolder();
        File.WriteAllText(still["play.txt"], play);
        var a = HatchlingApp.Run(["--seed", "3", "--ads", "off", "--step", "1/60", "--frames", "330", "--input", still["play.txt"], "--screenshot", still["shot.png"]], still.path, display.name);
        Assert.True(a.exitCode == 0, a.output);

        using var moved = new TempFolder();
        File.WriteAllText(moved["play.txt"], play + drag);
        var b = HatchlingApp.Run(["--seed", "3", "--ads", "off", "--step", "1/60", "--frames", "930", "--input", moved["play.txt"], "--screenshot", moved["shot.png"]], moved.path, display.name, timeoutSeconds: 240);
        Assert.True(b.exitCode == 0, b.output);

        var before = Png.Read(still["shot.png"]);
        var after = Png.Read(moved["shot.png"]);
        int differ = 0;
        for (int y = 150; y < 900; y++)
        for (int x = 0; x < before.width; x++)
            if (before[x, y] != after[x, y]) differ++;
        Assert.True(differ > before.width * 750 / 3, $"{differ} pixels of the view changed");
        Assert.True(WhitePixelsOfTheWorldLabel(before) > 120, "the world label is missing before the drag");
        var prefs = JsonDocument.Parse(File.ReadAllText(moved["prefs.json"])).RootElement;
        int money = prefs.GetProperty("int").GetProperty("Money").GetInt32();
        Assert.True(money > 300, $"{money} coins after the walk");
        string events = Events(moved);
        Assert.DoesNotContain("\"status\":\"Fail\"", events);
        Assert.True(WhitePixelsOfTheWorldLabel(after) > 120, "the world label is missing after the drag");
        Assert.Contains("\"kind\":\"progression\",\"status\":\"Start\",\"label\":\"World000\"", events);
        Assert.Contains("Start:Creature:World000", events);
    }
}
