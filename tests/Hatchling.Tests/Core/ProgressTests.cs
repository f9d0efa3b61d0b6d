namespace Hatchling.Tests.Core;

public class ProgressTests
{
    // Background width 2, so a layer's width is twice its fraction.
    static float Middle(Progress bar) => bar.middle!.size.X / 2;
    static float Front(Progress bar) => bar.front!.size.X / 2;

    [Theory]
    [InlineData(20, 50, -30, 0, "-30", 0.4f, 0f, false)] // a loss: the front shrinks first
    [InlineData(20, 50, 10, 30, "+10", 0.4f, 0.6f, true)] // a gain: the middle grows first
    [InlineData(45, 50, 20, 50, "+20", 0.9f, 1f, true)]   // clamped at the maximum, the raw delta shown
    [InlineData(0, 0, 5, 0, "+5", 0f, 0f, true)]          // no maximum: an empty bar, not a broken one
    public void A_change_moves_one_layer_then_the_other(int start, int max, int delta, int expected, string floating, float from, float to, bool middleFirst)
    {
        var game = new GameHarness();
        var bar = WidgetRig.Bar();
        bar.Set(start, max);

        bar.Add(delta);
        Assert.Equal(expected, bar.value);
        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal($"{expected}/{max}", bar.valueLabel!.text);
        Assert.Equal(floating, bar.deltaLabel!.label!.text);

        Func<Progress, float> first = middleFirst ? Middle : Front, second = middleFirst ? Front : Middle;
        const float part = 8 / 60f / 0.25f; // eight frames into a layer's 0.25 s, linear
        game.Step(8);
        Assert.Equal(from + (to - from) * part, first(bar), 3);
        Assert.Equal(from, second(bar), 3);
        game.Step(15);
        Assert.Equal(to, first(bar), 3);
        Assert.Equal(from + (to - from) * part, second(bar), 3);
        game.Step(8);
        Assert.Equal(to, second(bar), 3);
    }

    // An item's bar is made behind the load curtain and first changes at the item's first hit in play: with its
    // texts left out, and with them (a label's buffers are made with it, so its first number makes none).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_bars_first_change_allocates_nothing(bool withTexts)
    {
        var game = new GameHarness();
        Progress Bar()
        {
            var bar = WidgetRig.Bar();
            if (!withTexts) (bar.valueLabel, bar.deltaLabel) = (null, null);
            bar.Set(10, 10);
            return bar;
        }
        var warm = Bar();
        var fresh = Bar();
        warm.Add(-3);
        game.Step(120);
        warm.valueLabel?.GetLayout();

        long before = GC.GetAllocatedBytesForCurrentThread();
        fresh.Add(-3);
        game.Step(120);
        fresh.valueLabel?.GetLayout();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        if (withTexts) Assert.Equal("7/10", fresh.valueLabel!.text);
        else
        {
            Assert.Equal(7, fresh.value);
            Assert.Equal(0.7f, Front(fresh), 3);
        }
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void A_hidden_bar_builds_its_text_when_it_shows()
    {
        var game = new GameHarness();
        var bar = WidgetRig.Bar();
        bar.Set(3, 4);
        bar.Set(5, 8);
        Assert.False(bar.gameObject.activeSelf);
        bar.Show();
        Assert.Equal("5/8", bar.valueLabel!.text);
        bar.Add(-2);
        Assert.Equal("3/8", bar.valueLabel.text);
    }

    [Fact]
    public void A_zero_change_does_nothing()
    {
        var game = new GameHarness();
        var bar = WidgetRig.Bar();
        bar.Set(20, 50);
        bar.Add(0);
        Assert.False(bar.gameObject.activeSelf);
        Assert.False(bar.adding.isActive);
        Assert.False(bar.deltaLabel!.gameObject.activeInHierarchy);
        Assert.Equal((0.4f, 0.4f), (Middle(bar), Front(bar)));
    }

    [Fact]
    public void The_bar_holds_fades_and_hides_and_a_change_during_the_fade_restores_it_at_once()
    {
        var game = new GameHarness();
        var bar = WidgetRig.Bar(backAlpha: 0.6f);
        Assert.False(bar.gameObject.activeSelf);
        bar.Set(40, 40);

        bar.Add(-10);
        game.Step(89); // 0.5 s of layers and most of the 1 s hold
        Assert.Equal((0.6f, 1f, 1f), (bar.back!.color.a, bar.front!.color.a, bar.valueLabel!.color.a));
        game.Step(9); // into the fade
        Assert.InRange(bar.back.color.a, 0.05f, 0.55f);
        Assert.InRange(bar.middle!.color.a, 0.05f, 0.95f);
        Assert.InRange(bar.valueLabel.color.a, 0.05f, 0.95f);

        bar.Add(-10);
        Assert.Equal((0.6f, 1f, 1f, 1f), (bar.back.color.a, bar.middle.color.a, bar.front.color.a, bar.valueLabel.color.a));
        game.Step(20); // past the end of the first change's fade
        Assert.True(bar.gameObject.activeSelf);
        Assert.Equal((0.6f, 1f), (bar.back.color.a, bar.front.color.a));
        Assert.Equal(0.5f, Front(bar), 3);

        game.Step(90);
        Assert.False(bar.gameObject.activeSelf);
    }

    [Fact]
    public void Showing_faces_the_main_camera_as_it_is_at_that_moment()
    {
        var game = new GameHarness();
        var camera = new GameObject("Camera") { tag = "MainCamera" };
        camera.transform.rotation = EulerAngles.ToQuaternion(new Vector3(50, 30, 0));
        var bar = WidgetRig.Bar();

        bar.Show();
        var facing = camera.transform.rotation;
        Assert.True(MathF.Abs(Quaternion.Dot(facing, bar.transform.rotation)) > 0.9999f);
        camera.transform.rotation = Quaternion.Identity;
        game.Step();
        Assert.True(MathF.Abs(Quaternion.Dot(facing, bar.transform.rotation)) > 0.9999f);
    }
}
