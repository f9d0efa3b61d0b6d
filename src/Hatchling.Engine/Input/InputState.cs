using System.Numerics;

namespace Hatchling.Engine.Input;

/// <summary>
/// The input of one frame, filled by the host from the window or by a test by hand. Screen positions
/// are pixels with the origin at the bottom-left corner and y up.
/// </summary>
public sealed class InputState
{
    const int mouseButtonCount = 3;
    readonly Touch[] touchBuffer = new Touch[10];
    readonly bool[] keyHeld = new bool[(int)Key.Count];
    readonly bool[] keyDown = new bool[(int)Key.Count];
    readonly bool[] keyUp = new bool[(int)Key.Count];
    readonly bool[] buttonHeld = new bool[mouseButtonCount];
    readonly bool[] buttonDown = new bool[mouseButtonCount];
    readonly bool[] buttonUp = new bool[mouseButtonCount];

    /// <summary>Screen width in pixels.</summary>
    public int screenWidth { get; private set; } = 1080;

    /// <summary>Screen height in pixels.</summary>
    public int screenHeight { get; private set; } = 1920;

    /// <summary>Mouse position in screen pixels.</summary>
    public Vector2 mousePosition { get; private set; }

    /// <summary>Scroll wheel movement of this frame.</summary>
    public float mouseScroll { get; private set; }

    /// <summary>Number of touches this frame.</summary>
    public int touchCount { get; private set; }

    /// <summary>
    /// Steering from keys or a gamepad stick, x right and y up, length at most 1; the game uses it beside
    /// its floating joystick.
    /// </summary>
    public Vector2 steering { get; private set; }

    /// <summary>The touch at an index (0 is the first finger).</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return touchBuffer[index];
    }

    public bool GetKey(Key key) => keyHeld[(int)key];

    public bool GetKeyDown(Key key) => keyDown[(int)key];

    public bool GetKeyUp(Key key) => keyUp[(int)key];

    /// <summary>True while the mouse button is held (0 primary, 1 secondary, 2 middle).</summary>
    public bool GetMouseButton(int button) => (uint)button < mouseButtonCount && buttonHeld[button];

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(int button) => (uint)button < mouseButtonCount && buttonDown[button];

    /// <summary>True in the frame the mouse button went up.</summary>
    public bool GetMouseButtonUp(int button) => (uint)button < mouseButtonCount && buttonUp[button];

    /// <summary>Clears the edges of the last frame; call before filling a new frame.</summary>
    public void BeginFrame()
    {
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        Array.Clear(buttonDown);
        Array.Clear(buttonUp);
        mouseScroll = 0;
    }

    public void SetScreenSize(int width, int height)
    {
        screenWidth = Math.Max(1, width);
        screenHeight = Math.Max(1, height);
    }

    /// <summary>Sets a key's held state; the frame's down and up edges follow from the change.</summary>
    public void SetKey(Key key, bool held)
    {
        int i = (int)key;
        if (keyHeld[i] == held) return;
        keyHeld[i] = held;
        if (held) keyDown[i] = true;
        else keyUp[i] = true;
    }

    /// <summary>Sets the mouse position in screen pixels (origin bottom-left).</summary>
    public void SetMousePosition(Vector2 position) => mousePosition = position;

    /// <summary>Sets a mouse button's held state; the frame's edges follow from the change.</summary>
    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button >= mouseButtonCount || buttonHeld[button] == held) return;
        buttonHeld[button] = held;
        if (held) buttonDown[button] = true;
        else buttonUp[button] = true;
    }

    public void SetMouseScroll(float amount) => mouseScroll = amount;

    /// <summary>Sets this frame's touches (at most ten are kept).</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        touchCount = Math.Min(touches.Length, touchBuffer.Length);
        touches[..touchCount].CopyTo(touchBuffer);
    }

    /// <summary>Sets the key or gamepad steering; longer vectors are cut to length 1.</summary>
    public void SetSteering(Vector2 value)
    {
        float length = value.Length();
        steering = length > 1f ? value / length : value;
    }
}
