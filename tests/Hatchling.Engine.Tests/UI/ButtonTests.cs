/*
 * Drives a button and a toggle through simulated presses, then checks what their listeners
 * received and how the controls look. A test builds a fresh scene, adds a canvas and its elements,
 * converts canvas points to screen points with `ui.Screen`, and feeds those to `Press`, `Release`
 * or `Tap`. Canvas points are measured from the canvas centre, so a control placed without an
 * offset sits at (0, 0).
 */
using System.Numerics;
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The 200 x 100 button spans x -100 to 100 and y -50 to 50, so a point at y = 400 is well
    /// outside while (-90, 0) and (90, 40) are both inside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 1)]       // pressed and released on the button
    [InlineData(0, 0, 0, 400, 0)]     // dragged off before release
    [InlineData(0, 400, 0, 0, 0)]     // pressed elsewhere, released on the button
    [InlineData(-90, 0, 90, 40, 1)]   // moved within the button
    public void FiresOnReleaseOverTheButtonItWasPressedOn(float pressX, float pressY, float releaseX, float releaseY, int expected)
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        var button = ui.Button("Button", canvas, new Vector2(200, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Press(ui.Screen(canvas, new Vector2(pressX, pressY)));
        // A press alone must not click, even in the rows that end with one click.
        Assert.Equal(0, clicks);
        ui.Release(ui.Screen(canvas, new Vector2(releaseX, releaseY)));
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void ListenersAreCalledInOrderAndCanBeRemoved()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        var button = ui.Button("Button", canvas, new Vector2(200, 100));
        var calls = new List<string>();
        void First() => calls.Add("first");
        button.onClick.AddListener(First);
        button.onClick.AddListener(() => calls.Add("second"));

        ui.Tap(ui.Screen(canvas, Vector2.Zero));
        button.onClick.RemoveListener(First);
        ui.Tap(ui.Screen(canvas, Vector2.Zero));
        // The first tap appends both names and the second only "second", which also shows that
        // removing one listener leaves the other attached.
        Assert.Equal(new[] { "first", "second", "second" }, calls);
    }

    [Fact]
    public void APressShrinksTheButtonWhileHeldAndTheReleaseRestoresIt()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        var button = ui.Button("Button", canvas, new Vector2(200, 100));
        var centre = ui.Screen(canvas, Vector2.Zero);

        ui.Press(centre);
        ui.harness.Step(20);
        canvas.UpdateLayout();
        // The held button is drawn at 95% of its size: 200 x 0.95 = 190.
        Assert.Equal(190, button.rectTransform.GetCanvasRect().width, 2);
        Assert.Equal(Vector3.One, button.transform.localScale); // the feedback leaves the transform to tweens

        ui.Release(centre);
        ui.harness.Step(20);
        Assert.Equal(200, button.rectTransform.GetCanvasRect().width, 2);
    }
}

public class ToggleTests
{
    [Fact]
    public void ATapFlipsTheStateAndItsMarkWithoutNotifyStaysQuiet()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        var rt = ui.Element("Sound", canvas, new Vector2(120, 120));
        rt.gameObject.AddComponent<Image>();
        var mark = ui.Element("On", rt, new Vector2(80, 80)).gameObject.AddComponent<Image>();
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(false);
        toggle.graphic = mark;
        Assert.False(mark.enabled); // the mark follows the state as soon as it is bound
        // Set before the listener is attached, so the tap starts from on and flips to off.
        toggle.SetIsOnWithoutNotify(true);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        ui.Tap(ui.Screen(canvas, Vector2.Zero));
        Assert.False(toggle.isOn);
        Assert.False(mark.enabled);
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(mark.enabled);
        // The single entry comes from the tap; the silent set to true after it moved the mark but
        // added nothing.
        Assert.Equal(new[] { false }, seen);
    }
}
