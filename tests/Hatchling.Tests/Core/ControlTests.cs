/*
 * Drives the on-screen stick with presses, touches and key steering through JoystickRig, and
 * checks the static state that Control exposes: direction, press flags and converted positions.
 * Rig positions are canvas units from the screen centre, and the stick's radius is 200 of them.
 * The rig's flags text is read right after an input call, which already covers that frame; a
 * further Step shows what the next frame makes of it. Control answers for the current context, so
 * the rig made or used last is the one being read.
 */
using Hatchling.Engine.Input;
using Hatchling.Engine.UI;

namespace Hatchling.Tests.Core;

public class ControlTests
{
    /// <summary>
    /// The tolerance is in canvas units and absorbs float rounding from scaling between pixels and
    /// units.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Tighter than the position check, because a direction has a length of at most 1 and a small
    /// error in it is a larger share of the whole.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    [Fact]
    public void A_press_within_the_radius_places_the_base_until_release_with_one_flag_per_frame()
    {
        var rig = new JoystickRig();
        var landing = new Vector2(100, 300);

        rig.Press(landing);
        Assert.Equal("down", JoystickRig.flags);
        Near(new Vector3(landing, 0), rig.basePosition);
        Near(Vector3.Zero, rig.knob);
        Near(Vector2.Zero, Control.direction);

        // The offset is 100 long, half the radius, so the direction is the offset divided by 200:
        // (-0.3, 0.4). The knob is placed relative to the base and so equals the offset itself.
        rig.DragTo(landing + new Vector2(-60, 80));
        Assert.Equal("stay", JoystickRig.flags);
        Near(new Vector3(landing, 0), rig.basePosition);
        Near(new Vector3(-60, 80, 0), rig.knob);
        Near(new Vector2(-0.3f, 0.4f), Control.direction);

        // A frame without new input still counts as held, so a resting finger keeps reporting.
        rig.game.Step();
        Assert.Equal("stay", JoystickRig.flags);

        rig.Release(landing);
        Assert.Equal("up", JoystickRig.flags);
        Near(JoystickRig.resting, rig.basePosition);
        Near(Vector3.Zero, rig.knob);
        Near(Vector2.Zero, Control.direction);

        // The release flag lasts a single frame.
        rig.game.Step();
        Assert.Equal("none", JoystickRig.flags);
    }

    [Theory]
    [InlineData(false, 100)] // the base is dragged along behind the finger
    [InlineData(true, 0)]    // a fixed base stays where the finger landed
    public void Dragging_beyond_the_radius_saturates_the_direction(bool isFixed, float baseShift)
    {
        var rig = new JoystickRig(isFixed);
        var landing = new Vector2(-50, 120);

        rig.Press(landing);
        // The finger goes 300 units out, 100 past the radius. A free base moves by that 100, which
        // leaves the knob at 200; a fixed base stays put and the knob still stops at 200.
        rig.DragTo(landing + new Vector2(300, 0));

        Near(new Vector2(1, 0), Control.direction);
        Near(new Vector3(200, 0, 0), rig.knob);
        Near(new Vector3(landing + new Vector2(baseShift, 0), 0), rig.basePosition);
    }

    /// <summary>
    /// The screen is 540 by 960 pixels, and each axis is clamped separately: (-10, 500) becomes (0,
    /// 500), which is (-540, 40) on the canvas.
    /// </summary>
    [Theory]
    [InlineData(-40, -70, 0, 0)]
    [InlineData(600, 1000, 540, 960)]
    [InlineData(-10, 500, 0, 500)]
    public void Touch_positions_are_clamped_to_the_screen(float x, float y, float clampedX, float clampedY)
    {
        var rig = new JoystickRig();
        // Goes straight to the engine because these points are raw pixels, whereas the rig's own
        // calls take canvas units.
        rig.game.engine.PressMouse(new Vector2(x, y));
        rig.game.Step();

        Assert.Equal(new Vector3(clampedX, clampedY, 0), Control.touch);
        // Canvas units from the centre: half a pixel each on this screen.
        Near(new Vector3((clampedX - 270) * 2, (clampedY - 480) * 2, 0), Control.canvasTouch);
        // The base lands at the clamped point, so a press reported from outside the window cannot
        // carry it off screen.
        Near(Control.canvasTouch, rig.basePosition);
    }

