using System.Numerics;
using Hatchling.Engine.Input;
using Hatchling.Engine.Logging;
using Raylib_cs;

namespace Hatchling.Desktop.Input;

/// <summary>
/// Fills the engine's input from the window each frame: the mouse in the engine's mouse fields (the game reads
/// touches first, then the mouse), real touches where the platform has them, keys, and steering from the
/// direction keys and a gamepad's left stick. A script's pointer and keys are merged in. Engine points are
/// render pixels with the origin at the bottom-left. Presses are read as edges, not only as the state at
/// the frame's poll: a tap that goes down and up between two frames is held for one frame and released in
/// the next (see <see cref="PressLatch"/>), so the game's press-then-release logic sees every tap.
/// </summary>
public sealed class WindowInput
{
    const int gamepad = 0;

    readonly TouchTracker touchTracker = new();
    readonly int[] touchIds = new int[TouchTracker.maxTouches];
    readonly Vector2[] touchPositions = new Vector2[TouchTracker.maxTouches];
    readonly Touch[] touches = new Touch[TouchTracker.maxTouches * 2];
    readonly Log log;
    ScriptedInput? script;
    bool pointerWasHeld;
    bool suppressPointer;
    bool f11WasHeld;
    bool escapeWasHeld;
    readonly bool[] keysNow = new bool[(int)Key.Count];
    readonly bool[] keysDown = new bool[(int)Key.Count];
    readonly int[] keyPresses = new int[(int)Key.Count];
    readonly PressLatch[] keyLatches = new PressLatch[(int)Key.Count];
    readonly PressLatch[] buttonLatches = new PressLatch[MouseButtonHook.buttons];
    readonly bool[] buttonsHeld = new bool[MouseButtonHook.buttons];
    bool hooked;
    bool wasBlocked;

    public WindowInput(Log log) => this.log = log;

    /// <summary>While true the game gets no presses (an advertisement covers it); a press held across the end of the block is ignored until released.</summary>
    public bool blocked;

    /// <summary>
    /// The pointer this frame in window coordinates, origin top-left: the space raylib's 2D drawing uses, for
    /// the host's own overlays.
    /// </summary>
    public Vector2 pointerWindow { get; private set; }

    /// <summary>True in the frame the pointer went down (before any blocking).</summary>
    public bool pointerPressed { get; private set; }

    /// <summary>True in the frame F11 went down, from the keyboard or the script.</summary>
    public bool fullscreenToggleRequested { get; private set; }

    /// <summary>True in the frame Escape (the phone's back key) went down, from the keyboard or the script.</summary>
    public bool backRequested { get; private set; }

    /// <summary>Plays the script along with the real devices.</summary>
    public void Attach(ScriptedInput scripted) => script = scripted;

    /// <summary>Starts counting the window's mouse presses between frames (once the window is open).</summary>
    public void HookWindow() => hooked = MouseButtonHook.Install(log);

    /// <summary>Reads the devices for the frame numbered <paramref name="frame"/> (from 1) into the engine's input.</summary>
    public void Fill(InputState input, int frame)
    {
        script?.Advance(frame);
        input.BeginFrame();
        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        input.SetScreenSize(renderWidth, renderHeight);
        // Window coordinates are logical; on a high-DPI screen the render size is larger by the scale.
        float scale = (float)renderWidth / Math.Max(1, Raylib.GetScreenWidth());

        var mouse = Raylib.GetMousePosition();
        // Presses still to be played out from under a block (and from its last frame) are dropped.
        bool dropOwed = blocked || wasBlocked;
        wasBlocked = blocked;
        bool tapped = FillButtons(dropOwed);
        // A tap that went down and up since the last frame is delivered where it went down.
        if (tapped && hooked) mouse = MouseButtonHook.lastPressAt;
        bool held = buttonsHeld[0];
        if (script != null && (script.pointerHeld || script.pointerMoved)) mouse = script.pointer;
        held |= script?.pointerHeld ?? false;
        var topLeft = mouse * scale;
        var engineMouse = new Vector2(topLeft.X, renderHeight - topLeft.Y);
        pointerWindow = mouse;
        pointerPressed = held && !pointerWasHeld;
        if (pointerPressed) log.Info($"Input: press at {engineMouse.X:0},{engineMouse.Y:0}");
        else if (!held && pointerWasHeld) log.Info($"Input: release at {engineMouse.X:0},{engineMouse.Y:0}");
        pointerWasHeld = held;

        if (blocked) suppressPointer = true;
        else if (!held && !AnyTouch()) suppressPointer = false;
        bool pass = !suppressPointer;

        input.SetMousePosition(engineMouse);
        input.SetMouseButton(0, pass && held);
        input.SetMouseButton(1, pass && buttonsHeld[1]);
        input.SetMouseButton(2, pass && buttonsHeld[2]);
        input.SetMouseScroll(pass ? Raylib.GetMouseWheelMove() : 0f);
        FillTouches(input, pass, scale, renderHeight);
        FillKeys(input, !blocked, dropOwed);
        FillSteering(input, !blocked);
    }

