using System.Numerics;
using Hatchling.Engine.Input;

namespace Hatchling.Desktop.Replay;

/// <summary>
/// The held state of the engine's input in one frame, as a recording keeps it: the frame's edges (a key or a
/// button that went down or up) follow from two frames' held states, as the input computes them itself.
/// </summary>
internal sealed class InputSnapshot
{
    public int screenWidth, screenHeight;
    public Vector2 mouse;
    public byte buttons;
    public float scroll;
    public int touchCount;
    public readonly Touch[] touches = new Touch[10];
    public readonly bool[] keys = new bool[(int)Key.Count];
    public Vector2 steering;

    public void Capture(InputState input)
    {
        screenWidth = input.screenWidth;
        screenHeight = input.screenHeight;
        mouse = input.mousePosition;
        buttons = 0;
        for (int b = 0; b < 3; b++) if (input.GetMouseButton(b)) buttons |= (byte)(1 << b);
        scroll = input.mouseScroll;
        touchCount = input.touchCount;
        for (int i = 0; i < touchCount; i++) touches[i] = input.GetTouch(i);
        for (int k = 0; k < keys.Length; k++) keys[k] = input.GetKey((Key)k);
        steering = input.steering;
    }

    /// <summary>Sets the input to this state for a new frame (edges from the change against the last frame).</summary>
    public void Apply(InputState input)
    {
        input.BeginFrame();
        input.SetScreenSize(screenWidth, screenHeight);
        input.SetMousePosition(mouse);
        for (int b = 0; b < 3; b++) input.SetMouseButton(b, (buttons & (1 << b)) != 0);
        input.SetMouseScroll(scroll);
        input.SetTouches(touches.AsSpan(0, touchCount));
        for (int k = 1; k < keys.Length; k++) input.SetKey((Key)k, keys[k]);
        input.SetSteering(steering);
    }

    public RecordingFormat.Changed Compare(InputSnapshot before)
    {
        var c = RecordingFormat.Changed.None;
        if (screenWidth != before.screenWidth || screenHeight != before.screenHeight) c |= RecordingFormat.Changed.Screen;
        if (mouse != before.mouse) c |= RecordingFormat.Changed.Mouse;
        if (buttons != before.buttons) c |= RecordingFormat.Changed.Buttons;
        if (scroll != 0) c |= RecordingFormat.Changed.Scroll;
        if (touchCount > 0 || before.touchCount > 0) c |= RecordingFormat.Changed.Touches;
        if (!keys.AsSpan().SequenceEqual(before.keys)) c |= RecordingFormat.Changed.Keys;
        if (steering != before.steering) c |= RecordingFormat.Changed.Steering;
        return c;
    }

    public void CopyFrom(InputSnapshot other)
    {
        screenWidth = other.screenWidth;
        screenHeight = other.screenHeight;
        mouse = other.mouse;
        buttons = other.buttons;
        scroll = other.scroll;
        touchCount = other.touchCount;
        other.touches.CopyTo(touches, 0);
        other.keys.CopyTo(keys, 0);
        steering = other.steering;
    }
}
