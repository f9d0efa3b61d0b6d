/*
 * Runs the executable as a separate process with no display and checks its exit code and messages.
 * Exit 0 answers the help option, 2 rejects a bad command line or input script, and 3 reports that
 * the surroundings (data folder, display, assets, screenshot path) do not allow a start. Tests
 * that need files make their own temporary folder, so they share no state and can run in any
 * order.
 */
using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Window;

/// <summary>The executable's answers that come before any window opens.</summary>
public class CommandLineTests
{
    [Fact]
    public void HelpPrintsEveryOptionAndExitsZero()
    {
        var run = HatchlingApp.Run(["--help"], dataDir: null, display: null);
        Assert.Equal(0, run.exitCode);
        // The names are written out by hand, so a new option needs an entry here to be covered.
        foreach (var option in (string[])["--data-dir", "--lang", "--dev", "--seed", "--window", "--fullscreen", "--frames",
                     "--screenshot", "--input", "--step", "--record", "--replay", "--headless", "--ads", "--ad-fill", "--boss", "--help"])
            Assert.Contains(option, run.stdout);
    }

    /// <summary>
    /// The first value is the expected message; the rest are gathered into args, so the second case
    /// runs with --window big.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--colour'", "--colour", "red")]
    [InlineData("--window: 'big' is not a size", "--window", "big")]
    [InlineData("--ad-fill: '2' is not a number from 0 to 1", "--ad-fill", "2")]
    public void ABadCommandLineExitsTwoWithOneMessageAndTheUsage(string message, params string[] args)
    {
        using var data = new TempFolder();
        var run = HatchlingApp.Run(args, data.path, display: null);
        Assert.Equal(2, run.exitCode);
        Assert.StartsWith($"Hatchling: {message}", run.stderr);
        Assert.Contains("Usage: Hatchling [options]", run.stderr);
        // A rejected command line must leave the data folder untouched, without even a log.
        Assert.Empty(Directory.GetFiles(data.path));
    }

    [Fact]
    public void AnUnreadableInputScriptExitsTwoNamingTheLine()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["script.txt"], "5 press 10 10\n6 wiggle\n");
        var run = HatchlingApp.Run(["--input", data["script.txt"]], data.path, display: null);
        Assert.Equal(2, run.exitCode);
        Assert.Contains("line 2: unknown action 'wiggle'", run.output);
    }

    [Fact]
    public void AnUnwritableDataFolderExitsThreeWithTheCause()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp["not-a-folder"], "");
        // The folder's parent is a regular file, so it cannot be created whatever rights the user
        // running the tests has.
        var run = HatchlingApp.Run([], Path.Combine(temp["not-a-folder"], "data"), display: null);
        Assert.Equal(3, run.exitCode);
        Assert.Contains("Hatchling cannot start: The data folder", run.output);
        Assert.Contains("is not writable", run.output);
        Assert.DoesNotContain("   at ", run.output); // no stack trace
    }

    [Fact]
    public void NoDisplayExitsThreeWithTheCause()
    {
        using var data = new TempFolder();
        var run = HatchlingApp.Run(["--frames", "5"], data.path, display: null);
        Assert.Equal(3, run.exitCode);
        Assert.Contains("Hatchling cannot start: no display to open a window on", run.output);
        // The data folder is usable here, so the cause must reach the log as well as the output.
        Assert.Contains("Cannot start: no display", run.log);
    }

    [SkippableFact]
    public void AMissingFontExitsThreeNamingIt()
    {
        string fonts = Path.Combine(HatchlingApp.outputFolder, "assets", "fonts");
        Skip.IfNot(Directory.Exists(fonts) && Directory.GetFiles(fonts, "*.otf").Length > 0,
            "the build ships no font yet (assets/fonts/*.otf)");
        // The font is deleted from a copy, which leaves the build output that other tests run from
        // complete.
        using var copy = new AppCopy();
        string font = Directory.GetFiles(copy["assets/fonts"], "*.otf")[0];
        File.Delete(font);
        using var data = new TempFolder();
        // No display is given either, yet the font must be the reported cause: assets are checked
        // before the display.
        var run = HatchlingApp.Run(["--frames", "5"], data.path, display: null, assembly: copy.assembly);
        Assert.Equal(3, run.exitCode);
        Assert.Contains($"the asset assets/fonts/{Path.GetFileName(font)} is missing", run.output);
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenStopsTheStartWithThree()
    {
        using var data = new TempFolder();
        File.WriteAllText(data["file"], "");
        // The parent of the screenshot is a regular file, so writing must fail. With no display
        // given, this also holds the path check ahead of the display check, and a long run cannot
        // end with its picture lost.
        var run = HatchlingApp.Run(["--frames", "5", "--screenshot", Path.Combine(data["file"], "shot.png")], data.path, display: null);
        Assert.Equal(3, run.exitCode);
        Assert.Contains("Hatchling cannot start: the screenshot cannot be written to", run.output);
        Assert.DoesNotContain("   at ", run.output);
    }
}
