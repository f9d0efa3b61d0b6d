namespace Hatchling;

// Entry point: the hidden buttons and keyboard shortcuts arrive with the cheat screen.
/// <summary>The hidden testing panel: while it is open the player and the world stand still.</summary>
public sealed class Cheats : Panel
{
    public override bool pausesWorld => true;

    public override bool closesOnBack => true;

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
    }

    /// <summary>Opens the panel and pauses the world.</summary>
    public void Show() => Open(InputOn);

    /// <summary>Closes the panel; the world goes on once it is gone, unless another pausing panel is open.</summary>
    public void Hide() => Close();

    public override void Back() => Hide();
}
