using System.Runtime.InteropServices;

namespace Hatchling.Engine.Files;

/// <summary>What a path names, symbolic links followed.</summary>
public enum FileKind
{
    /// <summary>Nothing (or a symbolic link to nothing).</summary>
    Missing,
    /// <summary>A regular file: the only kind the game reads or replaces.</summary>
    Regular,
    Directory,
    /// <summary>A pipe, a socket or a device: opening one can block for ever or never reach an end.</summary>
    Special,
    /// <summary>The path cannot be looked at (a folder on the way may not be searched).</summary>
    Inaccessible,
}

/// <summary>
/// Looks at what a path is before the game opens it: a FIFO opened for reading or writing blocks until
/// another process opens its other end, and a device such as /dev/zero never ends, so every file the game
/// reads or appends to is checked here first. On Linux through statx (its layout is the same on every
/// architecture); elsewhere from the runtime's file and folder tests, which cannot tell special files.
/// </summary>
public static class FileProbe
{
    const int atCurrentFolder = -100;
    const uint wantType = 0x1; // STATX_TYPE
    const int modeOffset = 28; // stx_mode, a 16-bit field
    const int typeMask = 0xF000, regularType = 0x8000, directoryType = 0x4000;
    const int noEntry = 2, notAFolder = 20;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int StatX(int folder, string path, int flags, uint mask, [Out] byte[] buffer);

    static bool statxWorks = OperatingSystem.IsLinux();

    // The answer's buffer, one per thread: the store looks at its temporary before every write.
    [ThreadStatic] static byte[]? statxBuffer;

    /// <summary>The kind of thing at <paramref name="path"/>.</summary>
    public static FileKind KindOf(string path)
    {
        if (statxWorks)
        {
            try
            {
                var buffer = statxBuffer ??= new byte[256];
                if (StatX(atCurrentFolder, Path.GetFullPath(path), 0, wantType, buffer) != 0)
                {
                    int error = Marshal.GetLastPInvokeError();
                    return error is noEntry or notAFolder ? FileKind.Missing : FileKind.Inaccessible;
                }
                int type = BitConverter.ToUInt16(buffer, modeOffset) & typeMask;
                return type switch { regularType => FileKind.Regular, directoryType => FileKind.Directory, _ => FileKind.Special };
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                statxWorks = false; // an old C library: fall back to what the runtime can tell
            }
        }
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>Why a path of this kind cannot be used as a file, for a message ("is a directory").</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "does not exist",
        FileKind.Regular => "is a regular file",
        FileKind.Directory => "is a directory, not a file",
        FileKind.Special => "is not a regular file (a pipe, a socket or a device)",
        _ => "cannot be looked at (a folder on its path cannot be searched)",
    };

    /// <summary>
    /// Reads a whole regular file of at most <paramref name="maxBytes"/> bytes. Anything else throws an
    /// <see cref="IOException"/> (or <see cref="UnauthorizedAccessException"/>) whose message says why:
    /// missing (<see cref="FileNotFoundException"/>), not a regular file, or larger than the bound.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        var kind = KindOf(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException($"'{path}' does not exist", path);
        if (kind != FileKind.Regular) throw new NotARegularFileException(path, kind);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (true)
        {
            int read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length));
            if (read == 0) break;
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw new FileTooLargeException(path, maxBytes);
        }
        return buffer.ToArray();
    }

    /// <summary>As <see cref="ReadAllBytes"/>, decoded as UTF-8 (a byte-order mark is dropped).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        return new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true).ReadToEnd();
    }
}

/// <summary>A path that names a directory, a pipe, a socket or a device where a file was expected.</summary>
public sealed class NotARegularFileException(string path, FileKind kind) : IOException($"'{path}' {FileProbe.Describe(kind)}")
{
    public readonly string path = path;
    public readonly FileKind kind = kind;
}

/// <summary>A file larger than its reader accepts (a file the game wrote never is).</summary>
public sealed class FileTooLargeException(string path, long maxBytes) : IOException($"'{path}' is larger than {maxBytes / 1024} KiB")
{
    public readonly string path = path;
}
