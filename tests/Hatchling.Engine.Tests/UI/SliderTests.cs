/*
 * Checks a Slider's value rules, its events and its response to the pointer. Build makes the same
 * slider for each test, which then sets a range of whole steps up to 2 and drives it by property
 * or by mouse.
 */
using System.Numerics;
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>
    /// The track is 600 wide at the canvas centre, so it spans x -300 to 300.
    /// </summary>
    static (UiScene ui, Canvas canvas, Slider slider, RectTransform fill, RectTransform handle) Build()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        var root = ui.Element("Zoom", canvas, new Vector2(600, 60));
        root.gameObject.AddComponent<Image>();
        var fill = ui.Element("Fill", root, Vector2.Zero);
        fill.Stretch();
        var handle = ui.Element("Handle", root, new Vector2(60, 60));
        handle.gameObject.AddComponent<Image>();
        var slider = root.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        return (ui, canvas, slider, fill, handle);
    }

    [Theory]
    [InlineData(1.4f, 1f)]
    [InlineData(1.6f, 2f)]
    [InlineData(0.5f, 0f)]  // halves go to the even neighbour
    [InlineData(1.5f, 2f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 2f)]
    public void WholeNumbersClampAndRound(float set, float expected)
    {
        var (_, _, slider, _, _) = Build();
        // The range and rounding are set before the value, so the assignment is held to them. The
        // lower bound keeps its default, which the -3 case needs to be 0.
        slider.maxValue = 2;
        slider.wholeNumbers = true;
        slider.value = set;
        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void SetValueWithoutNotifyMovesTheFillButRaisesNothing()
    {
        var (_, _, slider, fill, handle) = Build();
        slider.maxValue = 2;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        slider.SetValueWithoutNotify(1);
        Assert.Empty(seen);
        // Value 1 of 2 is half the track. The anchors move at once, with no frame stepped.
        Assert.Equal(0.5f, fill.anchorMax.X);
        Assert.Equal(0.5f, handle.anchorMin.X);

        slider.value = 2;
        slider.value = 2; // unchanged: no second event
        Assert.Equal(new[] { 2f }, seen);
        Assert.Equal(1f, fill.anchorMax.X);
    }

    [Fact]
    public void PressingAndDraggingAlongTheTrackSetsTheValue()
    {
        var (ui, canvas, slider, _, _) = Build();
        slider.maxValue = 2;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // Near the left end the value rounds to 0, which it already is, so no event is raised.
        // Just past the middle it rounds to 1, and the release at the clamped end adds no event
        // after 2.
        ui.Press(ui.Screen(canvas, new Vector2(-290, 0)));
        Assert.Equal(0, slider.value);
        ui.harness.input.SetMousePosition(ui.Screen(canvas, new Vector2(10, 0)));
        ui.harness.Step();
        Assert.Equal(1, slider.value);
        ui.harness.input.SetMousePosition(ui.Screen(canvas, new Vector2(900, 0))); // past the end: clamped
        ui.harness.Step();
        ui.Release(ui.Screen(canvas, new Vector2(900, 0)));
        Assert.Equal(2, slider.value);
        Assert.Equal(new[] { 1f, 2f }, seen);
    }
}
