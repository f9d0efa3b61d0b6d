/*
 * Checks the hosting code that works with files around start-up and failure: crash reports, the
 * log sinks, the asset check and the choice of data folder. Tests that write work inside a
 * TempFolder and read back what landed on disk, so file names and contents are part of what is
 * pinned. Start-up problems are expected as StartupFailure, whose message must name the file or
 * folder at fault. The shipped assets are instead looked for in the application's own build
 * output.
 */
using Hatchling.Desktop.Hosting;
using Hatchling.Desktop.Tests.Fixture;
using Hatchling.Engine.Logging;

namespace Hatchling.Desktop.Tests.Hosting;

public class HostingTests
{
    [Fact]
    public void ACrashReportHoldsTheExceptionTheFrameAndTheLastLogLines()
    {
        using var folder = new TempFolder();
        var now = new DateTime(2026, 12, 23, 2, 3, 4, DateTimeKind.Utc);
        Exception thrown;
        // The exception has to be really thrown and caught, because .NET fills in the stack trace
        // only on a throw, and the report is searched for this method's name.
        try { throw new InvalidOperationException("the egg cracked sideways"); }
        catch (Exception e) { thrown = e; }
        LogEntry[] recent = [new(LogLevel.Info, "Window opened"), new(LogLevel.Warning, "No translation: Play")];

        // Both reports get the same `now`, so a name built from the time alone would collide. The
        // first takes the plain timestamp name, and the second must come back under another.
        string? first = CrashReport.Write(folder.path, thrown, 417, recent, now);
        string? second = CrashReport.Write(folder.path, thrown, 418, recent, now);

        Assert.Equal(folder["crash-20261223T020304Z.txt"], first);
        Assert.NotEqual(first, second);
        string text = File.ReadAllText(first!);
        Assert.Contains("InvalidOperationException: the egg cracked sideways", text);
        Assert.Contains(nameof(ACrashReportHoldsTheExceptionTheFrameAndTheLastLogLines), text); // the stack trace
        Assert.Contains("Frame: 417", text);
        Assert.Contains("[Warning] No translation: Play", text);
    }

    [Fact]
    public void TheLogFileKeepsTimesAndLevelsAndSetsAsideAnOversizedOne()
    {
        using var folder = new TempFolder();
        string path = folder["hatchling.log"];
        // One byte over the limit, the smallest size that must be moved to ".old" when the sink
        // opens the path.
        File.WriteAllBytes(path, new byte[FileLogSink.keptBytes + 1]);
        // The inner block disposes the sink before the file is measured and read back.
        using (var sink = new FileLogSink(path))
        {
            sink.Write(new LogEntry(LogLevel.Warning, "No translation: Play"));
            sink.Write(new LogEntry(LogLevel.Info, "Window: 540x960"));
        }
        Assert.Equal(FileLogSink.keptBytes + 1, new FileInfo(path + ".old").Length);
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z WARN No translation: Play$", lines[0]);
        Assert.EndsWith(" INFO Window: 540x960", lines[1]);

        var console = new StringWriter();
        var consoleSink = new ConsoleLogSink(console);
        consoleSink.Write(new LogEntry(LogLevel.Info, "quiet"));
        consoleSink.Write(new LogEntry(LogLevel.Error, "loud"));
        // Comparing the whole output also proves that the Info entry left nothing on the console.
        Assert.Equal("error: loud" + Environment.NewLine, console.ToString());
    }

    [Fact]
    public void AssetsAreCheckedOneByOneAndTheMissingOneIsNamed()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder["assets/fonts"]);
        File.WriteAllText(folder["assets/fonts/a.otf"], "font");
        AssetCheck.Verify(folder.path, ["assets/fonts/a.otf"]);
        // The first asset exists, so the failure has to come from the second entry.
        var failure = Assert.Throws<StartupFailure>(() => AssetCheck.Verify(folder.path, ["assets/fonts/a.otf", "assets/translations.csv"]));
        Assert.Contains("assets/translations.csv is missing", failure.Message);
    }

    [Fact]
    public void EveryShippedAssetIsInTheBuildOutput()
    {
        foreach (var asset in AssetCheck.ShippedAssets())
            Assert.True(File.Exists(Path.Combine(HatchlingApp.outputFolder, asset)), asset);
        AssetCheck.Verify(HatchlingApp.outputFolder, AssetCheck.ShippedAssets());
    }

    /// <summary>
    /// The rows run down the order of precedence: the option beats XDG_DATA_HOME, an absolute XDG
    /// path gains a "Hatchling" subfolder, and a relative or unset one falls through to the user's
    /// local application data.
    /// </summary>
    [Theory]
    [InlineData("given", "/xdg", "given")]
    [InlineData(null, "/xdg", "/xdg/Hatchling")]
    [InlineData(null, "relative/xdg", "home")]
    [InlineData(null, null, "home")]
    public void TheDataFolderIsTheOptionThenXdgThenTheUsersFolder(string? option, string? xdg, string expected)
    {
        string folder = DataFolder.Resolve(option, name => name == "XDG_DATA_HOME" ? xdg : null);
        string home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Hatchling");
        Assert.Equal(expected switch { "given" => Path.GetFullPath("given"), "home" => home, _ => expected }, folder);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenStopsStartUpWithItsName()
    {
        using var folder = new TempFolder();
        // A plain file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the test runs with.
        File.WriteAllText(folder["file"], "");
        string impossible = Path.Combine(folder["file"], "data");
        var failure = Assert.Throws<StartupFailure>(() => DataFolder.EnsureWritable(impossible));
        Assert.Contains(impossible, failure.Message);
        DataFolder.EnsureWritable(folder["fresh/nested"]);
        // The missing levels are created, and no file from checking them may stay behind.
        Assert.Empty(Directory.GetFiles(folder["fresh/nested"]));
    }
}
