/*
 * Compares labels whose text is written as numbers, formats or spans with labels given the same
 * characters as a string. LabelIn builds a sized UI label, and the Written table pairs each
 * expected string with the call that should produce it. The theory then checks glyphs, sizes, runs
 * and text, and a second test does the same for world labels. The last two tests look at cost: the
 * layout's buildCount shows when text is laid out again, and the thread's allocation counter shows
 * that repeated changes allocate nothing.
 */
using System.Numerics;
using Hatchling.Engine.Rendering;
using Hatchling.Engine.Testing;
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Tests.UI;

// Text written into a label's own buffer (numbers, formats, spans) against the same text set as a string.
public class WrittenTextTests
{
    // Advances differ by character, so a glyph taken from the wrong place moves everything after it.
    sealed class VaryingMeasurer : ITextMeasurer
    {
        public float ascent => 0.8f;
        /// <summary>
        /// The remainder picks one of seven widths: '0' is code 48, 48 % 7 = 6, so it advances 0.6,
        /// while '1' (49 % 7 = 0) advances 0.3. Bold adds 0.02, so a lost bold run also shows in
        /// the widths.
        /// </summary>
        public float Advance(int codepoint, bool bold) => 0.3f + codepoint % 7 * 0.05f + (bold ? 0.02f : 0);
    }

    /// <summary>
    /// Parsed once and shared, so the allocation test measures writing through a format and not
    /// parsing it.
    /// </summary>
    static readonly TextFormat coins = TextFormat.Parse("<sprite=0>{0}");
    static readonly TextFormat signed = TextFormat.Parse("{0}+{1}");
    static readonly TextFormat fraction = TextFormat.Parse("{0}/{1}");

    /// <summary>
    /// The canvas is updated before returning, so the label's rectangle is settled before a test
    /// writes text into it.
    /// </summary>
    static (Canvas canvas, Label label) LabelIn(UiScene ui, float width, float height)
    {
        var canvas = ui.Canvas();
        var label = ui.Element("Label", canvas, new Vector2(width, height)).gameObject.AddComponent<Label>();
        label.fontSize = 30;
        canvas.UpdateLayout();
        return (canvas, label);
    }

