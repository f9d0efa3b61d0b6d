using System.Text.Json;
using Hatchling.Desktop.Platform;

namespace Hatchling.Desktop.Tests.Fixture;

/// <summary>
/// A game running in the real window for a test that drives it with real X input: its data folder (log,
/// analytics, preferences read while it runs), its window, and xdotool. <see cref="Run"/> starts it, hands
/// it to the test's steps and ends it politely, also when a step fails.
/// </summary>
public sealed class LiveGame
{
    // The play button's centre in window pixels of the default 540 x 960 window.
    const int playX = 270, playY = 790;

    public readonly TempFolder data;
    public readonly XDoTool x;
    public readonly string window;

    LiveGame(TempFolder data, XDoTool x, string window)
    {
        this.data = data;
        this.x = x;
        this.window = window;
    }

    /// <summary>
    /// Starts the game with <paramref name="args"/> and a fresh data folder (holding <paramref name="prefs"/> as
    /// its prefs.json when given), runs <paramref name="steps"/>, then ends it; returns the log. <paramref name="afterExit"/>
    /// sees the data folder as the game left it when it quit.
    /// </summary>
    public static string Run(Display display, string[] args, Action<LiveGame> steps, string? prefs = null, Action<TempFolder>? afterExit = null)
    {
        Skip.If(display.name == null, display.reason);
        Skip.IfNot(XDoTool.available, "xdotool is not on PATH");
        Skip.IfNot(XDoTool.canCapture, "xwd is not on PATH");
        using var data = new TempFolder();
        if (prefs != null) File.WriteAllText(data["prefs.json"], prefs);
        var x = new XDoTool(display.name!);
        var run = HatchlingApp.Run([.. args, "--frames", "100000"], data.path, display.name, timeoutSeconds: 120, whileRunning: process =>
        {
            try
            {
                string window = x.WaitForWindow(pid: process.Id);
                Assert.True(HatchlingApp.WaitForLog(data.path, "First frame drawn"), "no frame was drawn");
                steps(new LiveGame(data, x, window));
            }
            finally
            {
                HatchlingApp.Terminate(process);
            }
        });
        Assert.True(run.exitCode == 0, run.output);
        afterExit?.Invoke(data);
        return run.log;
    }

    public string log => HatchlingApp.ReadLog(data.path);

    public string events => File.Exists(data["analytics.jsonl"]) ? File.ReadAllText(data["analytics.jsonl"]) : "";

    /// <summary>A stored whole number of prefs.json as the game last wrote it.</summary>
    public int Stored(string key, int fallback)
    {
        if (!File.Exists(data["prefs.json"])) return fallback;
        var ints = JsonDocument.Parse(File.ReadAllText(data["prefs.json"])).RootElement.GetProperty("int");
        return ints.TryGetProperty(key, out var v) ? v.GetInt32() : fallback;
    }

