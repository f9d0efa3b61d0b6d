/*
 * Checks how RichText.Parse splits marked-up text into styled runs. Describe turns the runs into
 * one readable string, so each case is a plain comparison of input and expected text.
 */
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Tests.UI;

public class RichTextTests
{
    // Each run as kind:text|sprite, then its styles.
    static string Describe(string text)
    {
        var runs = new List<RichTextRun>();
        RichText.Parse(text, runs);
        var parts = new List<string>();
        foreach (var r in runs)
        {
            // A text run is a range of the source string, so its start and length must skip the
            // tags around it.
            string body = r.kind == RichTextRunKind.Sprite ? $"[sprite {r.sprite}]" : text.Substring(r.start, r.length);
            if (r.bold) body += " b";
            if (r.hasColor) body += " #" + Hex(r.color);
            if (r.size > 0) body += $" size {r.size}";
            // A scale of 1 is neutral and left out; size=50% gives x0.5.
            if (r.sizeScale != 1) body += $" x{r.sizeScale}";
            parts.Add(body);
        }
        return string.Join(" | ", parts);
    }

    /// <summary>
    /// Rounds because a channel such as 128 / 255 may come back just under 128, which a bare cast
    /// would cut to 127.
    /// </summary>
    static string Hex(Color c) =>
        $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}{(int)MathF.Round(c.a * 255):X2}";

    /// <summary>
    /// Closing an inner colour restores the outer one, unknown or malformed tags stay as text, and
    /// a stray closing b vanishes.
    /// </summary>
    [Theory]
    [InlineData("<sprite=0>300", "[sprite 0] | 300")]
    [InlineData("<sprite=12>", "[sprite 12]")]
    [InlineData("a<color=#FF8000>hot</color>b", "a | hot #FF8000FF | b")]
    [InlineData("<color=#11223380>x</color>", "x #11223380")]
    [InlineData("<b>1</b>2", "1 b | 2")]
    [InlineData("<size=20>s</size>n", "s size 20 | n")]
    [InlineData("<size=50%>h<b>B</b></size>", "h x0.5 | B b x0.5")]
    [InlineData("<color=#FF0000>r<color=#00FF00>g</color>r</color>", "r #FF0000FF | g #00FF00FF | r #FF0000FF")]
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<color=red>x", "<color=red>x")]
    [InlineData("<sprite=a>", "<sprite=a>")]
    [InlineData("a<b", "a<b")]
    [InlineData("</b>x", "x")]
    [InlineData("世界 <sprite=0>1", "世界  | [sprite 0] | 1")]
    public void ParsesKnownTagsAndKeepsTheRestAsText(string text, string expected)
    {
        Assert.Equal(expected, Describe(text));
    }
}
