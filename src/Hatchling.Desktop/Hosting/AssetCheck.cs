using System.Reflection;
using Hatchling.Engine.Files;
using Hatchling.Engine.Logging;

namespace Hatchling.Desktop.Hosting;

/// <summary>
/// Proves, before the window opens, that every asset the build shipped (the list is embedded at build time)
/// is present, a regular file and readable next to the executable. Licence texts are shipped for people, and
/// the game never reads them: one that is missing is logged, and the game starts.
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

    /// <summary>True for a licence text: shipped beside what it covers, read by people only.</summary>
    public static bool IsLicence(string asset) => Path.GetFileName(asset).StartsWith("LICENSE", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Throws a <see cref="StartupFailure"/> naming the first asset that is missing, not a regular file or
    /// unreadable; a missing licence text is only logged to <paramref name="log"/>.
    /// </summary>
    public static void Verify(string baseDirectory, IReadOnlyList<string> assets, Log? log = null)
    {
        foreach (var asset in assets)
        {
            string path = Path.Combine(baseDirectory, asset);
            var kind = FileProbe.KindOf(path);
            if (kind == FileKind.Missing && IsLicence(asset))
            {
                log?.Warning($"The licence text {asset} is missing (looked for {path}); the game starts without it");
                continue;
            }
            if (kind == FileKind.Missing)
                throw new StartupFailure($"the asset {asset} is missing (looked for {path}); reinstall the game");
            if (kind != FileKind.Regular)
                throw new StartupFailure($"the asset {asset} {FileProbe.Describe(kind)} (at {path}); reinstall the game");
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
