namespace Hatchling;

// Entry point: the silhouette, the filling bar and the unlock offer arrive with the new-creature screen.
/// <summary>The panel between worlds that shows the next creature's progress; closing it loads the next world.</summary>
public sealed class NewCreature : Panel
{
    /// <summary>The card shown.</summary>
    public CreatureButton? card;

    /// <summary>Shows the panel for a card; until the panel has its face, the next world loads at once.</summary>
    public void Show(CreatureButton card)
    {
        this.card = card;
        Game.active.Load(1);
    }

    /// <summary>Closes the panel and loads the next world.</summary>
    public void Hide()
    {
        SetCanvas(false);
        Game.active.Load(1);
    }
}
