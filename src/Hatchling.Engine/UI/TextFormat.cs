using System.Globalization;

namespace Hatchling.Engine.UI;

/// <summary>
/// A label's format of literal text and numbered slots ("{0}/{1}", "&lt;sprite=0&gt;{0}"), parsed once. Filling it
/// with whole numbers or strings writes characters straight into a buffer through non-generic calls, so nothing
/// is boxed at any stage of the runtime's compilation (a generic composite format boxes a number for as long as
/// its code runs unoptimised, which in a long session can be most of it). Braces are doubled to stand for
/// themselves; there are at most two slots, {0} and {1}, without format specifiers, and numbers are written in the
/// invariant culture.
/// </summary>
public sealed class TextFormat
{
    // literals[i] comes before slots[i]; the last literal follows the last slot.
    readonly string[] literals;
    readonly int[] slots;

    TextFormat(string[] literals, int[] slots)
    {
        this.literals = literals;
        this.slots = slots;
    }

    public static TextFormat Parse(string format)
    {
        var literals = new List<string>();
        var slots = new List<int>();
        var literal = new System.Text.StringBuilder();
        for (int i = 0; i < format.Length; i++)
        {
            char c = format[i];
            if (c == '{' && i + 1 < format.Length && format[i + 1] == '{') { literal.Append('{'); i++; continue; }
            if (c == '}' && i + 1 < format.Length && format[i + 1] == '}') { literal.Append('}'); i++; continue; }
            if (c == '}') throw new FormatException($"'{format}': a lone '}}' at {i}");
            if (c != '{') { literal.Append(c); continue; }
            int close = format.IndexOf('}', i + 1);
            if (close < 0 || !int.TryParse(format.AsSpan(i + 1, close - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out int slot))
                throw new FormatException($"'{format}': slot at {i} is not a plain {{n}}");
            literals.Add(literal.ToString());
            literal.Clear();
            slots.Add(slot);
            i = close;
        }
        literals.Add(literal.ToString());
        if (slots.Any(s => s > 1)) throw new FormatException($"'{format}': a label's format takes at most two arguments");
        return new TextFormat(literals.ToArray(), slots.ToArray());
    }

    /// <summary>Writes the format filled with the arguments; false when the destination is too short.</summary>
    public bool TryWrite(Span<char> destination, out int written, TextArgument arg0, TextArgument arg1 = default)
    {
        written = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            if (!Append(destination, ref written, literals[i])) return false;
            if (!(slots[i] == 0 ? arg0 : arg1).TryWrite(destination[written..], out int n)) return false;
            written += n;
        }
        return Append(destination, ref written, literals[^1]);
    }

    static bool Append(Span<char> destination, ref int written, string text)
    {
        if (!text.AsSpan().TryCopyTo(destination[written..])) return false;
        written += text.Length;
        return true;
    }
}

/// <summary>One argument of a <see cref="TextFormat"/>: a whole number or a string, held without boxing.</summary>
public readonly struct TextArgument
{
    readonly string? text;
    readonly long number;

    TextArgument(string? text, long number) => (this.text, this.number) = (text, number);

    public static implicit operator TextArgument(int number) => new(null, number);
    public static implicit operator TextArgument(long number) => new(null, number);
    public static implicit operator TextArgument(string text) => new(text ?? "", 0);

    internal bool TryWrite(Span<char> destination, out int written)
    {
        if (text == null) return number.TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
        written = text.Length;
        return text.AsSpan().TryCopyTo(destination);
    }
}
