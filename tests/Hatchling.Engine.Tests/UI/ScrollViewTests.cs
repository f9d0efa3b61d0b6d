using System.Numerics;
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 400 x 500 viewport at the centre of a 1080 x 1920 canvas (1 pixel per unit) over a list of 100-unit
    // buttons 10 apart: item i spans y 250 - 110 i down to 150 - 110 i before scrolling. Ten items make the
    // content 1090 tall, so it scrolls 590.
    sealed class ListFixture
    {
        public readonly UiScene ui = new();
        public readonly Canvas canvas;
        public readonly RectTransform panel;
        public readonly ScrollView view;
        public readonly RectTransform content;
        public readonly VerticalList list;
        public readonly List<Button> items = new();
        public readonly int[] clicks;

        public ListFixture(int count = 10, bool buttonsAroundTheViewport = false)
        {
            canvas = ui.Canvas();
            if (buttonsAroundTheViewport)
            {
                // Siblings drawn before the viewport: they are hit only where the clipped list lets them be.
                ui.Button("Above", canvas, new Vector2(400, 200), new Vector2(0, 350));
                ui.Button("Below", canvas, new Vector2(400, 200), new Vector2(0, -350));
            }
            panel = ui.Element("Panel", canvas, new Vector2(600, 800));
            var viewport = ui.Element("Viewport", panel, new Vector2(400, 500));
            view = viewport.gameObject.AddComponent<ScrollView>();
            content = ui.Element("Content", viewport, Vector2.Zero);
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = new Vector2(1, 1);
            content.pivot = new Vector2(0.5f, 1);
            list = content.gameObject.AddComponent<VerticalList>();
            list.spacing = 10;
            list.childAlignment = ChildAlignment.Stretch;
            view.content = content;
            clicks = new int[count];
            for (int i = 0; i < count; i++)
            {
                var b = ui.Button("Item" + i, content, new Vector2(0, 100));
                int k = i;
                b.onClick.AddListener(() => clicks[k]++);
                items.Add(b);
            }
            ui.Frames();
        }

        public Vector2 Screen(float x, float y) => ui.Screen(canvas, new Vector2(x, y));

        /// <summary>How far the content has scrolled down from the top, in canvas units.</summary>
        public float offset => content.GetCanvasRect().yMax - 250;

        public void Wheel(float notches, float x = 0, float y = 0)
        {
            ui.harness.input.SetMousePosition(Screen(x, y));
            ui.harness.input.SetMouseScroll(notches);
            ui.Frames();
        }

        public void Press(Vector2 screen)
        {
            ui.harness.PressMouse(screen);
            ui.Frames();
        }

        public void Release(Vector2 screen)
        {
            ui.harness.ReleaseMouse(screen);
            ui.Frames();
        }

        /// <summary>Presses, moves the held pointer in even steps over some frames, then releases.</summary>
        public void Drag(Vector2 from, Vector2 to, int frames)
        {
            Press(Screen(from.X, from.Y));
            for (int f = 1; f < frames; f++)
            {
                var p = Vector2.Lerp(from, to, f / (float)frames);
                ui.harness.input.SetMousePosition(Screen(p.X, p.Y));
                ui.Frames();
            }
            Release(Screen(to.X, to.Y));
        }
    }

    [Theory]
    [InlineData(false, -230, "Item4")] // the visible half of a cut item
    [InlineData(false, -270, "Below")] // its clipped half: the press reaches what lies under it
    [InlineData(true, 230, "Item5")]
    [InlineData(true, 270, "Above")]
    [InlineData(true, 350, "Above")]   // where the first items went, wholly out of view
    public void APressHitsAnItemOnlyWhereTheViewportShowsIt(bool scrolledToBottom, float y, string expected)
    {
        var f = new ListFixture(buttonsAroundTheViewport: true);
        if (scrolledToBottom)
        {
            f.view.ScrollTo(1f);
            f.ui.Frames();
            Assert.Equal(590, f.offset, 3);
        }
        f.Press(f.Screen(0, y));
        Assert.Equal(expected, f.ui.context.eventSystem.currentSelectedGameObject?.name);
    }

    [Fact]
    public void ItemsWhollyOutOfViewAreLeftOutOfTheLayoutPass()
    {
        var f = new ListFixture();
        string Shown() => string.Concat(f.canvas.elements.ToArray().Select(e => e.name.StartsWith("Item") ? e.name[4..] : ""));
        Assert.Equal("01234", Shown()); // item 4 is cut by the bottom edge, item 5 lies below it
        f.view.ScrollTo(1f);
        f.ui.Frames();
        Assert.Equal("56789", Shown());
        f.view.ScrollTo(0.5f); // 295 down: item 2 spans 325 to 225 and item 7 -225 to -325, both cut
        f.ui.Frames();
        Assert.Equal("234567", Shown());
    }

    [Fact]
    public void TheClipFollowsAViewportInsideAScalingPanel()
    {
        var f = new ListFixture(buttonsAroundTheViewport: true);
        var item = f.items[0].rectTransform;
        foreach (float scale in new[] { 1f, 0.5f, 0.25f })
        {
            f.panel.transform.localScale = new Vector3(scale, scale, 1);
            f.ui.Frames();
            Assert.True(item.layoutClipped);
            Assert.Equal(new Rect(-200 * scale, -250 * scale, 400 * scale, 500 * scale), item.layoutClip);
        }
        // At half size item 4 (y -95 to -145 on the canvas) is cut at -125: below that it is not hit.
        f.panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        f.ui.Frames();
        f.Press(f.Screen(0, -135));
        Assert.Null(f.ui.context.eventSystem.currentSelectedGameObject);
        f.Release(f.Screen(0, -135));
        f.Press(f.Screen(0, -115));
        Assert.Equal("Item4", f.ui.context.eventSystem.currentSelectedGameObject?.name);
    }

    [Theory]
    [InlineData(0, 0, 1, false)]     // a tap
    [InlineData(0, 15, 1, false)]    // a wobble under the threshold still taps
    [InlineData(150, 0, 1, false)]   // sideways in a vertical list: no scroll, still over the button
    [InlineData(0, 200, 0, true)]    // a drag scrolls and the press clicks nothing
    [InlineData(0, 40, 0, true)]     // past the threshold and released over the button: no click either
    public void ATapClicksButADragScrollsAndDoesNot(float dx, float dy, int expectedClicks, bool scrolls)
    {
        var f = new ListFixture();
        var start = new Vector2(0, 70); // item 1, which spans y 40 to 140
        f.Drag(start, start + new Vector2(dx, dy), frames: 10);
        Assert.Equal(expectedClicks, f.clicks[1]);
        Assert.Equal(0, f.clicks.Sum() - f.clicks[1]);
        Assert.Equal(scrolls, f.offset > 1);
        Assert.False(f.items[1].isPressed);
    }

    [Fact]
    public void ADragThatPassesTheThresholdReleasesTheButtonItBeganOnAtOnce()
    {
        var f = new ListFixture();
        f.Press(f.Screen(0, 70));
        Assert.True(f.items[1].isPressed);
        f.ui.harness.input.SetMousePosition(f.Screen(0, 100));
        f.ui.Frames();
        Assert.False(f.items[1].isPressed);
        Assert.True(f.view.isDragging);
        // Dragged back onto the button and released there: still no click.
        f.ui.harness.input.SetMousePosition(f.Screen(0, 70));
        f.ui.Frames();
        f.Release(f.Screen(0, 70));
        Assert.Equal(0, f.clicks[1]);
    }

    [Fact]
    public void TheWheelScrollsWhileThePointerIsOverTheViewportAndClampsAtBothEnds()
    {
        var f = new ListFixture();
        f.Wheel(1);
        Assert.Equal(0, f.offset, 3);
        f.Wheel(-1);
        Assert.Equal(120, f.offset, 3);
        Assert.Equal(120f / 590f, f.view.normalizedPosition.Y, 4);
        f.Wheel(-1, x: 0, y: 600); // outside the viewport
        Assert.Equal(120, f.offset, 3);
        f.Wheel(-10);
        Assert.Equal(590, f.offset, 3);
        Assert.Equal(1, f.view.normalizedPosition.Y, 4);
        f.Wheel(10);
        Assert.Equal(0, f.offset, 3);

        // A gap between items (no graphic) still belongs to the viewport.
        f.Wheel(-1, y: 145);
        Assert.Equal(120, f.offset, 3);
    }

    [Fact]
    public void ContentShorterThanTheViewportRestsAtTheTopAndDoesNotScroll()
    {
        var f = new ListFixture(count: 3);
        f.content.transform.localPosition = new Vector3(0, -80, 0); // misplaced: the clamp brings it back
        f.Wheel(-3);
        Assert.Equal(0, f.offset, 3);
        f.Drag(new Vector2(0, 0), new Vector2(0, 300), frames: 10);
        f.ui.Frames(30);
        Assert.Equal(0, f.offset, 3);
    }

    [Fact]
    public void ShrinkingTheContentWhileScrolledToTheBottomKeepsItWithinItsExtent()
    {
        var f = new ListFixture();
        f.view.ScrollTo(1f);
        f.ui.Frames();
        for (int i = 5; i < 10; i++) f.items[i].gameObject.SetActive(false);
        f.ui.Frames();
        // Five items are 540 tall in a 500 viewport: the end is now 40 down.
        Assert.Equal(40, f.offset, 3);
        Assert.Equal(1, f.view.normalizedPosition.Y, 4);
        f.view.ScrollToTop();
        Assert.Equal(Vector2.Zero, f.view.normalizedPosition);
        f.ui.Frames();
        Assert.Equal(0, f.offset, 3);
    }

    [Fact]
    public void AReleasedDragGlidesOnRealTimeSlowsAndStopsTheSameWayEachTime()
    {
        float[] Run()
        {
            var f = new ListFixture();
            f.ui.context.time.timeScale = 0; // a panel paused the world
            f.Drag(new Vector2(0, -100), new Vector2(0, 20), frames: 30);
            float released = f.offset;
            Assert.True(f.view.velocity.Y > 0);
            var seen = new List<float> { released };
            for (int i = 0; i < 6; i++)
            {
                f.ui.Frames(10);
                seen.Add(f.offset);
            }
            f.ui.Frames(600);
            Assert.Equal(Vector2.Zero, f.view.velocity);
            seen.Add(f.offset);
            return seen.ToArray();
        }
        var a = Run();
        for (int i = 1; i < 7; i++) Assert.True(a[i] > a[i - 1], $"still gliding at step {i}: {string.Join(", ", a)}");
        Assert.True(a[2] - a[1] < a[1] - a[0], "the glide slows");
        Assert.True(a[^1] < 590, "the glide stopped before the end");
        Assert.Equal(a, Run());
    }

    [Fact]
    public void ScrollingAndGlidingAllocateNothingInAWarmFrame()
    {
        var f = new ListFixture(count: 40);
        long Round()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 4; i++)
            {
                f.Wheel(-2);
                f.Drag(new Vector2(0, 100), new Vector2(0, -150), frames: 8);
                f.ui.Frames(20);
                f.Drag(new Vector2(0, -100), new Vector2(0, 150), frames: 8);
                f.ui.Frames(20);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Round();
        long first = Round(), second = Round();
        Assert.Equal(0, Math.Min(first, second));
        Assert.Equal(1, f.list.layoutCount); // scrolling never lays the list out again
    }
}
