using Hatchling.Engine.Files;

namespace Hatchling.Desktop.Hosting;

/// <summary>
/// One game per data folder: the file <c>hatchling.lock</c> in it is held open with an exclusive lock for
/// the whole run (the runtime takes an advisory flock on Unix, a sharing lock on Windows). The system drops
/// the lock with the process, so a killed or crashed game never leaves it stuck; the empty file stays.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string fileName = "hatchling.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the folder's lock; a <see cref="StartupFailure"/> says why it cannot be had.</summary>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, fileName);
        var kind = FileProbe.KindOf(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            throw new StartupFailure($"the lock file '{path}' {FileProbe.Describe(kind)}; remove it");
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new StartupFailure($"another Hatchling is running on the data folder '{folder}' (it holds {path}); quit it first, or choose another folder with --data-dir");
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StartupFailure($"the lock file '{path}' cannot be opened ({e.Message})");
        }
    }

    public void Dispose() => stream.Dispose();
}
