namespace Hatchling;

// Entry point: the revive offer and the retry button arrive with the fail screen.
/// <summary>The screen after the player was eaten.</summary>
public sealed class Fail : Panel
{
    /// <summary>Shows the screen.</summary>
    public void Show() => SetCanvas(true);
}
