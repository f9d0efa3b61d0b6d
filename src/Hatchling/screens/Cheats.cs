namespace Hatchling;

// Entry point: the hidden buttons and keyboard shortcuts arrive with the cheat screen.
/// <summary>The hidden testing panel: while it is open the player and the world stand still.</summary>
public sealed class Cheats : Panel
{
    /// <summary>Opens the panel and pauses the world.</summary>
    public void Show()
    {
        SetCanvas(true);
        Game.active.Pause();
    }

    /// <summary>Closes the panel and resumes the world.</summary>
    public void Hide()
    {
        SetCanvas(false);
        Game.active.Continue();
    }
}