    /// <summary>
    /// Each row covers a different way to go wrong: long.MinValue has no positive counterpart in a
    /// long, tags stand before, around and between the written values, and the emoji takes two
    /// chars but is one code point.
    /// </summary>
    public static TheoryData<string, Action<Label>> Written => new()
    {
        { "0", l => l.SetNumber(0) },
        { "-9223372036854775808", l => l.SetNumber(long.MinValue) },
        { "<sprite=0>1500", l => l.SetText(coins, 1500) },
        { "Lv+12", l => l.SetText(signed, "Lv", 12) },
        { "-3/10", l => l.SetText(fraction, -3, 10) },
        { "<color=#FF8000>7</color> of <b>9</b>", l => l.SetText(TextFormat.Parse("<color=#FF8000>{0}</color> of <b>{1}</b>"), 7, 9) },
        { "<size=50%>123456789</size> coins 987654321", l => l.SetText(TextFormat.Parse("<size=50%>{0}</size> coins {1}"), 123456789, 987654321) },
        { "\U0001F600 ×2 世界", l => l.SetText("\U0001F600 ×2 世界".AsSpan()) },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void WrittenTextLaysOutAsTheSameString(string expected, Action<Label> write)
    {
        var ui = new UiScene();
        ui.context.ui.textMeasurer = new VaryingMeasurer();
        var (canvas, asString) = LabelIn(ui, 160, 70);
        var (_, written) = LabelIn(ui, 160, 70);
        foreach (var l in new[] { asString, written })
        {
            // Wrapped and fitted, so line breaks and the chosen size depend on every advance.
            l.autoSize = true;
            l.minFontSize = 4;
            l.maxFontSize = 40;
        }
        asString.text = expected;
        written.text = "something else first";
        // Laying out the old text first means the write has to replace a finished layout; anything
        // kept from it would differ from asString.
        written.GetLayout();
        write(written);
        canvas.UpdateLayout();

        var a = asString.GetLayout();
        var b = written.GetLayout();
        Assert.Equal(a.glyphSpan.ToArray(), b.glyphSpan.ToArray());
        Assert.Equal((a.width, a.height, a.fontSize, a.lineCount), (b.width, b.height, b.fontSize, b.lineCount));
        Assert.Equal(asString.runs, written.runs);
        Assert.Equal(asString.preferredWidth, written.preferredWidth);
        // The span is read before the text property, so the characters are checked before a string
        // is made from them.
        Assert.Equal(expected, written.textSpan.ToString());
        Assert.Equal(expected, written.text);
        Assert.Same(written.text, written.text); // made once, then kept
    }

    [Fact]
    public void AWorldLabelsWrittenNumberLaysOutAsTheSameString()
    {
        var harness = new EngineHarness();
        harness.context.ui.textMeasurer = new VaryingMeasurer();
        var asString = harness.Spawn<WorldLabel>("String");
        var written = harness.Spawn<WorldLabel>("Written");
        // Both labels are reused for all rows, so each write replaces the previous text, first
        // with a shorter one and then with a longer one.
        foreach (var (text, write) in new (string, Action<WorldLabel>)[]
                 {
                     ("+40", l => l.SetText(signed, "", 40)),
                     ("-7", l => l.SetNumber(-7)),
                     ("<sprite=0>30/50", l => l.SetText(TextFormat.Parse("<sprite=0>{0}/{1}"), 30, 50)),
                 })
        {
            asString.text = text;
            write(written);
            Assert.Equal(asString.GetLayout().glyphSpan.ToArray(), written.GetLayout().glyphSpan.ToArray());
            Assert.Equal(asString.GetLayout().width, written.GetLayout().width);
            Assert.Equal(text, written.text);
        }
    }

    [Fact]
    public void OnlyAChangeOfCharactersLaysTheTextOutAgain()
    {
        var ui = new UiScene();
        var (_, label) = LabelIn(ui, 300, 100);
        label.text = "300";
        int builds = label.GetLayout().buildCount;
        // The rows depend on their order, because each one starts from the text the row before
        // left. The number 301, for example, is new after "299" but changes nothing after the
        // equal string "301". The row with the label's own span makes source and destination the
        // same text.
        var steps = new (string what, Action<Label> step, bool rebuilt, string shown)[]
        {
            ("the string's number written", l => l.SetNumber(300), false, "300"),
            ("the same characters as a span", l => l.SetText("300".AsSpan()), false, "300"),
            ("other characters as a span", l => l.SetText("299".AsSpan()), true, "299"),
            ("a new number", l => l.SetNumber(301), true, "301"),
            ("an equal new string", l => l.text = string.Concat("30", "1"), false, "301"),
            ("the text read", l => _ = l.text, false, "301"),
            ("the number again", l => l.SetNumber(301), false, "301"),
            ("a format", l => l.SetText(coins, 301), true, "<sprite=0>301"),
            ("the same format", l => l.SetText(coins, 301), false, "<sprite=0>301"),
            ("its own characters", l => l.SetText(l.textSpan), false, "<sprite=0>301"),
            ("a shorter number", l => l.SetNumber(7), true, "7"),
            ("a string", l => l.text = "seven", true, "seven"),
            ("nothing", l => l.text = null!, true, ""),
        };
        foreach (var (what, step, rebuilt, shown) in steps)
        {
            step(label);
            int now = label.GetLayout().buildCount;
            // Fails both ways: on a rebuild that was not needed and on a change that was missed.
            // The count is carried on in builds, so each row is judged alone.
            Assert.True((now != builds) == rebuilt, what);
            Assert.True(shown == label.text, what);
            builds = now;
        }
        // The last row set null, which reads back as an empty string and must leave no glyphs from
        // "seven".
        Assert.Equal(0, label.GetLayout().glyphSpan.Length);
    }

    [Fact]
    public void ChangingWrittenNumbersAndLayingThemOutAllocatesNothing()
    {
        var ui = new UiScene();
        var (canvas, counter) = LabelIn(ui, 300, 100);
        counter.autoSize = true;
        var badge = ui.harness.Spawn<WorldLabel>("Badge");
        var floating = ui.harness.Spawn<WorldLabel>("Floating");
        // Called directly and never turned into a delegate, so its captured variables need no heap
        // object that would spoil the count.
        void Change(int n)
        {
            counter.SetText(coins, n);
            badge.SetNumber(n);
            floating.SetText(signed, "", n % 50);
            canvas.UpdateLayout();
            counter.GetLayout();
            badge.GetLayout();
            floating.GetLayout();
        }
        // The widest numbers first, so the buffers have grown before the count starts.
        Change(-999999);
        // For the floating label the negative call is the widest: -999999 % 50 is -49, giving
        // "+-49", while the counted loop writes at most "+49".
        Change(999999);
        // This counter covers the current thread only, so tests running on other threads do not
        // add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The largest value is 199 * 4999 = 994801, so the remainder never wraps and the numbers
        // stay within the six digits already written. Neighbouring values also differ in n % 50,
        // so all three labels change on each pass.
        for (int i = 0; i < 200; i++) Change(i * 4999 % 1000000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Read after the measurement, because getting the text as a string allocates.
        Assert.Equal("<sprite=0>" + 199 * 4999 % 1000000, counter.text);
    }
}
