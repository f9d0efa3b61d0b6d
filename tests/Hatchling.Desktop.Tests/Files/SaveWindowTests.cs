/*
 * Plays the game in a real window and checks what becomes of prefs.json when a second copy wants
 * the folder, when writing fails and when the content is damaged. Each test has its own TempFolder
 * and runs the game through HatchlingApp.Run; the first two act on it from whileRunning while it
 * is alive. Results are read from the exit code, the log, the save itself and, through
 * NoticeShows, the window's pixels. The long runs ask for 100000 frames only to outlast the steps,
 * so the callback has to end the game itself.
 */
using System.Text.Json;
using Hatchling.Desktop.Tests.Fixture;

namespace Hatchling.Desktop.Tests.Files;

/// <summary>The save in the real window: one game per data folder, a save that cannot be written, a damaged one.</summary>
[Collection(WindowCollection.name)]
public class SaveWindowTests(Display display)
{
    // The notices' pill sits centred above the banner's slot (540 x 960 window pixels): its dark fill across
    // the middle, and the text's ink on it.
    static bool NoticeShows(Png png, (byte r, byte g, byte b) ink)
    {
        // The box holds 80 x 20 = 1600 pixels, so more than 700 dark ones leaves room for the text
        // drawn across it.
        int fill = LiveGame.Count(png, 230, 860, 310, 880, p => p.r < 70 && p.g < 70 && p.b < 55);
        int text = LiveGame.Count(png, 150, 850, 390, 885, p => Math.Abs(p.r - ink.r) < 40 && Math.Abs(p.g - ink.g) < 40 && Math.Abs(p.b - ink.b) < 40);
        // Both are required, as a dark scene alone passes the first test and bright scenery alone
        // can pass the second.
        return fill > 700 && text > 20;
    }

    /// <summary>
    /// The inks tell the two notices apart: their blues, 120 and 236, lie further apart than the
    /// tolerance of 40 on either side can bridge.
    /// </summary>
    static readonly (byte, byte, byte) notSavedInk = (255, 196, 120), damagedInk = (250, 246, 236);

    static int Money(string prefs) => JsonDocument.Parse(File.ReadAllText(prefs)).RootElement.GetProperty("int").GetProperty("Money").GetInt32();

    [SkippableFact]
    public void A_second_copy_on_the_same_folder_exits_three_and_the_first_keeps_its_progress_and_a_killed_copy_leaves_no_lock()
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        File.WriteAllText(data["prefs.json"], "{\"int\": {\"Money\": 777, \"World\": 2, \"StartWorld\": 2}}");
        RunResult? second = null;
        // The second copy starts inside the first one's callback, so the first is certain to be
        // alive on the folder. Waiting for its first game frame makes sure that it got there
        // first.
        var first = HatchlingApp.Run(["--frames", "100000"], data.path, display.name, timeoutSeconds: 120, whileRunning: game =>
        {
            Assert.True(HatchlingApp.WaitForLog(data.path, "Game frame 1 drawn"));
            second = HatchlingApp.Run(["--frames", "100000"], data.path, display.name, timeoutSeconds: 5);
            Thread.Sleep(1500); // the first goes on saving its play time
            HatchlingApp.Terminate(game);
        });
        Assert.True(second!.exitCode == 3, second.output);
        Assert.Contains("another Hatchling is running on the data folder", second.output);
        Assert.True(first.exitCode == 0, first.output);
        Assert.Equal(777, Money(data["prefs.json"]));
        Assert.Empty(Directory.GetFiles(data.path, "*corrupt*"));

