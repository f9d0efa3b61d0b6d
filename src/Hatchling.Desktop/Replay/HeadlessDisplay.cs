using Hatchling.Engine.Services;

namespace Hatchling.Desktop.Replay;

/// <summary>The fullscreen switch of a run without a window: it remembers what it was asked, as the window's would show.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    public bool canSwitchFullscreen => true;

    public bool fullscreen { get; private set; }

    public void SetFullscreen(bool on) => fullscreen = on;
}
