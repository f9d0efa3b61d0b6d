using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hatchling.Desktop.Tests.Fixture;

/// <summary>
/// An X display for the window tests: $DISPLAY when it answers, else a private Xvfb on a free display number
/// (stopped when the tests end), else none, with the reason.
/// </summary>
public sealed class Display : IDisposable
{
    Process? xvfb;
    int displayNumber;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int SendSignal(int pid, int signal);

    /// <summary>The display name to run under, or null when there is none.</summary>
    public readonly string? name;

    /// <summary>Why there is no display (when <see cref="name"/> is null).</summary>
    public readonly string reason = "";

    /// <summary>The screen size of the display (the size borderless fullscreen takes).</summary>
    public readonly (int width, int height) screen = (1280, 1024);

    public Display()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && Answers(existing))
        {
            name = existing;
            screen = ScreenSize(existing) ?? screen;
            return;
        }
        string? xvfbPath = FindOnPath("Xvfb");
        if (xvfbPath == null)
        {
            reason = string.IsNullOrEmpty(existing)
                ? "no DISPLAY is set and Xvfb is not on PATH"
                : $"DISPLAY {existing} does not answer and Xvfb is not on PATH";
            return;
        }
        for (int number = 140; number < 200; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var start = new ProcessStartInfo(xvfbPath)
            {
                ArgumentList = { $":{number}", "-screen", "0", $"{screen.width}x{screen.height}x24", "-nolisten", "tcp" },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            var process = Process.Start(start)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            for (int wait = 0; wait < 50 && !process.HasExited; wait++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                {
                    xvfb = process;
                    displayNumber = number;
                    name = $":{number}";
                    return;
                }
                Thread.Sleep(100);
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        reason = "Xvfb could not be started on a free display number";
    }

    static bool Answers(string display)
    {
        if (FindOnPath("xdpyinfo") is { } xdpyinfo) return RunQuietly(xdpyinfo, display, out _);
        // Without xdpyinfo, a local display's socket is the best sign available.
        string number = display.TrimStart(':').Split('.')[0];
        return display.StartsWith(':') && File.Exists($"/tmp/.X11-unix/X{number}");
    }

    static (int, int)? ScreenSize(string display)
    {
        if (FindOnPath("xdpyinfo") is not { } xdpyinfo || !RunQuietly(xdpyinfo, display, out var text)) return null;
        foreach (var line in text.Split('\n'))
        {
            int at = line.IndexOf("dimensions:", StringComparison.Ordinal);
            if (at < 0) continue;
            var size = line[(at + 11)..].Trim().Split(' ')[0].Split('x');
            if (size.Length == 2 && int.TryParse(size[0], out int w) && int.TryParse(size[1], out int h)) return (w, h);
        }
        return null;
    }

    static bool RunQuietly(string program, string display, out string output)
    {
        output = "";
        var start = new ProcessStartInfo(program) { ArgumentList = { "-display", display }, RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(10_000))
        {
            process.Kill();
            return false;
        }
        _ = errors.Result;
        return process.ExitCode == 0;
    }

    static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public void Dispose()
    {
        if (xvfb == null) return;
        try
        {
            // A terminated Xvfb removes its lock and socket; a killed one leaves them behind.
            if (!xvfb.HasExited && !OperatingSystem.IsWindows()) SendSignal(xvfb.Id, 15);
            if (!xvfb.WaitForExit(5000))
            {
                xvfb.Kill();
                xvfb.WaitForExit(5000);
                TryDelete($"/tmp/.X{displayNumber}-lock");
                TryDelete($"/tmp/.X11-unix/X{displayNumber}");
            }
        }
        catch (InvalidOperationException) { }
        xvfb.Dispose();
        xvfb = null;
    }
}

/// <summary>The tests that open a real window share one display and run one at a time.</summary>
[CollectionDefinition(name)]
public sealed class WindowCollection : ICollectionFixture<Display>
{
    public const string name = "Window";
}
