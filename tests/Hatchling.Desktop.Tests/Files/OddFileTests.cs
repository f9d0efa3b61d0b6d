/*
 * Runs the real game with one of its files replaced or damaged and checks the exit code, the
 * output and the log. The main theory takes its rows from Cases, lets OddFiles put the odd file in
 * place, then starts the game through HatchlingApp.Run and judges what it left behind. Files the
 * player owns live in a fresh TempFolder; shipped assets are broken only inside an AppCopy. The
 * other tests cover a missing licence text, a screenshot folder that vanishes during the run, and
 * damaged fonts. The file must be broken before Run, except for the screenshot, whose folder is
 * replaced from whileRunning.
 */
using System.Diagnostics;
using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Files;

/// <summary>
/// Every file the game reads or appends to, replaced by a pipe, a directory, a symbolic link or an unreadable
/// file: each run ends quickly with its documented exit code and a message naming the file, or plays on
/// (a link to a good file; analytics, which drop their events with an error in the log).
/// </summary>
[Collection(WindowCollection.name)]
public class OddFileTests(Display display)
{
    /// <summary>
    /// Paths are relative to the game's folder. The "assets/" prefix matters: the theory uses it to
    /// decide that a row needs an AppCopy.
    /// </summary>
    const string regularFont = "assets/fonts/NotoSansCJKsc-Regular.otf";
    const string boldFont = "assets/fonts/NotoSansCJKsc-Bold.otf";
    const string table = "assets/translations.csv";
    const string goodPrefs = "{\"int\": {\"Money\": 4321}}";

    /// <summary>
    /// Four kinds times eight targets give 32 rows. A link leads to a good file, so its rows expect
    /// 0. For the other kinds a file the start depends on gives 3 and an unreadable script gives 2,
    /// while analytics and the recording still give 0.
    /// </summary>
    public static TheoryData<string, string, int> Cases()
    {
        var cases = new TheoryData<string, string, int>();
        foreach (var kind in (string[])["fifo", "directory", "link", "unreadable"])
        {
            bool bad = kind != "link";
            cases.Add("prefs.json", kind, bad ? 3 : 0);
            cases.Add("hatchling.log", kind, bad ? 3 : 0);
            cases.Add("analytics.jsonl", kind, 0);
            cases.Add(regularFont, kind, bad ? 3 : 0);
            cases.Add(boldFont, kind, bad ? 3 : 0);
            cases.Add(table, kind, bad ? 3 : 0);
            cases.Add("--input", kind, bad ? 2 : 0);
            cases.Add("last-run.hrec", kind, 0);
        }
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_file_that_is_not_a_readable_regular_file_ends_the_start_quickly_with_its_code_or_the_game_plays_on(string target, string kind, int code)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and file modes are tried on Linux");
        Skip.If(kind == "unreadable" && OddFiles.root,
            "the tests run as root, whom a file's mode does not stop; the pipe and directory rows are the files that cannot be opened");
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        // The built game is shared with the other tests, so an asset is broken in a copy. For
        // other targets app stays null and Run falls back to the built assembly.
        using var app = target.StartsWith("assets/", StringComparison.Ordinal) ? new AppCopy() : null;
        var args = new List<string> { "--frames", "20" };
        if (target == "analytics.jsonl")
        {
            // The world's start is the first event, written at the latest when the game quits.
            File.WriteAllText(data["play.txt"], "150 press 270 790\n154 release 270 790\n");
            // Replaces the default arguments: at 1/60 s a step, the press at frame 150 comes 2.5 s
            // in, on the play button's centre, and 220 frames leave time for the world to start.
            args = ["--step", "1/60", "--frames", "220", "--input", data["play.txt"]];
        }
        string path;
        byte[]? content;
        // Settles where the odd file goes and what good content belongs to it. "--input" is an
        // option and not a file name, so its row uses script.txt and passes that path to the game.
        if (target == "--input")
        {
            path = data["script.txt"];
            content = "5 key F1\n"u8.ToArray();
            args.AddRange(["--input", path]);
        }
        else if (app != null)
        {
            path = app[target];
            // Must be read before OddFiles.Make puts something else at this path.
            content = File.ReadAllBytes(path);
        }
        else
        {
            path = data[target];
            content = target == "prefs.json" ? System.Text.Encoding.UTF8.GetBytes(goodPrefs) : [];
        }
        OddFiles.Make(path, kind, content);

        var clock = Stopwatch.StartNew();
        // What stops the start does so before the window opens; a run that plays on opens one and draws 20 frames.
        var run = HatchlingApp.Run(args, data.path, display.name, assembly: app?.assembly, timeoutSeconds: code == 0 ? 60 : 5);
        clock.Stop();

        Assert.True(run.exitCode == code, $"exit {run.exitCode}, wanted {code}\n{run.output}");
        // Taken from the path, not from target, so the "--input" row looks for script.txt in the
        // message.
        string name = Path.GetFileName(path);
        if (code == 3) Assert.Contains("Hatchling cannot start", run.output);
        if (code == 2) Assert.Contains("--input: cannot read", run.output);
        if (code != 0) Assert.Contains(name, run.output);
        Assert.DoesNotContain("Hatchling crashed", run.output);
        if (target == "analytics.jsonl" && kind != "link")
            Assert.Contains("Analytics: cannot write", run.log);
        if (target == "prefs.json")
        {
            // A save is set aside only when its content is damaged, never for what it is.
            Assert.Empty(Directory.GetFiles(data.path, "*corrupt*"));
            // File.Exists is false for a directory, so both checks are needed to cover every kind.
            Assert.True(File.Exists(path) || Directory.Exists(path), "prefs.json was moved");
            if (kind == "link")
            {
                // LinkTarget is null for a regular file, so this fails if saving replaced the link
                // itself instead of leaving it in place.
                Assert.NotNull(new FileInfo(path).LinkTarget);
                Assert.Contains("\"Money\": 4321", File.ReadAllText(path + ".target"));
            }
        }
        if (target == "last-run.hrec")
            Assert.Contains(kind == "link" ? "Recording: " : "the run is not recorded", run.log);
        // The log's text has to arrive in the file behind the link.
        if (target == "hatchling.log" && kind == "link")
            Assert.Contains("Start: data folder", File.ReadAllText(path + ".target"));
    }

