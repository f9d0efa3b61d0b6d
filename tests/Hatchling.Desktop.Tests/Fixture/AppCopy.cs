namespace Hatchling.Desktop.Tests.Fixture;

/// <summary>A copy of the built game in a temporary folder, for tests that break one of its shipped files.</summary>
public sealed class AppCopy : IDisposable
{
    readonly TempFolder folder = new();

    public AppCopy()
    {
        string from = HatchlingApp.outputFolder;
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(folder.path, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(folder.path, Path.GetRelativePath(from, file));
            File.Copy(file, target);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
    }

    /// <summary>A path inside the copy.</summary>
    public string this[string relative] => folder[relative];

    /// <summary>The copy's Hatchling.dll, to pass as the assembly to run.</summary>
    public string assembly => folder[Path.GetFileName(HatchlingApp.assemblyPath)];

    public void Dispose() => folder.Dispose();
}