    // The mouse buttons as the game sees them this frame; true when the left one went down in a tap that
    // is already up again.
    bool FillButtons(bool dropOwed)
    {
        bool tapped = false;
        for (int b = 0; b < MouseButtonHook.buttons; b++)
        {
            var button = (MouseButton)b;
            bool down = Raylib.IsMouseButtonDown(button);
            int presses = hooked ? MouseButtonHook.TakePresses(b) : Raylib.IsMouseButtonPressed(button) ? 1 : 0;
            if (dropOwed) buttonLatches[b].DropOwed();
            bool was = buttonsHeld[b];
            buttonsHeld[b] = buttonLatches[b].Step(presses, down);
            if (b == 0 && buttonsHeld[b] && !was) tapped = !down;
        }
        return tapped;
    }

    static bool AnyTouch() => Raylib.GetTouchPointCount() > 0 && !MouseIsTheTouch();

    // On desktop platforms raylib reports the held mouse as touch point 0; that one is the mouse, not a finger.
    static bool MouseIsTheTouch() =>
        Raylib.GetTouchPointCount() == 1 && Raylib.IsMouseButtonDown(MouseButton.Left)
        && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), Raylib.GetMousePosition()) < 0.25f;

    void FillTouches(InputState input, bool pass, float scale, int renderHeight)
    {
        int count = MouseIsTheTouch() ? 0 : Math.Min(Raylib.GetTouchPointCount(), TouchTracker.maxTouches);
        if (!pass) count = 0;
        for (int i = 0; i < count; i++)
        {
            touchIds[i] = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i) * scale;
            touchPositions[i] = new Vector2(p.X, renderHeight - p.Y);
        }
        int written = touchTracker.Update(touchIds.AsSpan(0, count), touchPositions.AsSpan(0, count), touches);
        input.SetTouches(touches.AsSpan(0, written));
    }

    void FillKeys(InputState input, bool pass, bool dropOwed)
    {
        Array.Clear(keysDown);
        Array.Clear(keyPresses);
        var pairs = KeyMap.pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            var (window, engine) = pairs[i];
            if (Raylib.IsKeyDown(window)) keysDown[(int)engine] = true;
        }
        // raylib queues the keys that went down since the last poll, also those already up again.
        for (int code = (int)Raylib.GetKeyPressed(); code != 0; code = (int)Raylib.GetKeyPressed())
        {
            if ((uint)code < KeyMap.codes && KeyMap.engineOf[code] != Key.None) keyPresses[(int)KeyMap.engineOf[code]]++;
        }
        for (int k = 1; k < keysNow.Length; k++)
        {
            if (dropOwed) keyLatches[k].DropOwed();
            keysNow[k] = keyLatches[k].Step(keyPresses[k], keysDown[k]) || (script != null && script.IsKeyHeld((Key)k));
        }
        // The host's own keys work while the game's input is blocked.
        bool f11 = keysNow[(int)Key.F11];
        fullscreenToggleRequested = f11 && !f11WasHeld;
        f11WasHeld = f11;
        bool escape = keysNow[(int)Key.Escape];
        backRequested = escape && !escapeWasHeld;
        escapeWasHeld = escape;
        for (int k = 1; k < keysNow.Length; k++) input.SetKey((Key)k, pass && keysNow[k]);
    }

    void FillSteering(InputState input, bool pass)
    {
        var stick = Vector2.Zero;
        if (pass && Raylib.IsGamepadAvailable(gamepad))
        {
            // The stick's y axis points down; steering's points up.
            stick = new Vector2(Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftX),
                -Raylib.GetGamepadAxisMovement(gamepad, GamepadAxis.LeftY));
        }
        // With Ctrl held the letters are the cheat panel's shortcuts (Ctrl+W, Ctrl+D), not steering; the arrows still steer.
        bool letters = !(input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl));
        input.SetSteering(Steering.Combine(
            (letters && input.GetKey(Key.A)) || input.GetKey(Key.LeftArrow),
            (letters && input.GetKey(Key.D)) || input.GetKey(Key.RightArrow),
            (letters && input.GetKey(Key.W)) || input.GetKey(Key.UpArrow),
            (letters && input.GetKey(Key.S)) || input.GetKey(Key.DownArrow),
            stick));
    }
}
