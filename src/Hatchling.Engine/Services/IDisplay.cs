namespace Hatchling.Engine.Services;

/// <summary>
/// The window the game is shown in, as far as the game may change it: fullscreen or not. A phone is always
/// fullscreen and cannot switch; the desktop switches between its window and borderless fullscreen.
/// </summary>
public interface IDisplay
{
    /// <summary>True when <see cref="SetFullscreen"/> can change anything.</summary>
    bool canSwitchFullscreen { get; }

    /// <summary>Whether the game covers the screen, including a switch asked for and not yet made.</summary>
    bool fullscreen { get; }

    /// <summary>Asks for fullscreen or the window; the host makes the switch between two frames.</summary>
    void SetFullscreen(bool on);
}
