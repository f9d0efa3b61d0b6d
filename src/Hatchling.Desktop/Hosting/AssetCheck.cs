using System.Reflection;

namespace Hatchling.Desktop.Hosting;

/// <summary>
/// Proves, before the window opens, that every asset the build shipped (the list is embedded at build time)
/// is present and readable next to the executable.
/// </summary>
public static class AssetCheck
{
    const string manifestResource = "Hatchling.shipped-assets.txt";

    /// <summary>The asset paths the build shipped, relative to the executable's folder, with '/' separators.</summary>
    public static IReadOnlyList<string> ShippedAssets()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(manifestResource);
        if (stream == null) return [];
        using var reader = new StreamReader(stream);
        var list = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            line = line.Trim().Replace('\\', '/');
            if (line.Length > 0 && line[0] != '#') list.Add(line);
        }
        return list;
    }

    /// <summary>Throws a <see cref="StartupFailure"/> naming the first asset that is missing or unreadable.</summary>
    public static void Verify(string baseDirectory, IReadOnlyList<string> assets)
    {
        foreach (var asset in assets)
        {
            string path = Path.Combine(baseDirectory, asset);
            if (!File.Exists(path))
                throw new StartupFailure($"the asset {asset} is missing (looked for {path}); reinstall the game");
            try
            {
                using var file = File.OpenRead(path);
                if (file.Length > 0) file.ReadByte();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new StartupFailure($"the asset {asset} cannot be read ({e.Message})");
            }
        }
    }
}