    [SkippableFact]
    public void A_missing_licence_text_is_logged_and_the_game_starts()
    {
        Skip.If(display.name == null, display.reason);
        using var app = new AppCopy();
        // Finds the licence by pattern and insists on exactly one match, so the expected message
        // below can be built from its actual name.
        string licence = Assert.Single(Directory.GetFiles(app["assets/fonts"], "LICENSE*"));
        File.Delete(licence);
        using var data = new TempFolder();
        var run = HatchlingApp.Run(["--frames", "5"], data.path, display.name, assembly: app.assembly);
        Assert.True(run.exitCode == 0, run.output);
        Assert.Contains($"The licence text assets/fonts/{Path.GetFileName(licence)} is missing", run.log);
    }

    [SkippableFact]
    public void A_screenshot_that_fails_to_write_at_the_end_does_not_exit_zero()
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        string folder = data["shots"];
        // The screenshot is due at the end of 200 frames, which leaves the callback time to
        // replace its folder. Run starts counting the 60 s only once whileRunning has returned.
        var run = HatchlingApp.Run(["--frames", "200", "--screenshot", Path.Combine(folder, "last.png")], data.path, display.name, timeoutSeconds: 60,
            whileRunning: _ =>
            {
                // By the first game frame the folder has to exist, or Directory.Delete throws. The
                // regular file then put at its path also stops the folder from being created
                // again.
                Assert.True(HatchlingApp.WaitForLog(data.path, "Game frame 1 drawn"));
                Directory.Delete(folder, recursive: true);
                File.WriteAllText(folder, "a file where the folder was");
            });
        Assert.True(run.exitCode == 4, $"exit {run.exitCode}\n{run.output}");
        Assert.Contains("Screenshot: could not write", run.log);
    }

    /// <summary>
    /// Two fonts times six kinds of damage give 12 rows. The names are matched by the switch in the
    /// test below, where a name without its own arm is treated as "text".
    /// </summary>
    public static TheoryData<string, string> DamagedFonts()
    {
        var cases = new TheoryData<string, string>();
        foreach (var font in (string[])[regularFont, boldFont])
        foreach (var damage in (string[])["empty", "first half", "header only", "garbage", "tables zeroed", "text"])
            cases.Add(font, damage);
        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_a_damaged_install_exit_three_naming_it_without_a_crash_report(string font, string damage)
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        using var app = new AppCopy();
        byte[] bytes = File.ReadAllBytes(app[font]);
        // The first 12 bytes are the OpenType header, which precedes the table directory. "header
        // only" stops there, while "tables zeroed" keeps the file's full length but blanks
        // everything after it. The garbage is computed, not random, so each run sees the same
        // bytes: 0, 138, 25 and so on, since 7919 % 251 is 138 and 15838 % 251 is 25.
        byte[] broken = damage switch
        {
            "empty" => [],
            "first half" => bytes[..(bytes.Length / 2)],
            "header only" => bytes[..12],
            "garbage" => Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251)).ToArray(),
            "tables zeroed" => [.. bytes[..12], .. new byte[bytes.Length - 12]],
            _ => "not a font at all\n"u8.ToArray(),
        };
        File.WriteAllBytes(app[font], broken);

        var run = HatchlingApp.Run(["--frames", "5"], data.path, display.name, assembly: app.assembly, timeoutSeconds: 60);

        Assert.True(run.exitCode == 3, $"exit {run.exitCode}\n{run.output}");
        Assert.Contains("Hatchling cannot start: Cannot load font", run.output);
        Assert.Contains(Path.GetFileName(font), run.output);
        // Exit code 3 alone is not enough: the failure must be reported as a refused start, with
        // no crash file in the data folder.
        Assert.Empty(Directory.GetFiles(data.path, "crash-*"));
    }
}
