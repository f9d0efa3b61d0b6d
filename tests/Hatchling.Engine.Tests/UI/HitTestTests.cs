/*
 * Checks which object a pointer reaches when canvases, siblings, groups and disabled parts compete
 * for the same point. Tests stack elements, press at a canvas point converted by `ui.Screen`, and
 * read the result from the event system's selection, from click counts or from a direct `Raycast`.
 * Selection is set on the press and stays after the release, so it can be read at either moment. A
 * press is released before the next one begins, so that each starts a new interaction.
 */
using System.Numerics;
using Hatchling.Engine.UI;

namespace Hatchling.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void TheTopMostCanvasWinsThenTheLastSibling()
    {
        var ui = new UiScene(540, 960);
        var low = ui.Canvas("Low", order: 0);
        var high = ui.Canvas("High", order: 5);
        var under = ui.Button("Under", low, new Vector2(300, 300));
        var first = ui.Button("First", high, new Vector2(300, 300));
        // Shifted by 100, it spans x -50 to 250 while First spans -150 to 150. Both cover the
        // centre, and only First reaches x = -120.
        var last = ui.Button("Last", high, new Vector2(300, 300), new Vector2(100, 0));
        var centre = ui.Screen(high, Vector2.Zero);

        ui.Press(centre);
        // Three buttons lie under this point: the canvas with order 5 beats the one with order 0,
        // and within it the later sibling wins.
        Assert.Same(last.gameObject, ui.context.eventSystem.currentSelectedGameObject);

        // Raising the low canvas above puts its button on top.
        ui.Release(centre);
        low.sortingOrder = 10;
        ui.Press(centre);
        Assert.Same(under.gameObject, ui.context.eventSystem.currentSelectedGameObject);

        // Where only the first button of the high canvas lies, it is hit once the low canvas is off.
        ui.Release(centre);
        // Under also covers (-120, 0) and its canvas now has the higher order, so it would take
        // the press if its canvas stayed on.
        low.enabled = false;
        ui.Press(ui.Screen(high, new Vector2(-120, 0)));
        Assert.Same(first.gameObject, ui.context.eventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void AChildGraphicHitsItsSelectableParentButALabelDoesNot()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        var button = ui.Button("Button", canvas, new Vector2(200, 100));
        var icon = ui.Element("Icon", button, new Vector2(50, 50));
        var iconImage = icon.gameObject.AddComponent<Image>();
        // Created last and larger than the button, so the caption lies over it in drawing order;
        // the raycast has to pass through it to reach the icon.
        var caption = ui.Element("Caption", canvas, new Vector2(400, 400));
        caption.gameObject.AddComponent<Label>().text = "over everything";

        Assert.Same(iconImage, ui.context.eventSystem.Raycast(ui.Screen(canvas, Vector2.Zero)));
        ui.Press(ui.Screen(canvas, Vector2.Zero));
        // The raycast reports the graphic itself, and the press then goes up from the icon to the
        // button that holds it.
        Assert.Same(button.gameObject, ui.context.eventSystem.currentSelectedGameObject);
        Assert.True(ui.context.eventSystem.IsPointerOverUI());
    }

    /// <summary>
    /// Names the one thing switched off per row; `Nothing` is the control case proving that the
    /// same tap does fire.
    /// </summary>
    public enum Off { Nothing, ScaleZero, Canvas, Raycaster, Button, NotInteractable, Group, Inactive }

    [Theory]
    [InlineData(Off.Nothing, true)]
    [InlineData(Off.ScaleZero, false)]
    [InlineData(Off.Canvas, false)]
    [InlineData(Off.Raycaster, false)]
    [InlineData(Off.Button, false)]
    [InlineData(Off.NotInteractable, false)]
    [InlineData(Off.Group, false)]
    [InlineData(Off.Inactive, false)]
    public void TapsReachOnlyAnEnabledVisibleButton(Off off, bool fires)
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        var panel = ui.Element("Panel", canvas, new Vector2(600, 600));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var button = ui.Button("Button", panel, new Vector2(200, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        switch (off)
        {
            // Scaling the panel to zero collapses the button onto the panel's centre, away from
            // the tapped point.
            case Off.ScaleZero: panel.transform.localScale = Vector3.Zero; break;
            case Off.Canvas: canvas.enabled = false; break;
            case Off.Raycaster: canvas.GetComponent<GraphicRaycaster>()!.enabled = false; break;
            case Off.Button: button.enabled = false; break;
            case Off.NotInteractable: button.interactable = false; break;
            // The group is on the panel, so the button's own `interactable` stays true and the
            // block comes from its parent.
            case Off.Group: group.interactable = false; break;
            case Off.Inactive: panel.gameObject.SetActive(false); break;
        }

        // (90, 40) is near the corner of the 200 x 100 button, whose half size is 100 x 50, so the
        // full rectangle must respond and not just its middle.
        ui.Tap(ui.Screen(canvas, new Vector2(90, 40)));
        Assert.Equal(fires ? 1 : 0, clicks);
        // Selection goes hand in hand with the click: a button that cannot fire is not selected
        // either.
        Assert.Equal(fires, ui.context.eventSystem.currentSelectedGameObject == button.gameObject);
    }

    [Fact]
    public void AGroupThatLetsPressesThroughUncoversTheButtonBelow()
    {
        var ui = new UiScene();
        var low = ui.Canvas("Low", order: 0);
        var high = ui.Canvas("High", order: 1);
        var button = ui.Button("Button", low, new Vector2(200, 100));
        var cover = ui.Element("Cover", high, new Vector2(1000, 1000));
        // A plain image without a button still takes the press, which is why the tap below does
        // not reach the button.
        cover.gameObject.AddComponent<Image>();
        var group = cover.gameObject.AddComponent<CanvasGroup>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var centre = ui.Screen(low, Vector2.Zero);

        ui.Tap(centre);
        Assert.Equal(0, clicks);
        Assert.True(ui.context.eventSystem.IsPointerOverUI());

        // The cover stays visible and active; only its part in raycasts ends, and the same tap now
        // falls through to the lower canvas.
        group.blocksRaycasts = false;
        ui.Tap(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressOnEmptySpaceDeselectsAndSelectionOutlivesTheRelease()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        var button = ui.Button("Button", canvas, new Vector2(200, 100));
        var events = ui.context.eventSystem;

        ui.Tap(ui.Screen(canvas, Vector2.Zero));
        Assert.Same(button.gameObject, events.currentSelectedGameObject);
        // The point is inside the 1080 x 1920 canvas but off the button, so this press meets no
        // graphic. It is not released, because the press alone clears the selection.
        ui.Press(ui.Screen(canvas, new Vector2(400, 800)));
        Assert.Null(events.currentSelectedGameObject);
        Assert.False(events.IsPointerOverUI());
    }

    [Fact]
    public void TheFirstTouchDrivesThePointerAndTheMouseIsIgnoredMeanwhile()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas();
        var button = ui.Button("Button", canvas, new Vector2(200, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var onButton = ui.Screen(canvas, Vector2.Zero);
        var away = ui.Screen(canvas, new Vector2(0, 500));

        // Both touches begin in the same step, and their order in the array decides which is
        // first. The second touch and the mouse are off the button, so following either would
        // leave it unselected.
        ui.harness.input.SetTouches(new[] { Touch(onButton, Input.TouchPhase.Began), Touch(away, Input.TouchPhase.Began) });
        ui.harness.PressMouse(away);
        ui.harness.Step();
        Assert.Same(button.gameObject, ui.context.eventSystem.currentSelectedGameObject);
        // Replaces the whole touch list with the first touch ending on the button. The mouse is
        // still held down elsewhere and must not spoil the click.
        ui.harness.input.SetTouches(new[] { Touch(onButton, Input.TouchPhase.Ended) });
        ui.harness.Step();
        Assert.Equal(1, clicks);
    }

    static Input.Touch Touch(Vector2 p, Input.TouchPhase phase) => new() { position = p, phase = phase };
}
