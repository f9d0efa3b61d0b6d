using System.Runtime.InteropServices;

namespace Hatchling.Desktop.Tests.Fixture;

/// <summary>The things a file's place can hold instead of a file, for the tests of what the game reads and writes.</summary>
public static class OddFiles
{
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, uint mode);

    [DllImport("libc", EntryPoint = "geteuid")]
    static extern uint EffectiveUser();

    /// <summary>True when the tests run as root, whom file modes do not stop.</summary>
    public static bool root => OperatingSystem.IsLinux() && EffectiveUser() == 0;

    /// <summary>
    /// Puts <paramref name="kind"/> at <paramref name="path"/> (whatever was there is removed first): "fifo", "directory",
    /// "link" (a symbolic link to a copy of <paramref name="content"/> beside it, or to nothing when it is null), or
    /// "unreadable" (the content with mode 000).
    /// </summary>
    public static void Make(string path, string kind, byte[]? content)
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        else File.Delete(path);
        switch (kind)
        {
            case "fifo":
                if (MakeFifo(path, 0x1B6) != 0) throw new IOException($"mkfifo {path} failed");
                break;
            case "directory":
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "link":
                string target = path + ".target";
                if (content != null) File.WriteAllBytes(target, content);
                File.CreateSymbolicLink(path, target);
                break;
            case "unreadable":
                File.WriteAllBytes(path, content ?? []);
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            default:
                throw new ArgumentException(kind);
        }
    }
}