    /// <summary>How many lines of the log contain the text.</summary>
    public int LogLines(string text) => log.Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal));

    public bool WaitForLog(string text, double seconds) => Until(() => log.Contains(text, StringComparison.Ordinal), seconds);

    /// <summary>Polls the condition every 100 ms; false when it has not held within the time.</summary>
    public static bool Until(Func<bool> condition, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            if (condition()) return true;
            if (DateTime.UtcNow > end) return false;
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Clicks the upgrade screen's play button once it has popped in (1.5 s after the world stands), again
    /// while no further world start has reached analytics (a long frame under load can swallow a click).
    /// </summary>
    public void ClickPlay()
    {
        int before = Starts();
        Thread.Sleep(2500);
        for (int i = 0; i < 5; i++)
        {
            x.Click(window, playX, playY);
            if (Until(() => Starts() > before, 2.5)) return;
        }
        Assert.Fail("the play button did not start the world");
    }

    int Starts() => events.Split('\n').Count(l => l.Contains("\"status\":\"Start\"", StringComparison.Ordinal));

    /// <summary>Quick taps on open ground (the duel takes them anywhere) until <paramref name="decided"/> holds.</summary>
    public void TapUntil(Func<bool> decided, string what, double seconds = 40)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!decided())
        {
            Assert.True(DateTime.UtcNow < end, $"{what} did not happen within {seconds} s of taps");
            x.Tap(window, 270, 420);
        }
    }

    /// <summary>
    /// Sits through the simulator's rewarded card that a click at (px, py) asks for: clicks until it shows,
    /// waits out its countdown and clicks its close, so it pays.
    /// </summary>
    public void WatchRewarded(int px, int py, string what)
    {
        int shown = LogLines("Ads: showing rewarded"), paid = LogLines("paid its reward"), closed = LogLines("'test-rewarded' closed");
        ClickUntil(px, py, () => LogLines("Ads: showing rewarded") > shown, what + " asking for the rewarded card");
        Assert.True(Until(() => LogLines("paid its reward") > paid, 10), "the rewarded card did not pay");
        var close = new AdOverlayLayout(540, 960).closeButton;
        ClickUntil((int)(close.x + close.width / 2), (int)(close.y + close.height / 2),
            () => LogLines("'test-rewarded' closed") > closed, "the rewarded card's close");
        Assert.DoesNotContain("closed early", log);
    }

    /// <summary>Clicks a point until the condition holds (checked for <paramref name="seconds"/> after each click).</summary>
    public void ClickUntil(int px, int py, Func<bool> condition, string what, int tries = 4, double seconds = 2)
    {
        for (int i = 0; i < tries; i++)
        {
            x.Click(window, px, py);
            if (Until(condition, seconds)) return;
        }
        Assert.Fail($"clicks at {px},{py} did not lead to: {what}");
    }

    /// <summary>Captures the window until the capture shows what is looked for; null on time-out.</summary>
    public Png? CaptureUntil(Func<Png, bool> shows, double seconds) => CaptureUntil(x, window, shows, seconds);

    /// <summary>Captures a window until the capture shows what is looked for; null on time-out.</summary>
    public static Png? CaptureUntil(XDoTool x, string window, Func<Png, bool> shows, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            var png = x.Capture(window);
            if (shows(png)) return png;
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>When HATCHLING_SHOTS names a folder, keeps the capture there as NAME.png for a person to look at.</summary>
    public static void Keep(Png png, string name)
    {
        string? folder = Environment.GetEnvironmentVariable("HATCHLING_SHOTS");
        if (!string.IsNullOrEmpty(folder)) png.Write(Path.Combine(folder, name + ".png"));
    }

    /// <summary>Pixels of a window rectangle that match a colour test.</summary>
    public static int Count(Png png, int x0, int y0, int x1, int y1, Func<(byte r, byte g, byte b, byte a), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
            if (match(png[x, y])) n++;
        return n;
    }

    /// <summary>
    /// Pixels of a window rectangle that change over a second while a drag from (x, fromY) to (x, toY) is held
    /// (were the world running, the player would walk and the camera follow it). The drag goes in steps a few
    /// frames apart, so the game sees the press where it began and then the move. The first capture is kept
    /// as <paramref name="keepAs"/> when given.
    /// </summary>
    public int ChangesWhileDragging(int dragX, int fromY, int toY, (int x0, int y0, int x1, int y1) area, string? keepAs = null)
    {
        x.Hold(window, dragX, fromY);
        try
        {
            Thread.Sleep(100);
            for (int step = 1; step <= 4; step++)
            {
                x.Move(window, dragX, fromY + (toY - fromY) * step / 4);
                Thread.Sleep(60);
            }
            Thread.Sleep(300);
            var a = x.Capture(window);
            if (keepAs != null) Keep(a, keepAs);
            Thread.Sleep(1000);
            return Differences(a, x.Capture(window), area.x0, area.y0, area.x1, area.y1);
        }
        finally
        {
            x.Release();
        }
    }

    /// <summary>Pixels of a window rectangle that differ between two captures.</summary>
    public static int Differences(Png a, Png b, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
            if (a[x, y] != b[x, y]) n++;
        return n;
    }
}
