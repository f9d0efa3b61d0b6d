using System.Numerics;
using Hatchling.Engine.Input;

namespace Hatchling.Desktop.Input;

/// <summary>
/// Plays an input script frame by frame: it holds a pointer and keys of its own, which the window input
/// merges with the real mouse and keyboard.
/// </summary>
public sealed class ScriptedInput
{
    readonly IReadOnlyList<ScriptEvent> events;
    readonly bool[] keysHeld = new bool[(int)Key.Count];
    readonly List<Key> releaseNextFrame = new();
    int next;

    public ScriptedInput(InputScript script) => events = script.events;

    /// <summary>True while the script holds its pointer down.</summary>
    public bool pointerHeld { get; private set; }

    /// <summary>The script's pointer in window pixels (origin top-left).</summary>
    public Vector2 pointer { get; private set; }

    /// <summary>True in a frame where the script pressed, moved or released its pointer.</summary>
    public bool pointerMoved { get; private set; }

    /// <summary>True once every event has been played.</summary>
    public bool finished => next >= events.Count && releaseNextFrame.Count == 0;

    /// <summary>True in the frame the script asks for a deliberate fault.</summary>
    public bool faultRequested { get; private set; }

    public bool IsKeyHeld(Key key) => keysHeld[(int)key];

    /// <summary>Applies the events of a frame (the first frame is 1).</summary>
    public void Advance(int frame)
    {
        pointerMoved = false;
        faultRequested = false;
        for (int i = 0; i < releaseNextFrame.Count; i++) keysHeld[(int)releaseNextFrame[i]] = false;
        releaseNextFrame.Clear();
        while (next < events.Count && events[next].frame <= frame)
        {
            var e = events[next++];
            switch (e.action)
            {
                case ScriptAction.Press:
                    pointer = e.point;
                    pointerHeld = true;
                    pointerMoved = true;
                    break;
                case ScriptAction.Move:
                    pointer = e.point;
                    pointerMoved = true;
                    break;
                case ScriptAction.Release:
                    pointer = e.point;
                    pointerHeld = false;
                    pointerMoved = true;
                    break;
                case ScriptAction.Key:
                    keysHeld[(int)e.key] = true;
                    releaseNextFrame.Add(e.key);
                    break;
                case ScriptAction.KeyDown:
                    keysHeld[(int)e.key] = true;
                    break;
                case ScriptAction.KeyUp:
                    keysHeld[(int)e.key] = false;
                    break;
                case ScriptAction.Fault:
                    faultRequested = true;
                    break;
            }
        }
    }
}
