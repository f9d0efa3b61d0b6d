namespace Hatchling;

// Entry point: the task bars and their rewards arrive with the achievements screen.
/// <summary>The achievements panel.</summary>
public sealed class Achievement : Panel
{
    /// <summary>Opens the panel.</summary>
    public void Show() => SetCanvas(true);

    /// <summary>Closes the panel.</summary>
    public void Hide() => SetCanvas(false);
}
