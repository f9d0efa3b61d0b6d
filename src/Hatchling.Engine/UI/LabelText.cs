using System.Globalization;
using System.Numerics;

namespace Hatchling.Engine.UI;

/// <summary>
/// A label's text and its parsed runs. The text is a string when set as one, or characters written in place
/// (a number that changes every few frames makes no string); a string of them is made only when read. The
/// runs are parsed again, and <see cref="version"/> moves on, only when the characters change.
/// </summary>
internal sealed class LabelText
{
    string? _string = "";
    // The written characters (while _string is null) and where the next formatted text goes; they swap, so
    // the new text can be compared with the shown one before it replaces it. Both are made with the label, room
    // for any number the game writes: an item's bar built behind the load curtain is first written at its first
    // hit in play.
    char[] chars = new char[initialCapacity], spare = new char[initialCapacity];

    const int initialCapacity = 16;
    int length;
    bool parsed;

    public readonly List<RichTextRun> runs = new(4);

    /// <summary>Moves on whenever the characters change; layouts key on it.</summary>
    public int version { get; private set; }

    public ReadOnlySpan<char> span => _string != null ? _string.AsSpan() : chars.AsSpan(0, length);

    public string text
    {
        get => _string ??= new string(chars, 0, length);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _string)) return;
            bool same = value.AsSpan().SequenceEqual(span);
            _string = value;
            if (!same) Changed();
        }
    }

    public void Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(span)) return;
        // Characters taken from this buffer fit it, so it is never replaced under them.
        if (chars.Length < value.Length) chars = new char[Capacity(value.Length)];
        value.CopyTo(chars);
        length = value.Length;
        _string = null;
        Changed();
    }

    public void Format(TextFormat format, TextArgument arg0, TextArgument arg1 = default)
    {
        int written;
        while (!format.TryWrite(spare, out written, arg0, arg1)) Grow();
        Commit(written);
    }

    public void Number(long value)
    {
        int written;
        while (!value.TryFormat(spare, out written, default, CultureInfo.InvariantCulture)) Grow();
        Commit(written);
    }

    /// <summary>Parses the runs if the characters changed since the last parse.</summary>
    public void Parse()
    {
        if (parsed) return;
        parsed = true;
        RichText.Parse(span, runs);
    }

    void Commit(int written)
    {
        if (spare.AsSpan(0, written).SequenceEqual(span)) return;
        (chars, spare) = (spare, chars);
        length = written;
        _string = null;
        Changed();
    }

    void Changed()
    {
        version++;
        parsed = false;
    }

    void Grow() => spare = new char[Capacity(spare.Length + 1)];

    static int Capacity(int needed) => Math.Max(initialCapacity, (int)BitOperations.RoundUpToPowerOf2((uint)needed));
}