    [Fact]
    public void A_press_that_selects_an_interface_element_raises_no_flag_and_leaves_the_stick()
    {
        var rig = new JoystickRig();
        var ui = new GameObject("Panel");
        ui.AddComponent<Canvas>().sortingOrder = 1;
        ui.AddComponent<GraphicRaycaster>();
        var buttonObject = new GameObject("Button");
        buttonObject.transform.SetParent(ui.transform, false);
        // Centred on the canvas, so a press at zero hits it; it reaches 100 units to either side.
        buttonObject.AddComponent<Image>().rectTransform.sizeDelta = new Vector2(200, 100);
        buttonObject.AddComponent<Button>();

        rig.Press(Vector2.Zero);
        Assert.Same(buttonObject, rig.game.context.eventSystem.currentSelectedGameObject);
        Assert.Equal("none", JoystickRig.flags);
        Near(JoystickRig.resting, rig.basePosition);

        // The drag ends well outside the button, yet the stick stays idle: the press belongs to
        // the interface from its start until its release.
        rig.DragTo(new Vector2(300, 0));
        Assert.Equal("none", JoystickRig.flags);
        Near(Vector2.Zero, Control.direction);
        rig.Release(new Vector2(300, 0));
        Assert.Equal("none", JoystickRig.flags);

        // A press on empty screen deselects, and that very press is the stick's.
        rig.Press(new Vector2(0, 600));
        Assert.Equal("down", JoystickRig.flags);
        Near(new Vector3(0, 600, 0), rig.basePosition);
    }

    [Fact]
    public void Only_the_first_touch_counts()
    {
        var rig = new JoystickRig();
        var first = new Vector2(0, 200);
        var second = new Vector2(-300, -300);

        // Both touches begin in the same frame, so the order in the list decides which one is
        // first.
        rig.Touches((first, TouchPhase.Began), (second, TouchPhase.Began));
        Assert.Equal("down", JoystickRig.flags);
        Near(new Vector3(first, 0), rig.basePosition);

        // The first finger moved 50 of 200 units, giving 0.25. The second moved ten times as far
        // and must leave no trace in the result.
        rig.Touches((first + new Vector2(0, 50), TouchPhase.Moved), (second + new Vector2(500, 0), TouchPhase.Moved));
        Near(new Vector2(0, 0.25f), Control.direction);

        // Lifting the second finger must not end the press held by the first.
        rig.Touches((first + new Vector2(0, 50), TouchPhase.Stationary), (second, TouchPhase.Ended));
        Assert.Equal("stay", JoystickRig.flags);

        // A touch the system cancels ends the press just as a lifted finger does; otherwise the
        // stick would stay held with no finger on it.
        rig.Touches((first, TouchPhase.Canceled));
        Assert.Equal("up", JoystickRig.flags);
        Near(JoystickRig.resting, rig.basePosition);
    }

    [Fact]
    public void A_hidden_stick_still_reports_presses_but_does_not_move()
    {
        var rig = new JoystickRig(shown: false);
        Assert.False(Control.stick);
        Assert.False(rig.canvas.enabled);
        Assert.Equal(Vector3.Zero, rig.area.transform.localScale);

        rig.Press(new Vector2(100, 100));
        Assert.Equal("down", JoystickRig.flags);
        // This drag would saturate a visible stick, so the zero direction below shows that hiding
        // really cuts it off.
        rig.DragTo(new Vector2(400, 100));
        Assert.Equal("stay", JoystickRig.flags);
        Near(JoystickRig.resting, rig.basePosition);
        Near(Vector2.Zero, Control.direction);
    }

