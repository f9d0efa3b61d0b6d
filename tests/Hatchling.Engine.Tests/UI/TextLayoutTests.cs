/*
 * Checks how a Label wraps, aligns, sizes and caches its text. LabelIn installs a measurer with
 * fixed advances and sets font size 10, so each character is 10 units wide and expected positions
 * can be worked out by hand. Tests set properties and read the result through GetLayout.
 */
using System.Numerics;
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Tests.UI;

public class TextLayoutTests
{
    // Every character one unit wide at size 1, so positions are easy to read.
    sealed class MonoMeasurer : ITextMeasurer
    {
        public float ascent => 0.8f;
        public float Advance(int codepoint, bool bold) => 1f;
    }

    /// <summary>
    /// The measurer is installed before the label exists, and the layout pass runs before returning
    /// so that the label's rectangle is up to date when a test asks for its layout.
    /// </summary>
    static (UiScene ui, Label label) LabelIn(float width, float height)
    {
        var ui = new UiScene();
        ui.context.ui.textMeasurer = new MonoMeasurer();
        var canvas = ui.Canvas();
        var rt = ui.Element("Label", canvas, new Vector2(width, height));
        var label = rt.gameObject.AddComponent<Label>();
        label.fontSize = 10;
        canvas.UpdateLayout();
        return (ui, label);
    }

    /// <summary>
    /// Rebuilds the lines from the glyphs by starting a new one whenever y changes. That needs one
    /// font size per text, as mixed sizes give different y on the same line. Sprites show as @, and
    /// trailing spaces at a break are trimmed.
    /// </summary>
    static string Lines(TextLayout layout)
    {
        var lines = new List<string>();
        float lastY = float.NaN;
        var current = new System.Text.StringBuilder();
        foreach (var g in layout.glyphSpan)
        {
            if (!float.IsNaN(lastY) && g.y != lastY && current.Length > 0)
            {
                lines.Add(current.ToString().TrimEnd());
                current.Clear();
            }
            lastY = g.y;
            current.Append(g.sprite >= 0 ? "@" : char.ConvertFromUtf32(g.codepoint));
        }
        lines.Add(current.ToString().TrimEnd());
        return string.Join("/", lines);
    }

    /// <summary>
    /// At 10 units a character, width 80 holds eight: "one two" takes seven and "three" no longer
    /// fits.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80, "one two/three")]
    [InlineData("abcdefghij", 40, "abcd/efgh/ij")]    // a word wider than the line breaks between characters
    [InlineData("每日奖金世界", 40, "每日奖金/世界")]   // CJK breaks anywhere
    [InlineData("a\nb c", 100, "a/b c")]
    [InlineData("<sprite=0>120 coins", 70, "@120/coins")]
    public void WrapsAtSpacesBetweenCjkAndWithinLongWords(string text, float width, string expected)
    {
        var (_, label) = LabelIn(width, 500);
        label.text = text;
        Assert.Equal(expected, Lines(label.GetLayout()));
    }

    /// <summary>
    /// The text block is 30 by 10 and y grows downwards from the top: the middle is (100 - 30) / 2
    /// = 35 and (100 - 10) / 2 = 45.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 35, 45)]
    [InlineData(TextAnchor.LowerRight, 70, 90)]
    public void AlignsTheBlockInTheRectangle(TextAnchor alignment, float x, float y)
    {
        var (_, label) = LabelIn(100, 100);
        label.alignment = alignment;
        label.text = "abc";
        var layout = label.GetLayout();
        Assert.Equal(x, layout.glyphSpan[0].x, 3);
        Assert.Equal(y, layout.glyphSpan[0].y, 3);
        Assert.Equal(30, layout.width, 3);
    }

    [Fact]
    public void MixedSizesShareABaseline()
    {
        var (_, label) = LabelIn(500, 100);
        label.alignment = TextAnchor.UpperLeft;
        label.text = "a<size=20>B</size>";
        var g = label.GetLayout().glyphSpan;
        // A glyph's y is its top, and the baseline lies 0.8 of its size below, so the small letter
        // sits 16 - 8 = 8 units lower than the large one.
        Assert.Equal(g[0].y + 10 * 0.8f, g[1].y + 20 * 0.8f, 3);
        Assert.Equal(20, label.GetLayout().height, 3);
    }

    [Fact]
    public void AutoSizePicksTheLargestSizeThatFits()
    {
        var (_, label) = LabelIn(100, 30);
        label.autoSize = true;
        // Keeps the text on one line, so four characters need 4 * size <= 100, giving 25. For two
        // characters the width would allow 50, but the height stops at 30. The ranges leave room
        // for a result slightly under the limit.
        label.wrap = false;
        label.minFontSize = 5;
        label.maxFontSize = 40;
        label.text = "abcd";
        Assert.InRange(label.GetLayout().fontSize, 24.8f, 25f); // four characters across 100 units
        label.text = "ab";
        Assert.InRange(label.GetLayout().fontSize, 29.9f, 30f); // limited by the height
    }

    [Fact]
    public void PreferredWidthMeasuresTheWidestLine()
    {
        var (_, label) = LabelIn(10, 10);
        label.text = "<sprite=0>12\nabcdef";
        // The six characters of the second line count in full, though the label itself is only 10
        // wide.
        Assert.Equal(60, label.preferredWidth, 3);
    }

    [Fact]
    public void UnchangedTextIsNotLaidOutAgainAndAllocatesNothing()
    {
        var (ui, label) = LabelIn(300, 100);
        label.text = "<sprite=0>300";
        var canvas = ui.context.ui.GetCanvasesInOrder()[0];
        var first = label.GetLayout();
        int builds = first.buildCount;

        label.text = string.Concat("<sprite=0>", "300"); // equal text, new string
        // Warms up the path first, so one-time allocations fall outside the measured loop.
        for (int i = 0; i < 3; i++)
        {
            canvas.UpdateLayout();
            label.GetLayout();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            canvas.UpdateLayout();
            label.GetLayout();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(builds, label.GetLayout().buildCount);
        Assert.Equal(0, allocated);

        label.text = "<sprite=0>301";
        // One changed character costs exactly one rebuild.
        Assert.Equal(builds + 1, label.GetLayout().buildCount);
    }
}
