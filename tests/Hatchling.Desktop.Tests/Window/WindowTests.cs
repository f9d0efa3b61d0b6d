/*
 * Starts the executable on the test display and judges each run afterwards by its exit code, log,
 * output and screenshots. A frame limit ends most runs by themselves; input comes from a script
 * read by the game, or from a callback that acts on the live process with a real mouse or a
 * signal. Each test keeps its files in its own temporary folder and is skipped when there is no
 * display.
 */
using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Window;

/// <summary>The real window under a display: screenshots, scripted input, fullscreen, crashes and sound.</summary>
[Collection(WindowCollection.name)]
public class WindowTests(Display display)
{
    /// <summary>
    /// Leaves the exit code to the caller, since the crash test expects 1 where others expect 0.
    /// </summary>
    RunResult Run(TempFolder data, params string[] args)
    {
        Skip.If(display.name == null, display.reason);
        return HatchlingApp.Run(args, data.path, display.name);
    }

    [SkippableFact]
    public void TheLastFrameIsWrittenAsAPngOfTheWindow()
    {
        using var data = new TempFolder();
        // The size differs from the default 540 x 960, so a matching picture also proves that
        // --window was obeyed.
        var run = Run(data, "--frames", "30", "--window", "400x700", "--screenshot", data["shots/last.png"]);
        Assert.Equal(0, run.exitCode);
        var png = Png.Read(data["shots/last.png"]);
        Assert.Equal((400, 700), (png.width, png.height));
        Assert.Contains("Exit after 30 frames", run.log);
    }

    [SkippableFact]
    public void TheScreenshotShowsWhatTheFrameDrew()
    {
        string fonts = Path.Combine(HatchlingApp.outputFolder, "assets", "fonts");
        // The demo scene's canvas is drawn with the shipped font; a build without one draws an empty frame.
        Skip.IfNot(Directory.Exists(fonts) && Directory.GetFiles(fonts, "*.otf").Length > 0,
            "the build ships no font yet, so the demo scene draws nothing");
        using var data = new TempFolder();
        var run = Run(data, "--demo", "--frames", "30", "--screenshot", data["demo.png"]);
        Assert.Equal(0, run.exitCode);
        var png = Png.Read(data["demo.png"]);
        // An empty frame has next to no colours, so more than 50 shows that the scene itself got
        // into the picture.
        Assert.True(png.CountColours() > 50, $"{png.CountColours()} colours");
    }

    [SkippableFact]
    public void ScriptedInputReachesTheGameAndF11TogglesBorderlessFullscreen()
    {
        using var data = new TempFolder();
        // Each line gives a frame, an action and its arguments. F11 comes after the release, so
        // both positions are still measured in the 960 px high window: 960 - 200 = 760.
        File.WriteAllText(data["script.txt"], """
            # a tap near the top-left corner of a 540 x 960 window
            5 press 100 200
            7 release 100 200
            10 key F11
            """);
        var run = Run(data, "--frames", "30", "--input", data["script.txt"], "--screenshot", data["full.png"]);
        Assert.Equal(0, run.exitCode);
        // The game sees render pixels with the origin at the bottom-left.
        Assert.Contains("Input: press at 100,760", run.log);
        Assert.Contains("Input: release at 100,760", run.log);
        Assert.Contains($"Window: fullscreen {display.screen.width}x{display.screen.height}", run.log);
        // The picture is taken at the last frame, well after the switch at frame 10, so it must
        // have the screen's size.
        var png = Png.Read(data["full.png"]);
        Assert.Equal(display.screen, (png.width, png.height));

        // A second run presses F11 twice; the log line and the picture's size both have to show
        // the way back to the default window.
        File.WriteAllText(data["twice.txt"], "5 key F11\n15 key F11\n");
        run = Run(data, "--frames", "30", "--input", data["twice.txt"], "--screenshot", data["back.png"]);
        Assert.Contains("Window: windowed 540x960", run.log);
        png = Png.Read(data["back.png"]);
        Assert.Equal((540, 960), (png.width, png.height));
    }

    [SkippableFact]
    public void TheRealMouseReachesTheGameInRenderPixelsFromTheBottomLeft()
    {
        using var data = new TempFolder();
        Skip.If(display.name == null, display.reason);
        Skip.IfNot(XDoTool.available, "xdotool is not on PATH");
        var x = new XDoTool(display.name!);
        // The callback works while the game runs, so the frame limit has to outlast the waits and
        // clicks in it.
        var run = HatchlingApp.Run(["--frames", "360"], data.path, display.name, whileRunning: _ =>
        {
            string window = x.WaitForWindow();
            Assert.True(HatchlingApp.WaitForLog(data.path, "First frame drawn"));
            // Past the first seconds, which load the world and pop the upgrade screen in; the click is
            // tried again until a press shows.
            Thread.Sleep(2500);
            // Up to four clicks, each given two seconds to show in the log. The loop stops on the
            // release, which follows the press, so both lines are there for the checks below; if
            // no click arrives, those checks fail.
            for (int i = 0; i < 4; i++)
            {
                x.Click(window, 120, 300);
                if (HatchlingApp.WaitForLog(data.path, "Input: release at", 2)) break;
            }
        });
        Assert.Equal(0, run.exitCode);
        // The click was 300 px from the top, which is 960 - 300 = 660 from the bottom.
        Assert.Contains("Input: press at 120,660", run.log);
        Assert.Contains("Input: release at 120,660", run.log);
    }

