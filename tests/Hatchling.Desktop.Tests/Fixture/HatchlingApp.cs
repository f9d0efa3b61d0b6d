using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Hatchling.Desktop.Tests.Fixture;

/// <summary>What a run of the executable left behind.</summary>
public sealed record RunResult(int exitCode, string stdout, string stderr, string dataDir)
{
    public string output => stdout + stderr;

    /// <summary>The host's log file of the run ("" when none was written).</summary>
    public string log => HatchlingApp.ReadLog(dataDir);
}

/// <summary>Starts the built executable (as the desktop project built it, beside its assets and natives).</summary>
public static class HatchlingApp
{
    /// <summary>The built Hatchling.dll of the desktop project.</summary>
    public static string assemblyPath { get; } = FindAssembly();

    /// <summary>The folder the executable was built into.</summary>
    public static string outputFolder => Path.GetDirectoryName(assemblyPath)!;

    static string FindAssembly()
    {
        foreach (var a in typeof(HatchlingApp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == "HatchlingExecutable" && a.Value != null) return a.Value;
        throw new InvalidOperationException("The test assembly does not say where the executable was built.");
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int SendSignal(int pid, int signal);

    /// <summary>Asks a running game to quit as a polite kill does (SIGTERM).</summary>
    public static void Terminate(Process process) => SendSignal(process.Id, 15);

    /// <summary>The host's log in a data folder, also while the game runs; "" before it exists.</summary>
    public static string ReadLog(string dataDir)
    {
        string path = Path.Combine(dataDir, "hatchling.log");
        if (!File.Exists(path)) return "";
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>Waits until the log of a running game contains the text; false on time-out.</summary>
    public static bool WaitForLog(string dataDir, string text, int timeoutSeconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (DateTime.UtcNow < until)
        {
            if (ReadLog(dataDir).Contains(text, StringComparison.Ordinal)) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>
    /// Runs the executable with arguments and its own data folder (passed as --data-dir unless null); kills it
    /// after the timeout. <paramref name="assembly"/> runs a copy elsewhere.
    /// </summary>
    public static RunResult Run(IEnumerable<string> args, string? dataDir, string? display,
        IDictionary<string, string?>? environment = null, string? assembly = null, int timeoutSeconds = 90,
        Action<Process>? whileRunning = null)
    {
        string dll = assembly ?? assemblyPath;
        string apphost = Path.ChangeExtension(dll, OperatingSystem.IsWindows() ? ".exe" : null);
        var start = File.Exists(apphost) ? new ProcessStartInfo(apphost) : new ProcessStartInfo("dotnet") { ArgumentList = { dll } };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (dataDir != null)
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataDir);
        }
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        start.WorkingDirectory = dataDir != null && Directory.Exists(dataDir) ? dataDir : Path.GetTempPath();
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }

        using var process = Process.Start(start)!;
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        whileRunning?.Invoke(process);
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"Hatchling {string.Join(' ', args)} did not exit within {timeoutSeconds} s.\n{stdout}{stderr}");
        }
        process.WaitForExit();
        return new RunResult(process.ExitCode, stdout.ToString(), stderr.ToString(), dataDir ?? "");
    }
}