    [Fact]
    public void Show_and_hide_scale_the_base_on_real_time_and_reset_the_direction()
    {
        var rig = new JoystickRig(shown: false);
        rig.game.context.time.timeScale = 0; // a paused game still animates the stick
        rig.control.ShowStick(0.5f);
        Assert.True(Control.stick);
        // Enough frames to outlast the half-second animation.
        rig.game.Step(31);
        Near(Vector3.One, rig.area.transform.localScale);

        rig.Press(new Vector2(0, 0));
        rig.DragTo(new Vector2(0, 100));
        Assert.NotEqual(Vector2.Zero, Control.direction);

        // Hiding in the middle of a drag clears flags and direction in the call itself, before any
        // frame runs. Only the scale takes its time, which is why it is checked after more steps.
        rig.control.HideStick(0.5f);
        Assert.False(Control.stick);
        Assert.False(rig.canvas.enabled);
        Assert.Equal("none", JoystickRig.flags);
        Near(Vector2.Zero, Control.direction);
        rig.game.Step(31);
        Near(Vector3.Zero, rig.area.transform.localScale);

        // Writing the flag clears the press flags of the frame.
        rig.DragTo(new Vector2(0, 120));
        Assert.Equal("stay", JoystickRig.flags);
        Control.stick = true;
        Assert.Equal("none", JoystickRig.flags);
    }

    [Fact]
    public void At_rest_the_stick_is_small_and_faint_and_a_press_or_the_keys_make_it_full_at_once()
    {
        var rig = new JoystickRig(shown: false);
        var c = rig.control;
        // The rest look has to be set before the stick is shown, since it is what the show
        // animation ends at.
        c.restScale = 0.5f;
        c.restAlpha = 0.4f;
        c.group = rig.area.gameObject.AddComponent<CanvasGroup>();
        c.ShowStick(0.5f);
        rig.game.Step(31);
        Near(new Vector3(0.5f), rig.area.transform.localScale);
        Assert.Equal(0.4f, c.group.alpha, 3);

        // Where the finger lands the stick is full size and opaque in that frame, and the drag reads the full radius.
        rig.Press(new Vector2(100, 100));
        Near(Vector3.One, rig.area.transform.localScale);
        Assert.Equal(1f, c.group.alpha, 3);
        // A drag of 200 reads as a full 1, so the rest scale of 0.5 has no influence on the
        // radius.
        rig.DragTo(new Vector2(100, 300));
        Near(new Vector2(0, 1), Control.direction);

        // Let go, it shrinks back at its resting place and fades within a fraction of a second.
        rig.Release(new Vector2(100, 300));
        rig.game.Step(20);
        Near(JoystickRig.resting, rig.basePosition);
        Near(new Vector3(0.5f), rig.area.transform.localScale);
        Assert.Equal(0.4f, c.group.alpha, 3);

        var input = rig.game.engine.input;
        // Keys wake the stick as a press does, within one frame, and letting them go sends it back
        // to rest.
        input.SetSteering(new Vector2(1, 0));
        rig.game.Step();
        Near(Vector3.One, rig.area.transform.localScale);
        Assert.Equal(1f, c.group.alpha, 3);
        input.SetSteering(Vector2.Zero);
        rig.game.Step(20);
        Near(new Vector3(0.5f), rig.area.transform.localScale);
        Assert.Equal(0.4f, c.group.alpha, 3);

        // Hidden mid-drag and shown again, it starts from rest.
        rig.Press(Vector2.Zero);
        // The press is still held while the stick is hidden and shown again, so this also proves
        // that the old press does not bring back the full look.
        c.HideStick(0f);
        c.ShowStick(0f);
        rig.game.Step();
        Near(new Vector3(0.5f), rig.area.transform.localScale);
        Assert.Equal(0.4f, c.group.alpha, 3);
    }

    [Fact]
    public void Disabling_the_control_clears_the_flags()
    {
        var rig = new JoystickRig();
        rig.Press(Vector2.Zero);
        // No step follows, so the flags have to be cleared by disabling itself and not by a later
        // update.
        rig.control.enabled = false;
        Assert.Equal("none", JoystickRig.flags);
    }

