using Hatchling.Engine.Services;

namespace Hatchling.Desktop.Hosting;

/// <summary>
/// The game's fullscreen switch on the desktop: a request is kept until the loop applies it between two
/// frames (the window is never resized while a frame draws), and F11 goes through the same window controller.
/// </summary>
public sealed class DesktopDisplay(WindowController window) : IDisplay
{
    bool? wanted;

    public bool canSwitchFullscreen => true;

    public bool fullscreen => wanted ?? window.fullscreen;

    public void SetFullscreen(bool on) => wanted = on;

    /// <summary>Makes the switch asked for since the last frame, if it changes anything.</summary>
    public void Apply()
    {
        if (wanted is not bool on) return;
        wanted = null;
        if (on != window.fullscreen) window.ToggleFullscreen();
    }

    /// <summary>F11: the other state, dropping a request not yet made.</summary>
    public void Toggle()
    {
        bool on = !fullscreen;
        wanted = null;
        if (on != window.fullscreen) window.ToggleFullscreen();
    }
}
