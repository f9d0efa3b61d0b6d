namespace Hatchling;

// Entry point: the payout, the rewarded multiplier and the stage step arrive with the win screen.
/// <summary>The reward screen after a won world.</summary>
public sealed class Win : Panel
{
    /// <summary>Shows the screen.</summary>
    public void Show() => SetCanvas(true);
}
