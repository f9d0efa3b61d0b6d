namespace Hatchling.Engine.UI;

/// <summary>The parsed form of a label's text, kept until the text changes.</summary>
internal sealed class RichTextCache
{
    string? source;
    public readonly List<RichTextRun> runs = new(4);
    public int version;

    public void Update(string text)
    {
        if (ReferenceEquals(text, source)) return;
        if (source != null && string.Equals(text, source, StringComparison.Ordinal))
        {
            source = text;
            return;
        }
        source = text;
        RichText.Parse(text, runs);
        version++;
    }
}
