namespace Hatchling.Engine.Services.Doubles;

/// <summary>A display that switches at once and counts the switches asked of it.</summary>
public sealed class FakeDisplay : IDisplay
{
    public bool canSwitchFullscreen { get; set; } = true;

    public bool fullscreen { get; set; }

    /// <summary>How many times <see cref="SetFullscreen"/> was called.</summary>
    public int requests { get; private set; }

    public void SetFullscreen(bool on)
    {
        requests++;
        if (canSwitchFullscreen) fullscreen = on;
    }
}
