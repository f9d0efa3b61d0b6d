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

    // Milliseconds from starting the process to the first frame and to the game's own first frame (-1 when not
    // seen), from the times of the log's lines.
    static (double first, double game) Start(string game)
    {
        string data = Path.Combine(Path.GetTempPath(), "hatchling-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var info = new ProcessStartInfo(game) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { "--data-dir", data, "--frames", "3" }) info.ArgumentList.Add(a);
            var started = DateTime.UtcNow;
            using var process = Process.Start(info)!;
            _ = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(60_000)) process.Kill();
            process.WaitForExit();
            string log = Path.Combine(data, "hatchling.log");
            if (!File.Exists(log)) return (-1, -1);
            double first = -1, playable = -1;
            foreach (var line in File.ReadLines(log))
            {
                if (first < 0 && line.Contains("First frame drawn")) first = Since(started, line);
                if (playable < 0 && line.Contains("Game frame 1 drawn")) playable = Since(started, line);
            }
            return (first, playable);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    // A log line begins with its UTC time ("2026-12-25T17:00:40.515Z INFO ...").
    static double Since(DateTime started, string line)
    {
        int space = line.IndexOf(' ');
        if (space < 0 || !DateTime.TryParse(line[..space], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at)) return -1;
        return (at - started).TotalMilliseconds;
    }

    static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Hatchling.Desktop", "bin", "Release", "net10.0", "Hatchling");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0} {unit}"));
}
