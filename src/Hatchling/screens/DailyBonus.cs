namespace Hatchling;

// Entry point: the daily creature's offer and its bonus-world start arrive with the daily bonus screen.
/// <summary>The panel that offers the daily creature in a bonus world.</summary>
public sealed class DailyBonus : Panel
{
    /// <summary>The daily card shown.</summary>
    public CreatureButton? card;

    /// <summary>Shows the panel for a daily card.</summary>
    public void Show(CreatureButton? card)
    {
        this.card = card;
        SetCanvas(true);
    }

    /// <summary>Closes the panel.</summary>
    public void Hide() => SetCanvas(false);
}
