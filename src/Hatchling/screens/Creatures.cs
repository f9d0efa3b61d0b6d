namespace Hatchling;

// Entry point: the cards' display, selection and unlocking arrive with the collection screen.
/// <summary>The creature collection: owns the cards and answers which creature comes next.</summary>
public sealed class Creatures : Panel
{
    /// <summary>Every card in display order; entry 0 is the starting creature.</summary>
    public CreatureButton[] creatures = [];

    /// <summary>The chosen card, once one is.</summary>
    public CreatureButton? selected;

    /// <summary>Opens the collection.</summary>
    public void Show() => SetCanvas(true);

    /// <summary>Closes the collection.</summary>
    public void Hide() => SetCanvas(false);

    /// <summary>The first card is selected and unlocked again (after a progress reset).</summary>
    public void Clear()
    {
        if (creatures.Length == 0) return;
        var first = creatures[0];
        first.isSelected = true;
        first.isUnlocked = true;
        selected = first;
    }

    /// <summary>The first card whose world winning this one moves on, or null.</summary>
    public CreatureButton? GetNext()
    {
        foreach (var card in creatures)
            if (card.isNext) return card;
        return null;
    }

    /// <summary>Shows the new-creature panel with the next card and returns true; false when no card is next.</summary>
    public bool ShowNext()
    {
        var card = GetNext();
        if (card == null) return false;
        Game.active.newCreaturePanel.Show(card);
        return true;
    }

    /// <summary>The first unlocked card whose creature is short of its last stage, or null.</summary>
    public CreatureButton? GetUnfinished()
    {
        foreach (var card in creatures)
            if (card.isUnlocked && !card.isMaxStage) return card;
        return null;
    }
}
