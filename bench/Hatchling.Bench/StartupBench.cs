using System.Diagnostics;
using System.Globalization;

namespace Hatchling.Bench;

/// <summary>
/// Start-up of the built game, as a player sees it: from starting the process to its first drawn frame (the log
/// line the host writes when the window shows its first black frame), over ten starts, each with a fresh data
/// folder. The game is the Release build beside the sources (HATCHLING_GAME names another). Needs a display.
/// </summary>
public static class StartupBench
{
    const int starts = 10;

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("startup: skipped (no display)");
            return;
        }
        string? game = Environment.GetEnvironmentVariable("HATCHLING_GAME") ?? FindGame();
        if (game == null || !File.Exists(game))
        {
            Console.WriteLine("startup: skipped (no built game; build src/Hatchling.Desktop in Release)");
            return;
        }
        var firstFrame = new List<double>();
        var gameFrame = new List<double>();
        for (int i = 0; i < starts; i++)
        {
            var (first, playable) = Start(game);
            if (first > 0) firstFrame.Add(first);
            if (playable > 0) gameFrame.Add(playable);
        }
        Console.WriteLine(RenderPlayBench.Machine());
        if (firstFrame.Count == 0)
        {
            Console.WriteLine("startup: the game drew no frame");
            return;
        }
        Print("start_to_first_frame_ms", WindowBench.Percentile(firstFrame.ToArray(), 0.5), $"ms (median of {firstFrame.Count})");
        Print("start_to_first_frame_ms_max", firstFrame.Max(), "ms");
        if (gameFrame.Count > 0) Print("start_to_game_frame_ms", WindowBench.Percentile(gameFrame.ToArray(), 0.5), "ms");
    }

    // Milliseconds from the process start to the first frame and to the game's own first frame (-1 when not seen).
    static (double first, double game) Start(string game)
    {
        string data = Path.Combine(Path.GetTempPath(), "hatchling-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var info = new ProcessStartInfo(game) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { "--data-dir", data, "--frames", "3" }) info.ArgumentList.Add(a);
            double first = -1, playable = -1;
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(info)!;
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                if (first < 0 && e.Data.Contains("First frame drawn")) first = watch.Elapsed.TotalMilliseconds;
                if (playable < 0 && e.Data.Contains("Game frame 1 drawn")) playable = watch.Elapsed.TotalMilliseconds;
            };
            process.BeginErrorReadLine();
            _ = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(60_000)) process.Kill();
            process.WaitForExit();
            return (first, playable);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Hatchling.Desktop", "bin", "Release", "net10.0", "Hatchling.Desktop");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0} {unit}"));
}
