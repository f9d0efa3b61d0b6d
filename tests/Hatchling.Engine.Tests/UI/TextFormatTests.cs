/*
 * Checks that TextFormat fills a caller's buffer with the text string.Format would give, refuses a
 * buffer that is too short, and rejects unsupported formats at parse time.
 */
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Tests.UI;

public class TextFormatTests
{
    /// <summary>
    /// Columns are format, arguments and expected text. The arguments need a '|' because the test
    /// always passes two, even where the format uses fewer.
    /// </summary>
    public static readonly TheoryData<string, string, string> filled = new()
    {
        { "{0}/{1}", "7|9", "7/9" },
        { "<sprite=0>{0}", "-1234567890123|", "<sprite=0>-1234567890123" },
        { "{0}+{1}", "Lv|3", "Lv+3" },
        { "{1} before {0}", "1|2", "2 before 1" },
        { "{{{0}}} and {{}}", "5|", "{5} and {}" },
        { "世界 {0}", "12|", "世界 12" },
        { "plain", "|", "plain" },
    };

    // Arguments as written in the table: whole numbers become numbers, anything else a string.
    static TextArgument Argument(string text) => long.TryParse(text, out long n) ? n : text;

    [Theory]
    [MemberData(nameof(filled))]
    public void A_format_fills_its_slots_as_string_format_would(string format, string arguments, string expected)
    {
        var parts = arguments.Split('|');
        var buffer = new char[64];
        Assert.True(TextFormat.Parse(format).TryWrite(buffer, out int written, Argument(parts[0]), Argument(parts[1])));
        // Only the first written characters belong to the result; the rest of the buffer is
        // unused.
        Assert.Equal(expected, new string(buffer, 0, written));
    }

    [Fact]
    public void A_short_buffer_is_refused_not_overrun()
    {
        var format = TextFormat.Parse("<sprite=0>{0}");
        var buffer = new char[12];
        // The tag takes 10 characters, so 123 needs 13 and fails in 11, while 12 needs exactly the
        // 12 available.
        Assert.False(format.TryWrite(buffer.AsSpan(0, 11), out _, 123));
        Assert.True(format.TryWrite(buffer.AsSpan(0, 12), out int written, 12));
        Assert.Equal("<sprite=0>12", new string(buffer, 0, written));
    }

    /// <summary>
    /// Slots 0 and 1 are accepted elsewhere; a third, a format specifier or an unbalanced brace
    /// throws.
    /// </summary>
    [Theory]
    [InlineData("{0:N0}")]
    [InlineData("{x}")]
    [InlineData("open {0")]
    [InlineData("lone } brace")]
    [InlineData("{0} {1} {2}")]
    public void Formats_it_cannot_write_are_refused_when_parsed(string format) =>
        Assert.Throws<FormatException>(() => TextFormat.Parse(format));
}