        // A copy that is killed outright holds no lock afterwards.
        HatchlingApp.Run(["--frames", "100000"], data.path, display.name, timeoutSeconds: 60, whileRunning: game =>
        {
            // Split gives one piece more than there are matches, so 3 means two drawn frames in
            // the log: one from the first game and one from this run. WaitForLog would return at
            // once on the older line.
            Assert.True(LiveGame.Until(() => HatchlingApp.ReadLog(data.path).Split("Game frame 1 drawn").Length == 3, 30), "the second run drew no frame");
            // Unlike Terminate, this gives the game no chance to clean up, so the exit code of
            // this run is not looked at.
            game.Kill();
        });
        var after = HatchlingApp.Run(["--frames", "5"], data.path, display.name);
        Assert.True(after.exitCode == 0, after.output);
        Assert.Equal(777, Money(data["prefs.json"]));
    }

    [SkippableFact]
    public void A_save_that_cannot_be_written_shows_its_notice_until_a_write_succeeds_and_the_exit_code_says_so()
    {
        Skip.If(display.name == null, display.reason);
        Skip.IfNot(XDoTool.available && XDoTool.canCapture, "xdotool or xwd is not on PATH");
        using var data = new TempFolder();
        var x = new XDoTool(display.name!);
        Png? blocked = null, freed = null;
        var run = HatchlingApp.Run(["--frames", "100000", "--ads", "off"], data.path, display.name, timeoutSeconds: 120, whileRunning: game =>
        {
            string window = x.WaitForWindow(pid: game.Id);
            Assert.True(HatchlingApp.WaitForLog(data.path, "Game frame 1 drawn"));
            // A directory in the temporary's place is cleared by the next write; one in the file's place is not.
            Assert.True(LiveGame.Until(() => File.Exists(data["prefs.json"]), 10), "nothing was saved");
            // Blocks the save by putting directories at both paths. The file has to be deleted
            // first, since a directory cannot be created where a file stands.
            Directory.CreateDirectory(data["prefs.json.tmp"]);
            File.Delete(data["prefs.json"]);
            Directory.CreateDirectory(data["prefs.json"]);
            // The play-time counter changes the store every second, so writes are tried and fail.
            Assert.True(HatchlingApp.WaitForLog(data.path, "Could not write the preferences", 10));
            blocked = LiveGame.CaptureUntil(x, window, p => NoticeShows(p, notSavedInk), 10);
            // With the path free again the next write can succeed, which the log line and then the
            // vanished notice confirm.
            Directory.Delete(data["prefs.json"]);
            Assert.True(HatchlingApp.WaitForLog(data.path, "are written to", 10));
            freed = LiveGame.CaptureUntil(x, window, p => !NoticeShows(p, notSavedInk), 10);
            // Blocks the save a second time, now to quit in that state. The wait below wants three
            // pieces, that is two failure messages, because the one from the first blocking is
            // still in the log.
            Directory.CreateDirectory(data["prefs.json.tmp"]);
            File.Delete(data["prefs.json"]);
            Directory.CreateDirectory(data["prefs.json"]);
            // Quit while a change waits unwritten.
            Assert.True(LiveGame.Until(() => HatchlingApp.ReadLog(data.path).Split("Could not write the preferences").Length == 3, 10));
            // A polite quit, so the game runs its own exit path and can report the unsaved
            // progress with code 4.
            HatchlingApp.Terminate(game);
        });
        Assert.NotNull(blocked);
        LiveGame.Keep(blocked!, "save-not-written");
        Assert.NotNull(freed);
        Assert.True(run.exitCode == 4, $"exit {run.exitCode}\n{run.output}");
        Assert.Contains("Exit with unsaved progress", run.log);
        Assert.False(Directory.Exists(data["prefs.json.tmp"]), "a directory in the temporary's place was left");
    }

    [SkippableFact]
    public void A_damaged_save_keeps_what_can_be_read_and_says_so_once_in_the_players_language()
    {
        Skip.If(display.name == null, display.reason);
        using var data = new TempFolder();
        // Two entries are bad: 3000000000 is above the int maximum of 2147483647, and
        // UpgradeDamage is a string where a number belongs. World, StartWorld and Time are sound
        // and should survive.
        File.WriteAllText(data["prefs.json"], "{\"int\": {\"Money\": 3000000000, \"World\": 2, \"StartWorld\": 2, \"UpgradeDamage\": \"5\"}, \"float\": {\"Time\": 90}}");
        var run = HatchlingApp.Run(["--frames", "40", "--lang", "zh", "--screenshot", data["shot.png"]], data.path, display.name);
        Assert.True(run.exitCode == 0, run.output);
        var shot = Png.Read(data["shot.png"]);
        LiveGame.Keep(shot, "save-damaged-zh");
        Assert.True(NoticeShows(shot, damagedInk), "no notice of the damaged save");
        var prefs = JsonDocument.Parse(File.ReadAllText(data["prefs.json"])).RootElement;
        Assert.Equal(2, prefs.GetProperty("int").GetProperty("World").GetInt32());
        // The string "5" is dropped, not converted to a number.
        Assert.False(prefs.GetProperty("int").TryGetProperty("UpgradeDamage", out _));
        // Compared with >= because play time may go on counting from 90 during the run.
        Assert.True(prefs.GetProperty("float").GetProperty("Time").GetSingle() >= 90);
        // Exactly one copy is set aside, and it still holds the number that could not be read.
        string aside = Assert.Single(Directory.GetFiles(data.path, "prefs.json.corrupt-*"));
        Assert.Contains("3000000000", File.ReadAllText(aside));
        Assert.Single(run.log.Split('\n'), l => l.Contains("is damaged", StringComparison.Ordinal));
    }
}
