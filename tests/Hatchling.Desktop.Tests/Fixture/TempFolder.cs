/*
 * Gives a test its own randomly named folder, created on construction and addressed through the
 * indexer; disposal deletes it with its contents, and an IO or access error there is swallowed.
 */
namespace Hatchling.Desktop.Tests.Fixture;

/// <summary>A fresh folder under the system's temporary folder, deleted on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "hatchling-test-" + Guid.NewGuid().ToString("N")[..12]);

    public TempFolder() => Directory.CreateDirectory(path);

    public string this[string relative] => Path.Combine(path, relative);

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
