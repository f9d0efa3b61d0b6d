namespace Hatchling;

// Entry point: the task rows, their rewards and the list arrive with the achievements screen.
/// <summary>The achievements panel.</summary>
public sealed class Achievement : Panel
{
    /// <summary>Bosses beaten, +1 per won duel.</summary>
    public TaskBar? boss;

    /// <summary>Revives paid by advertisement, +1 each.</summary>
    public TaskBar? revive;

    public override bool closesOnBack => true;

    /// <summary>Opens the panel.</summary>
    public void Show() => Open(InputOn);

    /// <summary>Closes the panel.</summary>
    public void Hide() => Close();

    public override void Back() => Hide();
}
