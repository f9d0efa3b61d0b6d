using Raylib_cs;

namespace Hatchling.Desktop.Hosting;

/// <summary>Writes the frame being drawn to a PNG where the caller means (raylib's own screenshot drops folders).</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Proves at start-up that a screenshot can be written at <paramref name="path"/> (its folder is made and
    /// a probe written and removed beside it), so a bad path fails before the run rather than after it.
    /// </summary>
    public static void CheckWritable(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw new IOException("it is a directory");
            string folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".hatchling-probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new StartupFailure($"the screenshot cannot be written to '{path}' ({e.Message})");
        }
    }

    /// <summary>Reads the back buffer (call before the frame is presented) and exports it; false when writing failed.</summary>
    public static bool SavePng(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        try { if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        // Draw calls wait in raylib's batch until the frame ends; flush them so the read sees them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, full); }
        finally { Raylib.UnloadImage(image); }
    }
}