    [Fact]
    public void Key_steering_drives_a_shown_stick_while_no_press_is_held()
    {
        var rig = new JoystickRig();
        var input = rig.game.engine.input;

        // This vector has length 1, so the knob goes to the rim: 0.6 and -0.8 times 200 give (120,
        // -160).
        input.SetSteering(new Vector2(0.6f, -0.8f));
        rig.game.Step();
        Near(new Vector2(0.6f, -0.8f), Control.direction);
        Near(new Vector3(120, -160, 0), rig.knob);

        // A press takes over from the keys.
        rig.Press(new Vector2(0, 0));
        rig.DragTo(new Vector2(-100, 0));
        Near(new Vector2(-0.5f, 0), Control.direction);
        // Steering was never reset, so one frame after the release the keys have the stick again.
        rig.Release(new Vector2(-100, 0));
        rig.game.Step();
        Near(new Vector2(0.6f, -0.8f), Control.direction);

        input.SetSteering(Vector2.Zero);
        rig.game.Step();
        Near(Vector2.Zero, Control.direction);
        Near(Vector3.Zero, rig.knob);

        // Keys are held while the stick is hidden, and a hidden stick must ignore them.
        input.SetSteering(Vector2.UnitX);
        rig.control.HideStick(0);
        rig.game.Step();
        Near(Vector2.Zero, Control.direction);
    }

    [Fact]
    public void Screen_points_convert_by_the_centre_and_a_canvas_scale_factor()
    {
        var rig = new JoystickRig();
        // The centre is (270, 480) and a unit is half a pixel, so (0, 960) becomes (-270 * 2, 480
        // * 2).
        Near(new Vector3(-540, 960, 0), Control.ScreenToCanvas(new Vector3(0, 960, 0)));

        var other = new GameObject("Other").AddComponent<Canvas>();
        other.referenceResolution = new Vector2(270, 480); // two pixels per unit on this screen
        // Dividing by two pixels per unit gives -270 / 2 and 480 / 2. Depth is scaled as well,
        // from 1 to 0.5.
        Near(new Vector3(-135, 240, 0.5f), Control.ScreenToCanvas(new Vector3(0, 960, 1), other));

        // A resized window moves the centre.
        rig.game.SetScreen(1080, 1920);
        // The centre is now (540, 960) and a unit is one whole pixel, so the same point is level
        // with the centre, 540 units to its left.
        Near(new Vector3(-540, 0, 0), Control.ScreenToCanvas(new Vector3(0, 960, 0)));
    }

    [Fact]
    public void Each_context_has_its_own_press_state()
    {
        var mine = new JoystickRig();
        mine.Press(new Vector2(0, 100));
        // Making a second rig switches the current context, so the first one's press disappears
        // from view but is not lost; using that game again brings it back without a new frame.
        var theirs = new JoystickRig();
        Assert.Equal("none", JoystickRig.flags);
        mine.game.Use();
        Assert.Equal("down", JoystickRig.flags);
    }

    /// <summary>
    /// In the second case the ray falls from y = 10 to y = 4 in 6 steps, which takes z from -10 to
    /// -4. In the last one the direction has length 2 but the result is z = 3 + 5, not 3 + 10,
    /// because the value is a true distance.
    /// </summary>
    [Theory]
    [InlineData(0, 10, -10, 0, -1, 1, 'y', 0f, 0, 0, 0)]
    [InlineData(2, 10, -10, 0, -1, 1, 'y', 4f, 2, 4, -4)]
    [InlineData(0, 5, 0, 1, 0, 0, 'x', 3f, 3, 5, 0)]
    [InlineData(0, 5, -20, 0, 0, 1, 'z', 0f, 0, 5, 0)]
    [InlineData(1, 2, 3, 1, 0, 0, 'y', 7f, 1, 7, 3)] // parallel to the plane: the origin moved onto it
    [InlineData(1, 2, 3, 0, 0, 2, 'v', 5f, 1, 2, 8)] // along the ray, by distance
    public void Ray_helpers_meet_planes_and_step_along_the_ray(
        float ox, float oy, float oz, float dx, float dy, float dz, char plane, float value, float ex, float ey, float ez)
    {
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        var p = plane switch
        {
            'x' => Control.PlaneX(ray, value),
            'y' => Control.PlaneY(ray, value),
            'z' => Control.PlaneZ(ray, value),
            _ => Control.PlaneView(ray, value),
        };
        Near(new Vector3(ex, ey, ez), p);
    }
}
