using System.Diagnostics;
using Hatchling.Engine.Logging;
using Hatchling.Engine.Storage;

namespace Hatchling.Engine.Tests.Storage;

/// <summary>
/// The store survives an abrupt kill: a child process saves a burst of increasing values, printing each
/// value whose Save completed; the test kills it with SIGKILL mid-burst and reopens the file.
/// </summary>
public sealed class FilePreferenceStoreKillTests
{
    static string childDll => Path.Combine(AppContext.BaseDirectory, "Hatchling.Engine.StoreChild.dll");

    /// <summary>The dotnet host that runs these tests (set by the SDK), else the one on the path.</summary>
    static string dotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
        ? host
        : "dotnet";

    [Theory]
    [InlineData(5)]
    [InlineData(60)]
    [InlineData(250)]
    public void KilledMidBurstKeepsTheLastCompletedSave(int linesBeforeKill)
    {
        using var folder = new TempFolder();
        var start = new ProcessStartInfo(dotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add(folder.path);
        start.ArgumentList.Add("100000000");

        string? lastLine = null;
        int lineCount = 0;
        using var enoughLines = new ManualResetEventSlim();
        using Process child = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        child.BeginErrorReadLine();
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                Volatile.Write(ref lastLine, line);
                if (Interlocked.Increment(ref lineCount) >= linesBeforeKill) enoughLines.Set();
            }
            enoughLines.Set();
        });
        reader.Start();

        bool reached = enoughLines.Wait(TimeSpan.FromSeconds(60));
        bool exitedEarly = child.HasExited;
        child.Kill();                                   // SIGKILL on Unix: no clean-up in the child
        child.WaitForExit();
        reader.Join();                                  // drains what the child printed before dying

        Assert.True(reached, "the child printed too few lines: " + errors);
        Assert.False(exitedEarly, "the child ended before it was killed: " + errors);
        Assert.NotNull(lastLine);
        int lastSaved = int.Parse(lastLine!);
        Assert.True(lastSaved >= linesBeforeKill);

        var log = new Log();
        var store = new FilePreferenceStore(folder.path, log);
        Assert.Empty(log.recent);                       // the file parsed: no corrupt warning
        int counter = store.GetInt("counter", -1);
        // The last printed Save is on disk; at most the one in flight when the kill came is newer.
        Assert.InRange(counter, lastSaved, lastSaved + 1);
        Assert.Equal(counter / 7f, store.GetFloat("fraction"));
        Assert.Equal(StoreChildValues.Text(counter), store.GetString("text"));
        Assert.Equal(new[] { Path.Combine(folder.path, FilePreferenceStore.fileName) }, Directory.GetFiles(folder.path));
    }
}
