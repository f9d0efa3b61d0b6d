namespace Hatchling.Desktop.Hosting;

/// <summary>The folder of preferences, analytics and the log.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder given on the command line, else the user's data folder ($XDG_DATA_HOME/Hatchling or
    /// ~/.local/share/Hatchling on Linux, the local application data folder elsewhere).
    /// </summary>
    public static string Resolve(string? option, Func<string, string?> getVariable)
    {
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        string? xdg = getVariable("XDG_DATA_HOME");
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "Hatchling");
        string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local))
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(local, "Hatchling");
    }

    /// <summary>Makes the folder if needed and proves it writable by writing and deleting a file in it.</summary>
    public static void EnsureWritable(string folder)
    {
        string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StartupFailure($"the data folder {folder} cannot be written ({e.Message}); choose another with --data-dir");
        }
    }
}