    [SkippableFact]
    public void ASignalEndsTheGameWithACleanShutdown()
    {
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals");
        using var data = new TempFolder();
        Skip.If(display.name == null, display.reason);
        // The frame limit is far too high to be reached in the test, so the exit has to come from
        // the signal.
        var run = HatchlingApp.Run(["--frames", "100000"], data.path, display.name, whileRunning: game =>
        {
            // Waiting for the first frame makes the signal meet a running game and not one still
            // starting.
            Assert.True(HatchlingApp.WaitForLog(data.path, "First frame drawn"));
            HatchlingApp.Terminate(game);
        });
        Assert.Equal(0, run.exitCode);
        Assert.Contains("Quit on a signal", run.log);
        // The frame on which the signal lands varies, so any count is accepted.
        Assert.Matches(@"Exit after \d+ frames", run.log);
    }

    [SkippableFact]
    public void AnUnhandledExceptionWritesACrashReportAndExitsOne()
    {
        using var data = new TempFolder();
        // The press at frame 3 puts a known line in the log before the fault at frame 12, so the
        // report can be checked for both; its height is logged as 960 - 10 = 950.
        File.WriteAllText(data["script.txt"], "3 press 10 10\n12 fault\n");
        var run = Run(data, "--frames", "100", "--input", data["script.txt"]);
        Assert.Equal(1, run.exitCode);
        // Fails on no report as well as on two, and returns the path that the output must name.
        string report = Assert.Single(Directory.GetFiles(data.path, "crash-*.txt"));
        Assert.Contains($"A crash report was written to {report}", run.output);
        string text = File.ReadAllText(report);
        Assert.Contains("Frame: 12", text);
        Assert.Contains("deliberate fault asked for by the input script at frame 12", text);
        Assert.Contains("Input: press at 10,950", text); // the last log lines
    }

    /// <summary>
    /// The first device accepts sound and discards it, so loading works without hardware; the
    /// second names a card that is not expected to exist, so opening it fails.
    /// </summary>
    [SkippableTheory]
    // Every synthesised sound loads on a device ({sounds}: as many as the synthesiser makes).
    [InlineData("pcm.!default { type null }", "Audio: {sounds} sounds ready", "")]
    [InlineData("pcm.!default { type hw card 97 }", "Audio: no sound device; running silent",
        "Hatchling: no sound device found; the game runs silently.")]
    public void SoundsLoadOnADeviceAndTheGameRunsSilentlyWithoutOneSayingSoInOneLine(string device, string logged, string printed)
    {
        Skip.IfNot(File.Exists("/usr/share/alsa/alsa.conf"), "ALSA's configuration is not installed");
        using var data = new TempFolder();
        // The system's configuration is included first because the device types are set up there;
        // the exclamation mark then replaces its default device instead of adding to it.
        File.WriteAllText(data["alsa.conf"], $"</usr/share/alsa/alsa.conf>\n{device}\n");
        Skip.If(display.name == null, display.reason);
        // The variable is set for the game's process only, so the machine's own sound setup stays
        // as it is.
        var run = HatchlingApp.Run(["--frames", "10"], data.path, display.name,
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = data["alsa.conf"] });
        Assert.Equal(0, run.exitCode);
        // The count is filled in here because attribute values must be constants; adding a sound
        // then needs no change to the test.
        Assert.Contains(logged.Replace("{sounds}", Hatchling.Desktop.Audio.SoundSynth.names.Length.ToString()), run.log);
        Assert.DoesNotContain("WARN", run.log);
        // The sound libraries' own complaints (ALSA's, raylib's) stay off the terminal.
        Assert.Equal(printed, run.output.Trim());
    }

    [SkippableFact]
    public void TheWindowShowsAFrameAtOnceBeforeTheGameIsSetUp()
    {
        using var data = new TempFolder();
        var run = Run(data, "--frames", "2");
        var shown = System.Text.RegularExpressions.Regex.Match(run.log, @"First frame drawn [\d.]+ s after start, ([\d.]+) s after the window opened");
        Assert.True(shown.Success, run.log);
        // The log writes a decimal point, which a machine set to decimal commas would misread
        // without the invariant culture.
        double wait = double.Parse(shown.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(wait < 0.5, $"the first frame came {wait} s after the window opened");
        // A missing game frame line gives -1, which fails the comparison too, so this proves that
        // both lines exist as well as their order.
        Assert.True(run.log.IndexOf("First frame drawn", StringComparison.Ordinal) < run.log.IndexOf("Game frame 1 drawn", StringComparison.Ordinal), run.log);
    }
}
