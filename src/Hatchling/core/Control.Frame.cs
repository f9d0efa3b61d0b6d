/*
 * Turns each frame's touch, mouse or key input into the shared ControlState and moves the stick to
 * match. Update first gives way to a selected interface element, then publishes the press flags
 * and positions, and last hands a shown stick to one of Land, Drag, Release or Steer. A press runs
 * through Land, Drag and Release in that order, while Steer acts only when no press is reported.
 * Drive, called from these steps, switches between the resting and the full look.
 */
using Hatchling.Engine.Input;

namespace Hatchling;

public sealed partial class Control
{
    protected override void Update()
    {
        var s = state;
        var input = context.input;
        RefreshCenter();

        // A press that selected an interface element belongs to the interface, not to the stick.
        if (context.eventSystem.currentSelectedGameObject != null)
        {
            s.ClearFlags();
            // Keys may still steer here, but only without a touch or mouse button, the frame of
            // the button's release included.
            if (input.touchCount == 0 && !input.GetMouseButton(0) && !input.GetMouseButtonUp(0)) Steer(s, input);
            return;
        }

        ReadPress(input, out var screen, out bool pressDown, out bool pressStay, out bool pressUp);
        // A mouse button can report down and held in the same frame. Down wins over both others
        // and up wins over stay, so at most one flag is published.
        if (pressDown)
        {
            pressStay = false;
            pressUp = false;
        }
        else if (pressUp) pressStay = false;
        s.down = pressDown;
        s.stay = pressStay;
        s.up = pressUp;

        // Clamped before the conversion, so canvasTouch stays within the screen too.
        screen.X = Math.Clamp(screen.X, 0f, input.screenWidth);
        screen.Y = Math.Clamp(screen.Y, 0f, input.screenHeight);
        s.touch = screen;
        s.canvasTouch = ToCanvas(screen, center, canvas);

        // Flags and positions are already published by now, so a hidden stick still reports
        // presses.
        if (!shown) return;
        FadeTowardsRest();
        if (pressDown) Land(s);
        else if (pressStay) Drag(s);
        else if (pressUp) Release(s);
        else Steer(s, input);
    }

    static void ReadPress(InputState input, out Vector3 screen, out bool pressDown, out bool pressStay, out bool pressUp)
    {
        if (input.touchCount == 0)
        {
            var m = input.mousePosition;
            screen = new Vector3(m.X, m.Y, 0);
            pressDown = input.GetMouseButtonDown(0);
            pressStay = input.GetMouseButton(0);
            pressUp = input.GetMouseButtonUp(0);
            return;
        }
        // Only the first touch counts; further fingers are ignored.
        var t = input.GetTouch(0);
        screen = new Vector3(t.position.X, t.position.Y, 0);
        pressDown = t.phase == TouchPhase.Began;
        pressStay = t.phase is TouchPhase.Moved or TouchPhase.Stationary;
        pressUp = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
    }

    // The stick is placed where the finger lands, anywhere on the screen.
    void Land(ControlState s)
    {
        // The press takes the stick over from the keys; otherwise Steer would later treat it as
        // still theirs and reset it.
        steered = false;
        Drive(true);
        if (area != null) area.transform.localPosition = s.canvasTouch;
        SetKnob(Vector3.Zero);
    }

    void Drag(ControlState s)
    {
        var basePosition = area != null ? area.transform.localPosition : Vector3.Zero;
        move = s.canvasTouch - basePosition;
        float length = move.Length();
        // With radius 200 and the finger 300 to the right, move shrinks to 200, a free base shifts
        // 100 right, and direction becomes (1, 0). At 50 to the right, direction is (0.25, 0).
        if (length > radius)
        {
            move *= radius / length;
            // The base is dragged along behind the finger.
            if (!isFixed && area != null) area.transform.localPosition = s.canvasTouch - move;
        }
        SetKnob(move);
        s.direction = radius > 0 ? new Vector2(move.X, move.Y) / radius : Vector2.Zero;
    }

    void Release(ControlState s)
    {
        if (area != null) area.transform.localPosition = initial;
        SetKnob(Vector3.Zero);
        s.direction = Vector2.Zero;
        Drive(false);
    }

    // Desktop addition: key or gamepad steering drives the shown stick while no press is held, with the
    // knob showing it; the direction falls back to zero when the keys are let go.
    void Steer(ControlState s, InputState input)
    {
        // Needed because the interface branch of Update calls this before its own check.
        if (!shown) return;
        var keys = input.steering;
        if (keys != Vector2.Zero)
        {
            // Marks the stick as held by the keys, so letting go resets it once and an idle stick
            // is left alone.
            steered = true;
            Drive(true);
            move = new Vector3(keys * radius, 0);
            SetKnob(move);
            s.direction = keys;
        }
        else if (steered)
        {
            steered = false;
            move = Vector3.Zero;
            SetKnob(move);
            s.direction = Vector2.Zero;
            Drive(false);
        }
    }

    void SetKnob(Vector3 offset)
    {
        if (point != null) point.transform.localPosition = offset;
    }
}
