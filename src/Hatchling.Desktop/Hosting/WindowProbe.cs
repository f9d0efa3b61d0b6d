using System.Diagnostics;
using Raylib_cs;

namespace Hatchling.Desktop.Hosting;

/// <summary>
/// Finds out, in a child process, whether a window with OpenGL 3.3 can be opened. raylib ends the whole
/// process when its platform layer fails to start (no display, an old driver), so the parent asks a child
/// that may die in its place, and can then stop with a clear message.
/// </summary>
public static class WindowProbe
{
    const string variable = "HATCHLING_WINDOW_PROBE";
    const int oldOpenGl = 11;

    /// <summary>True in the child process started by <see cref="Check"/>.</summary>
    public static bool isChild => Environment.GetEnvironmentVariable(variable) == "1";

    /// <summary>The child's work: open a hidden window, report through the exit code, close it.</summary>
    public static int RunChild()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Hatchling");
        if (!Raylib.IsWindowReady()) return 10;
        var version = Rlgl.GetVersion();
        Raylib.CloseWindow();
        if (IsTooOld(version))
        {
            Console.Out.Write(version.ToString());
            return oldOpenGl;
        }
        return 0;
    }

    public static bool IsTooOld(GlVersion version) => version is GlVersion.OpenGl11 or GlVersion.OpenGl21 or GlVersion.OpenGlEs20;

    /// <summary>Throws a <see cref="StartupFailure"/> naming the cause when no usable window can be had.</summary>
    public static void Check()
    {
        string? process = Environment.ProcessPath;
        if (process == null) return;
        var start = new ProcessStartInfo(process) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Under 'dotnet Hatchling.dll' the process is the runtime, which needs the assembly named.
        if (Path.GetFileNameWithoutExtension(process).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        start.Environment[variable] = "1";
        using var child = Process.Start(start);
        if (child == null) return;
        var errors = child.StandardError.ReadToEndAsync();
        string said = child.StandardOutput.ReadToEnd();
        if (!child.WaitForExit(30_000))
        {
            child.Kill();
            throw new StartupFailure("opening a window did not finish within 30 s; the graphics driver may be stuck");
        }
        _ = errors.Result;
        if (child.ExitCode == 0) return;
        if (child.ExitCode == oldOpenGl)
            throw new StartupFailure($"the graphics driver offers {said.Trim()}, and OpenGL 3.3 is needed");
        bool noDisplay = OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        throw new StartupFailure(noDisplay
            ? "no display to open a window on (DISPLAY is not set)"
            : "no window with OpenGL 3.3 could be opened (the display refused it, or the graphics driver lacks OpenGL 3.3)");
    }
}
