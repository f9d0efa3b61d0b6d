using Hatchling.Engine.Input;
using Hatchling.Engine.UI;

namespace Hatchling.Tests.Core;

/// <summary>
/// A shown joystick on a 540 × 960 screen, half the canvas reference, so one canvas unit is half a pixel
/// and a conversion that forgets the scale factor shows. Presses are given in canvas units.
/// </summary>
internal sealed class JoystickRig
{
    public const float pixelsPerUnit = 0.5f;
    public static readonly Vector3 resting = new(0, -500, 0);

    public readonly GameHarness game = new GameHarness().SetScreen(540, 960);
    public readonly Canvas canvas;
    public readonly RectTransform area, point;
    public readonly Control control;

    public JoystickRig(bool isFixed = false, bool shown = true)
    {
        game.Use();
        canvas = new GameObject("Joystick").AddComponent<Canvas>();
        area = Element("Area", canvas.transform);
        area.transform.localPosition = resting;
        point = Element("Point", area.transform);
        control = game.SpawnConfigured<Control>(c =>
        {
            c.canvas = canvas;
            c.area = area;
            c.point = point;
            c.isFixed = isFixed;
        }, "Control");
        if (shown) control.ShowStick(0);
        game.Step();
    }

    static RectTransform Element(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    public Vector3 basePosition => area.transform.localPosition;
    public Vector3 knob => point.transform.localPosition;

    /// <summary>The screen pixel of a canvas point.</summary>
    public static Vector2 Screen(Vector2 canvasPoint) => canvasPoint * pixelsPerUnit + new Vector2(270, 480);

    public void Press(Vector2 canvasPoint)
    {
        game.engine.PressMouse(Screen(canvasPoint));
        game.Step();
    }

    public void DragTo(Vector2 canvasPoint)
    {
        game.engine.input.SetMousePosition(Screen(canvasPoint));
        game.Step();
    }

    public void Release(Vector2 canvasPoint)
    {
        game.engine.ReleaseMouse(Screen(canvasPoint));
        game.Step();
    }

    /// <summary>Runs one frame with these touches (canvas points) in these phases.</summary>
    public void Touches(params (Vector2 at, TouchPhase phase)[] touches)
    {
        var list = new Touch[touches.Length];
        for (int i = 0; i < touches.Length; i++)
            list[i] = new Touch { fingerId = i, position = Screen(touches[i].at), phase = touches[i].phase };
        game.engine.input.SetTouches(list);
        game.Step();
    }

    /// <summary>The raised flags, "down", "stay", "up", or "none"; two at once would read "downstay" and the like.</summary>
    public static string flags
    {
        get
        {
            string s = (Control.down ? "down" : "") + (Control.stay ? "stay" : "") + (Control.up ? "up" : "");
            return s.Length > 0 ? s : "none";
        }
    }
}
