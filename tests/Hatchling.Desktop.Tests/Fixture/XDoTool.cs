using System.Diagnostics;

namespace Hatchling.Desktop.Tests.Fixture;

/// <summary>Real X input through xdotool: finds the game's window and presses the mouse or keys in it.</summary>
public sealed class XDoTool(string display)
{
    public static bool available =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "xdotool")));

    /// <summary>
    /// Waits until the visible window titled "Hatchling" exists (of process <paramref name="pid"/> when given,
    /// so a game started by a test beside this one is never clicked); returns its id.
    /// </summary>
    public string WaitForWindow(int timeoutSeconds = 30, int? pid = null)
    {
        var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < until)
        {
            string found = pid is int id
                ? Run("search", "--onlyvisible", "--pid", id.ToString(), "--name", "^Hatchling$").Trim()
                : Run("search", "--onlyvisible", "--name", "^Hatchling$").Trim();
            if (found.Length > 0) return found.Split('\n')[0];
            Thread.Sleep(100);
        }
        throw new TimeoutException("The Hatchling window did not appear.");
    }

    /// <summary>
    /// A press and its release at a window point; they land in different frames, as a 60 Hz loop needs.
    /// </summary>
    public void Click(string window, int x, int y)
    {
        Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(100);
        Run("mousedown", "1");
        Thread.Sleep(100);
        Run("mouseup", "1");
    }

    /// <summary>
    /// A quick tap, as a duel takes them: the pointer moves, goes down and comes up 50 ms later, so the press
    /// and its release land in different frames of a 60 Hz loop.
    /// </summary>
    public void Tap(string window, int x, int y)
    {
        Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Run("mousedown", "1");
        Thread.Sleep(50);
        Run("mouseup", "1");
    }

    /// <summary>
    /// An instant click, as a touchpad's tap or a fast finger gives: the pointer moves, then goes down and up
    /// with nothing between, well inside one frame.
    /// </summary>
    public void InstantClick(string window, int x, int y)
    {
        Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Run("click", "1");
    }

    /// <summary>An instant key tap (xdotool's own, a few milliseconds long) in the window, focused first.</summary>
    public void InstantKey(string window, string key)
    {
        Run("windowfocus", "--sync", window);
        Run("key", key);
    }

    /// <summary>The pointer goes down at a window point and stays down (a drag begins).</summary>
    public void Hold(string window, int x, int y)
    {
        Run("mousemove", "--window", window, x.ToString(), y.ToString());
        Thread.Sleep(50);
        Run("mousedown", "1");
    }

    /// <summary>The pointer moves to a window point (held or not).</summary>
    public void Move(string window, int x, int y) => Run("mousemove", "--window", window, x.ToString(), y.ToString());

    /// <summary>
    /// Turns the mouse wheel over a window point by <paramref name="notches"/> (positive scrolls down, as a wheel
    /// turned towards the person does), one notch every 50 ms so each lands in its own frame.
    /// </summary>
    public void Wheel(string window, int x, int y, int notches)
    {
        Run("mousemove", "--window", window, x.ToString(), y.ToString());
        string button = notches > 0 ? "5" : "4";
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            Run("click", button);
            Thread.Sleep(50);
        }
    }

    /// <summary>The pointer comes up where it is.</summary>
    public void Release() => Run("mouseup", "1");

    /// <summary>A key pressed and released 50 ms later in the focused window (the window is focused first).</summary>
    public void Key(string window, string key)
    {
        Run("windowfocus", "--sync", window);
        Run("keydown", key);
        Thread.Sleep(50);
        Run("keyup", key);
    }

    /// <summary>
    /// A key pressed with a modifier held around it, as a person types Ctrl+M: the modifier goes down, the key
    /// is tapped 50 ms later and held 50 ms, and the modifier comes up 50 ms after that, so frames see both.
    /// </summary>
    public void Chord(string window, string modifier, string key)
    {
        Run("windowfocus", "--sync", window);
        Run("keydown", modifier);
        Thread.Sleep(50);
        Run("keydown", key);
        Thread.Sleep(50);
        Run("keyup", key);
        Thread.Sleep(50);
        Run("keyup", modifier);
    }

    /// <summary>True when <c>xwd</c>, which captures a window while it runs, is on PATH.</summary>
    public static bool canCapture =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "xwd")));

    /// <summary>The window's pixels as they are now (through <c>xwd</c>).</summary>
    public Png Capture(string window)
    {
        var start = new ProcessStartInfo("xwd") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])["-id", window, "-silent"]) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        using var dump = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(dump);
        process.WaitForExit(10_000);
        if (process.ExitCode != 0) throw new InvalidOperationException($"xwd failed: {errors.Result}");
        return Png.FromXwd(dump.ToArray());
    }

    string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(10_000);
        _ = errors.Result;
        return output;
    }
}
