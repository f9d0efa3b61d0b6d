using Hatchling.Engine.Storage;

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

    /// <summary>Makes the folder if needed and proves it writable; a <see cref="StartupFailure"/> names the cause.</summary>
    public static void EnsureWritable(string folder)
    {
        if (!FilePreferenceStore.CanWrite(folder, out string reason))
            throw new StartupFailure($"{reason.TrimEnd('.')}; choose another folder with --data-dir");
    }
}
