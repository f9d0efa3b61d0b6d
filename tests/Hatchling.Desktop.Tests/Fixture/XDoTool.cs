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
