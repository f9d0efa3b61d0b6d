using Hatchling.Engine.UI;

namespace Hatchling.Desktop.Text;

/// <summary>
/// The interface fonts: Noto Sans CJK SC in Bold (the main face) and Regular, loaded once at start-up.
/// It measures text for the engine's layout.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    public const string regularFile = "NotoSansCJKsc-Regular.otf";
    public const string boldFile = "NotoSansCJKsc-Bold.otf";

    /// <summary>The atlas size in pixels per line: the largest text drawn stays sharp.</summary>
    public const int atlasSize = 96;

    public readonly FontFace regular;
    public readonly FontFace bold;

    FontLibrary(FontFace regular, FontFace bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    /// <summary>The shipped fonts folder beside the executable.</summary>
    public static string defaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Loads both faces from a folder; throws <see cref="FontLoadException"/> naming the file that failed.</summary>
    public static FontLibrary Load(string? folder = null)
    {
        folder ??= defaultFolder;
        var r = FontFace.Load(Path.Combine(folder, regularFile), atlasSize);
        try { return new FontLibrary(r, FontFace.Load(Path.Combine(folder, boldFile), atlasSize)); }
        catch
        {
            r.Dispose();
            throw;
        }
    }

    public FontFace Face(bool isBold) => isBold ? bold : regular;

    public float ascent => bold.ascent;

    public float Advance(int codepoint, bool isBold) => Face(isBold).Advance(codepoint);

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
