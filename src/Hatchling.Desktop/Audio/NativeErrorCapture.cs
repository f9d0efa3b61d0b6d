using System.Runtime.InteropServices;
using System.Text;

namespace Hatchling.Desktop.Audio;

/// <summary>
/// Runs native code with the process's standard error sent into a pipe, and hands back what it wrote. The
/// sound libraries below raylib print their complaints there (a machine without a sound card gets a few
/// dozen lines of them); the host puts them in its log instead of the terminal. Only on Linux and macOS;
/// elsewhere the code runs as it is.
/// </summary>
public static class NativeErrorCapture
{
    const int standardError = 2;

    [DllImport("libc", EntryPoint = "pipe", SetLastError = true)]
    static extern int Pipe([Out] int[] fds);

    [DllImport("libc", EntryPoint = "dup", SetLastError = true)]
    static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2", SetLastError = true)]
    static extern int Dup2(int fd, int to);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    static extern int Close(int fd);

    /// <summary>Runs <paramref name="action"/>; returns the lines it wrote to standard error (none where it cannot be captured).</summary>
    public static IReadOnlyList<string> Run(Action action)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            action();
            return [];
        }
        var fds = new int[2];
        int saved = Dup(standardError);
        if (saved < 0 || Pipe(fds) != 0)
        {
            if (saved >= 0) Close(saved);
            action();
            return [];
        }
        Console.Error.Flush();
        Dup2(fds[1], standardError);
        Close(fds[1]);
        // Read while the code runs, so a talkative library cannot fill the pipe and stall.
        var reader = Task.Run(() =>
        {
            using var stream = new FileStream(new Microsoft.Win32.SafeHandles.SafeFileHandle(fds[0], ownsHandle: true), FileAccess.Read);
            using var text = new StreamReader(stream, Encoding.UTF8);
            return text.ReadToEnd();
        });
        try
        {
            action();
        }
        finally
        {
            // Standard error back in place closes the pipe's last writer, which ends the read.
            Dup2(saved, standardError);
            Close(saved);
        }
        string said = reader.Wait(TimeSpan.FromSeconds(5)) ? reader.Result : "";
        return said.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
