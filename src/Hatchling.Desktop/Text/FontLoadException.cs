namespace Hatchling.Desktop.Text;

/// <summary>A font file is missing or unreadable; the host reports it and exits.</summary>
public sealed class FontLoadException : Exception
{
    /// <summary>The file that failed.</summary>
    public readonly string path;

    public FontLoadException(string path, string reason, Exception? inner = null)
        : base($"Cannot load font '{path}': {reason}", inner) => this.path = path;
}
