using System.Runtime.InteropServices;

namespace Hatchling.Engine.Tests.Storage;

/// <summary>Pipes and rights for the tests of files that are not what they should be.</summary>
public static class SpecialFiles
{
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifoNative(string path, uint mode);

    /// <summary>Makes a named pipe (0 on success).</summary>
    public static int MakeFifo(string path) => MakeFifoNative(path, 0x1B6);

    /// <summary>Sets a file's mode bits (nothing on Windows, which has none).</summary>
    public static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    /// <summary>Whether this process can read the file despite its mode (root can).</summary>
    public static bool CanRead(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return true;
        }
        catch (UnauthorizedAccessException) { return false; }
    }
}
