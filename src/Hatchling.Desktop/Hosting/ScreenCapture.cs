using Raylib_cs;

namespace Hatchling.Desktop.Hosting;

/// <summary>Writes the frame being drawn to a PNG where the caller means (raylib's own screenshot drops folders).</summary>
public static class ScreenCapture
{
    /// <summary>Reads the back buffer (call before the frame is presented) and exports it; false when writing failed.</summary>
    public static bool SavePng(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Draw calls wait in raylib's batch until the frame ends; flush them so the read sees them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, full); }
        finally { Raylib.UnloadImage(image); }
    }
}
