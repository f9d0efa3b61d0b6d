namespace Hatchling.Desktop.Input;

/// <summary>
/// One button or key as the game sees it, frame by frame, from the presses the device reported since the
/// last frame and whether it is down now. Every press gives at least one frame held: a tap that went down
/// and up between two frames is held in the next frame and released in the one after, so the game sees
/// the press frame and the release frame apart. The state changes at most once a frame; presses that
/// came faster than that are kept (up to <see cref="maxOwed"/>) and played out one after another.
/// </summary>
public struct PressLatch
{
    /// <summary>Presses kept for later frames at most; more are dropped.</summary>
    public const int maxOwed = 8;

    int owed;
    bool releaseOwed;

    /// <summary>Whether the game sees it held in this frame.</summary>
    public bool held { get; private set; }

    /// <summary>
    /// The state for a new frame, given the presses reported since the last one and whether it is down now.
    /// </summary>
    public bool Step(int presses, bool down)
    {
        owed = Math.Min(maxOwed, owed + Math.Max(0, presses));
        if (held)
        {
            // Up now, a tap that was held for its one frame, or a press after a quick release: the game
            // needs a frame up before it can see the next press.
            if (!down || releaseOwed || owed > 0)
            {
                held = false;
                releaseOwed = false;
            }
        }
        else if (owed > 0)
        {
            held = true;
            owed--;
            releaseOwed = !down || owed > 0;
        }
        else if (down)
        {
            // Down with no press seen: the press came before the device was read (at start-up).
            held = true;
        }
        return held;
    }

    /// <summary>Forgets the presses still to be played out (the state stays until the next step).</summary>
    public void DropOwed() => owed = 0;
}
