/*
 * Exercises FilePreferenceStore against real files in a temporary folder: round trips, damaged or
 * unopenable files, throttled writes, failures and retries. xUnit builds a new instance of the
 * class for each test, so the folder and the log are never shared between tests. Open makes a
 * store on that folder with a fixed clock, which makes the name of a set-aside copy predictable.
 * Tests usually write through one store, then open a second one or parse the file with
 * ReadFileInt, so the checks see what reached the disk. Throttling follows the seconds passed to
 * Tick, not the fixed clock.
 */
using System.Text;
using System.Text.Json;
using Hatchling.Engine.Logging;
using Hatchling.Engine.Storage;

namespace Hatchling.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    static readonly DateTime fixedTime = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    /// <summary>
    /// The stamp is fixedTime in UTC, 2026-01-02 03:04:05, written as 20260102T030405Z, so the two
    /// constants must change together.
    /// </summary>
    const string corruptName = "prefs.json.corrupt-20260102T030405Z";

    readonly TempFolder folder = new();
    readonly Log log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call builds a new store on the same folder and log, so a second call knows only what an
    /// earlier store put on disk.
    /// </summary>
    FilePreferenceStore Open() => new(folder.path, log, utcNow: () => fixedTime);

    string prefsPath => folder.File(FilePreferenceStore.fileName);

    /// <summary>
    /// Values at the edges of the type: both zeros, subnormals of both signs, the smallest normal
    /// number, and the three non-finite values, which JSON has no number form for. 16777217 is 2^24
    /// + 1, which a float can't hold, so the literal is already rounded to 16777216.
    /// </summary>
    static readonly float[] exactFloats =
    {
        0f, -0f, 0.1f, 1f / 3f, -2.5f, 1e-7f, 123456.79f, 16777217f, float.Epsilon, -float.Epsilon,
        float.MaxValue, float.MinValue, 1.17549435E-38f, float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    };

    [Fact]
    public void ValuesRoundTripThroughAReopen()
    {
        // Keys as well as values need escaping or lie outside ASCII, so both sides of each JSON
        // member are tried. The NUL would cut the text short if anything handled it as a C string.
        var strings = new Dictionary<string, string>
        {
            ["Name"] = "Hatchling",
            ["quotes"] = "say \"hi\" and 'bye'",
            ["lines"] = "first\nsecond\r\nthird\ttabbed",
            ["slashes"] = @"C:\path\to\file / and back\",
            ["control"] = "bell\u0007 nul\u0000 end",
            ["empty"] = "",
            ["中文键"] = "小鸟 长大",
            ["ключ"] = "значение",
            ["emoji 🐣"] = "🐣🦖",
            ["key with \"quotes\"\nand a newline"] = "<sprite=0>{0}",
        };
        // Nothing calls Save here: leaving the using block disposes the store, and that is what
        // writes the file.
        using (FilePreferenceStore store = Open())
        {
            store.SetInt("World", 12);
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetInt("négatif", -1);
            for (int i = 0; i < exactFloats.Length; i++) store.SetFloat("f" + i, exactFloats[i]);
            foreach (var (key, value) in strings) store.SetString(key, value);
        }

        FilePreferenceStore reopened = Open();
        Assert.Equal(12, reopened.GetInt("World"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(-1, reopened.GetInt("négatif"));
        for (int i = 0; i < exactFloats.Length; i++)
        {
            // The default 42 is not in the list, so a key that was lost can't pass for a value
            // that was read.
            float read = reopened.GetFloat("f" + i, 42f);
            // NaN equals nothing and its payload bits need not survive as text, so only its kind
            // is checked. The rest are compared by bits, because 0f == -0f would hide a lost sign.
            if (float.IsNaN(exactFloats[i])) Assert.True(float.IsNaN(read));
            else Assert.Equal(BitConverter.SingleToInt32Bits(exactFloats[i]), BitConverter.SingleToInt32Bits(read));
        }
        foreach (var (key, value) in strings) Assert.Equal(value, reopened.GetString(key, "missing"));
        Assert.Empty(log.recent);
    }

    [Fact]
    public void RandomFloatsRoundTripBitForBit()
    {
        // The fixed seed gives the same 2000 values on each run, so a failure can be repeated.
        var random = new Hatchling.Engine.Maths.RandomSource(2024);
        var values = new float[2000];
        using (FilePreferenceStore store = Open())
        {
            for (int i = 0; i < values.Length; i++)
            {
                float f;
                // Drawing raw bit patterns reaches tiny and huge exponents that a uniform range
                // would hardly touch. About one pattern in 256 has all exponent bits set, which
                // means infinity or NaN, and is drawn again.
                do f = BitConverter.Int32BitsToSingle((int)random.NextUInt()); while (!float.IsFinite(f));
                values[i] = f;
                store.SetFloat("r" + i, f);
            }
        }
        FilePreferenceStore reopened = Open();
        for (int i = 0; i < values.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(reopened.GetFloat("r" + i)));
    }

    [Fact]
    public void FileIsOneReadableObjectWithThreeMembers()
    {
        using (FilePreferenceStore store = Open())
        {
            // "b" is set before "a" so that the order check below can tell sorted keys from keys
            // in the order they were set.
            store.SetInt("b", 2);
            store.SetInt("a", 1);
            store.SetFloat("Time", 0.1f);
            store.SetString("Name", "小鸟");
        }
        string text = File.ReadAllText(prefsPath);
        Assert.Contains("小鸟", text);
        Assert.Contains("0.1", text);
        // 0.1f widened to double is 0.10000000149..., so this catches a float that is converted
        // before it is written.
        Assert.DoesNotContain("0.100000001", text);
        Assert.True(text.IndexOf("\"a\"", StringComparison.Ordinal) < text.IndexOf("\"b\"", StringComparison.Ordinal));
        using JsonDocument document = JsonDocument.Parse(text);
        JsonElement root = document.RootElement;
        // The comparison covers order and count, so a renamed, moved or fourth member fails here.
        Assert.Equal(new[] { "int", "float", "string" }, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, root.GetProperty("int").GetProperty("a").GetInt32());
        Assert.Equal("小鸟", root.GetProperty("string").GetProperty("Name").GetString());
    }

    [Fact]
    public void DeleteAllIsWrittenThrough()
    {
        using (FilePreferenceStore store = Open())
        {
            store.SetInt("Money", 500);
            store.SetString("s", "x");
            // The values must be on disk before the wipe, or the reopened store would lack them
            // even if DeleteAll never reached the file.
            store.Save();
            store.DeleteAll();
            store.Save();
        }
        FilePreferenceStore reopened = Open();
        Assert.False(reopened.HasKey("Money"));
        Assert.Equal(300, reopened.GetInt("Money", 300));
        Assert.False(reopened.HasKey("s"));
        // Wiping leaves a file without the values; it does not delete the file.
        Assert.True(File.Exists(prefsPath));
        Assert.Empty(log.recent);
    }

    [Fact]
    public void MissingFileIsAFreshInstall()
    {
        FilePreferenceStore store = Open();
        // Asking for a default must not count as a change, or the tick and the save below would
        // create the file.
        Assert.Equal(300, store.GetInt("Money", 300));
        store.Tick(0);
        store.Save();
        Assert.False(File.Exists(prefsPath)); // nothing changed, nothing written
        Assert.Empty(log.recent);
    }

    [Fact]
    public void MissingDataFolderIsCreated()
    {
        string nested = Path.Combine(folder.path, "a", "b");
        // Neither "a" nor "b" exists yet, so two levels have to be made. Dispose writes the value
        // at the end of the statement.
        using (var store = new FilePreferenceStore(nested, log)) store.SetInt("x", 1);
        Assert.Equal(1, new FilePreferenceStore(nested, log).GetInt("x"));
    }

    // Each damaged file holds "Money" = 7 where it can be read, and a bad "World" entry or fault.
    public static TheoryData<string, string, bool> DamagedFiles() => new()
    {
        { "garbage bytes", "\u00FF\u00FE\u0000\u0013", false },
        { "empty file", "", false },
        { "truncated", "{\"int\": {\"Money\": 7, \"World\": 4", true },
        { "trailing comma", "{\"int\": {\"Money\": 7,}}", true },
        { "array root", "[1, 2, 3]", false },
        { "section not an object", "{\"float\": 5, \"int\": {\"Money\": 7}}", true },
        { "unknown member", "{\"ints\": {\"World\": 4}, \"int\": {\"Money\": 7}}", true },
        { "string in int", "{\"int\": {\"World\": \"5000\", \"Money\": 7}}", true },
        { "fraction in int", "{\"int\": {\"World\": 4.5, \"Money\": 7}}", true },
        { "int out of range", "{\"int\": {\"World\": 3000000000, \"Money\": 7}}", true },
        { "object in int", "{\"int\": {\"World\": {\"a\": [1]}, \"Money\": 7}}", true },
        { "bool in float", "{\"float\": {\"World\": true}, \"int\": {\"Money\": 7}}", true },
        { "word in float", "{\"float\": {\"World\": \"fast\"}, \"int\": {\"Money\": 7}}", true },
        { "null in string", "{\"int\": {\"Money\": 7}, \"string\": {\"World\": null}}", true },
        { "garbage after the object", "{\"int\": {\"Money\": 7}} {", true },
    };

    /// <summary>
    /// Each row runs as its own test. In the truncated row the input ends right after "World": 4,
    /// where the digit could be the start of a longer number, so Money is expected back as 7 and
    /// World is expected to be absent.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileKeepsEveryValueThatCanBeReadAndSetsACopyAside(string label, string text, bool moneyReadable)
    {
        // The bytes are kept so that the copy and the untouched file can be compared exactly, with
        // no decoding in between.
        byte[] content = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(prefsPath, content);

        FilePreferenceStore store = Open();

        Assert.True(store.damaged, label);
        Assert.NotEmpty(store.damage);
        // A bad entry is dropped, not converted: "5000" does not become 5000, and 4.5 is not
        // rounded.
        Assert.False(store.HasKey("World"), label);
        Assert.Equal(moneyReadable ? 7 : 300, store.GetInt("Money", 300));
        string aside = folder.File(corruptName);
        Assert.Equal(content, File.ReadAllBytes(aside));
        // Until the recovered values are written the damaged file stays where it was.
        Assert.Equal(content, File.ReadAllBytes(prefsPath));
        // One warning covers the whole file however many faults it has, and it must name both the
        // file and the copy.
        LogEntry warning = Assert.Single(log.recent);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains(prefsPath, warning.message);
        Assert.Contains(aside, warning.message);

        // The first tick writes what was kept, and the file reads whole again.
        store.Tick(0);
        // No value was set before the tick, so the recovery alone has to count as an unsaved
        // change for this second open to find a whole file.
        FilePreferenceStore reopened = Open();
        Assert.False(reopened.damaged, label);
        Assert.Equal(moneyReadable ? 7 : 300, reopened.GetInt("Money", 300));
    }

    [Fact]
    public void AFileFarLargerThanTheGameWritesIsMovedAsideWhole()
    {
        // SetLength makes a file one byte over the limit without building its content in memory.
        using (var stream = File.Create(prefsPath)) stream.SetLength(FilePreferenceStore.maxFileBytes + 1);
        FilePreferenceStore store = Open();
        Assert.True(store.damaged);
        // Unlike the smaller damaged files, which are copied and stay in place, this one is moved,
        // so its old path is empty at once.
        Assert.False(File.Exists(prefsPath));
        Assert.Equal(FilePreferenceStore.maxFileBytes + 1, new FileInfo(folder.File(corruptName)).Length);
    }

    /// <summary>
    /// An ordinary open of a fifo for reading waits until a writer appears, so a store that simply
    /// opened the path would hang the test instead of failing it.
    /// </summary>
    public static TheoryData<string> UnopenableFiles() => ["directory", "fifo", "link to a fifo", "unreadable"];

    [SkippableTheory]
    [MemberData(nameof(UnopenableFiles))]
    public void AFileThatCannotBeOpenedIsLeftWhereItIsAndNeverWrittenOver(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || kind == "directory", "pipes and file modes are tried on Linux");
        string other = folder.File("elsewhere");
        switch (kind)
        {
            case "directory": Directory.CreateDirectory(prefsPath); break;
            // mkfifo returns 0 on success; checking it here keeps a failed setup from looking like
            // a fault of the store.
            case "fifo": Assert.Equal(0, SpecialFiles.MakeFifo(prefsPath)); break;
            case "link to a fifo":
                Assert.Equal(0, SpecialFiles.MakeFifo(other));
                File.CreateSymbolicLink(prefsPath, other);
                break;
            case "unreadable":
                File.WriteAllText(prefsPath, "{\"int\": {\"Money\": 7}}");
                SpecialFiles.SetMode(prefsPath, UnixFileMode.None);
                // Root ignores mode bits, so the file would open normally and the case would test
                // nothing.
                Skip.If(SpecialFiles.CanRead(prefsPath), "the tests run with rights that read any file (root)");
                break;
        }

        FilePreferenceStore store = Open();
        // A change followed by Tick, Save and Dispose tries each route to a write, and none of
        // them may replace the entry.
        store.SetInt("Money", 1);
        store.Tick(0);
        store.Save();
        store.Dispose();

        Assert.NotNull(store.openFailure);
        Assert.Contains(prefsPath, store.openFailure);
        // An entry that can't be opened is not the same as a damaged one: its content is unknown,
        // so no copy is set aside.
        Assert.False(store.damaged);
        Assert.Contains(log.recent, e => e.level == LogLevel.Error && e.message == store.openFailure);
        Assert.Empty(Directory.GetFiles(folder.path, "*corrupt*"));
        Assert.False(File.Exists(store.temporaryPath));
        if (kind == "unreadable")
        {
            // The mode has to be restored before the test itself can read the file. Money must
            // still be 7, not the 1 set above.
            SpecialFiles.SetMode(prefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal("{\"int\": {\"Money\": 7}}", File.ReadAllText(prefsPath));
        }
        else Assert.True(Directory.Exists(prefsPath) || File.Exists(prefsPath), "the entry was moved");
    }

    [SkippableFact]
    public void ALinkInPlaceOfTheFileIsReadAndKeptAndItsTargetIsWritten()
    {
        string target = folder.File("saves/real.json");
        Directory.CreateDirectory(folder.File("saves"));
        File.WriteAllText(target, "{\"int\": {\"Money\": 7}}");
        File.CreateSymbolicLink(prefsPath, target);

        FilePreferenceStore store = Open();
        Assert.Equal(7, store.GetInt("Money"));
        store.SetInt("Money", 8);
        store.Save();

        // Renaming a temporary file over this path would replace the link with a plain file, and
        // LinkTarget would then be null.
        Assert.NotNull(new FileInfo(prefsPath).LinkTarget);
        Assert.Equal(8, ReadFileInt("Money"));
        Assert.Empty(log.recent);
    }

    [Fact]
    public void TemporariesOfAnyKindAreRemovedAndADirectoryInTheWayIsReportedUntilItGoes()
    {
        // The directory has content, so opening the store must remove it recursively.
        Directory.CreateDirectory(folder.File("prefs.json.tmp/inside"));
        File.WriteAllText(folder.File("prefs.json.tmp/inside/x"), "x");
        FilePreferenceStore store = Open();
        Assert.False(Directory.Exists(folder.File("prefs.json.tmp")));

        // A directory that appears in the temporary's place while the game runs is removed by the next write.
        store.SetInt("v", 1);
        Directory.CreateDirectory(store.temporaryPath);
        store.Save();
        Assert.True(store.writable);
        Assert.Equal(1, ReadFileInt("v"));

        // A directory in place of the file itself is not the store's to remove: the writes fail, the values
        // stay, and the failure shows until a write succeeds again.
        File.Delete(prefsPath);
        Directory.CreateDirectory(prefsPath);
        store.SetInt("v", 2);
        // The file's path is now a directory, so this write fails. The tick at 12 comes two
        // seconds later, which is past the retry wait.
        store.Tick(10);
        Assert.False(store.writable);
        Assert.True(store.hasUnsavedChanges);
        Assert.False(File.Exists(store.temporaryPath) || Directory.Exists(store.temporaryPath));
        // A delete that isn't recursive throws if the directory has content, so this also shows
        // that the store put nothing inside it.
        Directory.Delete(prefsPath);
        store.Tick(12);
        Assert.True(store.writable);
        Assert.Equal(2, ReadFileInt("v"));
    }

    [Fact]
    public void ASecondCorruptFileInTheSameSecondGetsItsOwnName()
    {
        File.WriteAllText(prefsPath, "not json");
        Open();
        // The first store is never ticked, so the bad file is still in place and is overwritten
        // here. With the clock fixed, both copies want the same name, and the second must take
        // "-2" without touching the first.
        File.WriteAllText(prefsPath, "still not json");
        Open();
        Assert.Equal("not json", File.ReadAllText(folder.File(corruptName)));
        Assert.Equal("still not json", File.ReadAllText(folder.File(corruptName + "-2")));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"int\": {}}")]
    [InlineData("\uFEFF{\"int\": {\"World\": 3}, \"float\": {\"Time\": 1e3}}")]
    [InlineData("{\"float\": {\"a\": \"NaN\", \"b\": \"Infinity\", \"c\": \"-Infinity\"}, \"string\": {}}")]
    public void ValidFilesOfOtherSpellingsAreAccepted(string text)
    {
        File.WriteAllText(prefsPath, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        Open();
        Assert.Empty(log.recent);
        Assert.True(File.Exists(prefsPath));
        Assert.Empty(Directory.GetFiles(folder.path, "*corrupt*"));
    }

    [Fact]
    public void LeftoverTemporaryFilesAreRemovedAtOpen()
    {
        using (FilePreferenceStore store = Open()) store.SetInt("World", 5);
        // This is what a write cut off halfway leaves behind; it must be neither read in place of
        // the real file nor kept.
        File.WriteAllText(folder.File("prefs.json.tmp"), "{\"int\": {\"Wor");
        // The second name differs from the usual temporary's name, so the clean-up has to match
        // more than one exact name.
        File.WriteAllText(folder.File("prefs.json.probe-123.tmp"), "x");

        FilePreferenceStore reopened = Open();

        Assert.Equal(5, reopened.GetInt("World"));
        Assert.Equal(new[] { prefsPath }, Directory.GetFiles(folder.path));
        Assert.Empty(log.recent);
    }

    [Fact]
    public void TickThrottlesWritesAndWritesTheFirstChangePromptly()
    {
        FilePreferenceStore store = Open();
        store.Tick(10.0);
        Assert.Equal(0, store.writeCount);

        store.SetInt("v", 1);
        store.Tick(10.016);                        // first change after a quiet spell: written at once
        Assert.Equal(1, store.writeCount);
        Assert.Equal(1, ReadFileInt("v"));

        store.SetInt("v", 2);
        store.Tick(10.1);                          // within 0.25 s of the last write: held back
        store.SetInt("v", 3);
        // Only 0.184 s have passed since the write at 10.016, so the change still waits.
        store.Tick(10.2);
        Assert.Equal(1, store.writeCount);
        Assert.Equal(1, ReadFileInt("v"));
        Assert.True(store.hasUnsavedChanges);

        store.Tick(10.27);                         // interval over: the latest value goes out
        Assert.Equal(2, store.writeCount);
        // 10.27 is 0.254 s after the last write. The wait runs from that write and not from the
        // latest change, and the value 2 never reaches the disk.
        Assert.Equal(3, ReadFileInt("v"));
        Assert.False(store.hasUnsavedChanges);

        store.Tick(12.0);                          // nothing changed: nothing written
        store.SetInt("v", 3);                      // the same value is no change
        store.Tick(12.5);
        Assert.Equal(2, store.writeCount);
    }

    [Fact]
    public void SaveWritesAtOnceAndDisposeWritesTheRest()
    {
        var store = Open();
        store.Tick(1.0);
        store.SetInt("v", 1);
        // This writes 1 and starts the throttle interval at the same instant, so the next change
        // could not go out by Tick and Save has to bypass the wait.
        store.Tick(1.0);
        store.SetInt("v", 2);
        store.Save();                              // not throttled
        Assert.Equal(2, ReadFileInt("v"));
        store.SetFloat("t", 0.5f);
        store.Dispose();
        Assert.Equal(0.5f, Open().GetFloat("t"));
    }

    [Fact]
    public void FailedWritesLogOncePerStreakKeepValuesAndRetry()
    {
        FilePreferenceStore store = Open();
        store.SetInt("v", 1);
        store.Tick(0);
        Assert.True(store.writable);

        // The folder is made when a store opens but not when it writes, so removing it under an
        // open store makes each write fail.
        Directory.Delete(folder.path, recursive: true);   // the folder is gone
        store.SetInt("v", 2);
        store.Tick(1);
        store.Save();
        store.SetInt("v", 3);
        // About forty ticks span several retry waits, and all the failures, with the Save above,
        // must share one error entry.
        for (double t = 1.1; t < 5; t += 0.1) store.Tick(t);
        Assert.False(store.writable);
        Assert.NotNull(store.lastWriteError);
        Assert.Equal(3, store.GetInt("v"));
        Assert.Single(log.recent, e => e.level == LogLevel.Error);
        Assert.Contains(prefsPath, log.recent.Single().message);

        Directory.CreateDirectory(folder.path);           // the folder is back: the next retry succeeds
        // More than a second has passed since the last tick of the loop, so a retry is due.
        store.Tick(6.5);
        Assert.True(store.writable);
        Assert.False(store.hasUnsavedChanges);
        Assert.Equal(3, Open().GetInt("v"));
        // The recovery is logged too. It ends the streak, so the next failure is reported again.
        Assert.Contains(log.recent, e => e.level == LogLevel.Info);

        Directory.Delete(folder.path, recursive: true);   // a new streak logs again
        store.SetInt("v", 4);
        store.Save();
        Assert.Equal(2, log.recent.Count(e => e.level == LogLevel.Error));
    }

    [Fact]
    public void RetriesWaitTheRetryInterval()
    {
        FilePreferenceStore store = Open();
        Directory.Delete(folder.path, recursive: true);
        store.SetInt("v", 1);
        store.Tick(0);                               // fails
        Directory.CreateDirectory(folder.path);
        store.Tick(0.5);                             // too early for a retry
        // Half a second is past the 0.25 s throttle, yet nothing is written, so the wait after a
        // failure is the longer one. It is over by 1.0.
        Assert.False(File.Exists(prefsPath));
        store.Tick(1.0);
        Assert.True(File.Exists(prefsPath));
    }

    [Fact]
    public void AnUnusableFolderNeverThrows()
    {
        // A path below a plain file can't be created by any user, so this holds even when the
        // tests run as root.
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        string dataDir = Path.Combine(blocker, "data");

        Assert.False(FilePreferenceStore.CanWrite(dataDir, out string reason));
        Assert.Contains(dataDir, reason);

        var store = new FilePreferenceStore(dataDir, log);
        store.SetInt("v", 1);
        store.Tick(0);
        store.Save();
        store.Dispose();
        // The value is served from memory, so it outlives both the failed writes and Dispose.
        Assert.Equal(1, store.GetInt("v"));
        Assert.False(store.writable);
        Assert.Single(log.recent, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void CanWriteAcceptsAWritableFolderAndLeavesNothingBehind()
    {
        string dataDir = Path.Combine(folder.path, "fresh");
        Assert.True(FilePreferenceStore.CanWrite(dataDir, out string reason));
        Assert.Equal("", reason);
        // The folder did not exist before, and listing a missing folder throws, so this shows that
        // CanWrite made it and removed whatever it tried inside.
        Assert.Empty(Directory.GetFileSystemEntries(dataDir));
    }

    /// <summary>
    /// Parses the file directly, so a store's own recovery can't hide bad content. A missing file,
    /// section or key throws and fails the test.
    /// </summary>
    int ReadFileInt(string key)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(prefsPath));
        return document.RootElement.GetProperty("int").GetProperty(key).GetInt32();
    }
}
