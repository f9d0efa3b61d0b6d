using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The creature collection: a scrolling grid of cards opened from the upgrade screen. It owns the cards,
/// keeps exactly one of them chosen, and answers what the rest of the game asks about them: which card
/// the world just won moves on, which daily card can be taken, whether a full common card waits, and
/// which unlocked creature is short of its last stage. Closing it re-creates the player, so a new
/// creature or start stage takes effect before the world starts.
/// </summary>
public sealed class Creatures : Panel
{
    /// <summary>Every card in display order; entry 0 is the starting creature.</summary>
    public CreatureButton[] creatures = [];

    /// <summary>The chosen card, once one is.</summary>
    public CreatureButton? selected;

    /// <summary>The close button; bound to <see cref="Hide"/>.</summary>
    public Button? close;

    /// <summary>The grid's viewport; scrolled back to the top at each opening.</summary>
    public ScrollView? scroll;

    Action<CreatureButton>? _onSelect;

    public override bool closesOnBack => true;

    public override void Back() => Hide();

    protected override void Awake()
    {
        base.Awake();
        close?.onClick.AddListener(Hide);
        // A fresh install starts with the first creature; so does a save from before the collection, in
        // which no card was ever chosen (it would otherwise find even its starter locked).
        if (creatures.Length > 0 && (Data.world == 0 || !AnySelected()))
        {
            creatures[0].isSelected = true;
            creatures[0].isUnlocked = true;
        }
        _onSelect = OnSelect;
        foreach (var card in creatures) card.onSelect += _onSelect;
    }

    // The chosen card is shown once the game it draws on (the upgrade screen's picture) is awake.
    protected override void Start()
    {
        foreach (var card in creatures)
            if (card.isSelected)
            {
                OnSelect(card);
                break;
            }
    }

    bool AnySelected()
    {
        foreach (var card in creatures)
            if (card.isSelected) return true;
        return false;
    }

    /// <summary>Opens the collection with every card redrawn.</summary>
    public void Show()
    {
        Effect.active.Click();
        Game.active.upgrade.BounceSkinPanel(false);
        scroll?.ScrollToTop();
        foreach (var card in creatures) card.UpdateState();
        Open(InputOn);
    }

    /// <summary>Closes the collection; the player is re-created with the chosen creature and start stage.</summary>
    public void Hide()
    {
        if (!isShown) return;
        if (raycaster != null) raycaster.enabled = false;
        Game.active.SetCreature();
        Effect.active.Click();
        Close();
    }

    /// <summary>Makes <paramref name="card"/> the only chosen card and shows its picture on the upgrade screen.</summary>
    public void OnSelect(CreatureButton card)
    {
        selected = card;
        foreach (var c in creatures)
        {
            c.isSelected = c == card;
            c.UpdateState();
        }
        var icon = Game.active.upgrade.skinPanelIcon;
        if (icon != null && card.iconStart != null) icon.sprite = card.iconStart;
        // A choice follows every unlock, so the unlocked-creatures task is recounted here.
        Game.active.achievement.CheckCreatures();
    }

    /// <summary>The first card and only it is unlocked and chosen again (after a progress reset).</summary>
    public void Clear()
    {
        if (creatures.Length == 0) return;
        var first = creatures[0];
        first.isSelected = true;
        first.isUnlocked = true;
        OnSelect(first);
    }

    /// <summary>The first card the world being played moves on, or null.</summary>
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

    /// <summary>True when a full common card is still locked.</summary>
    public bool HasLocked()
    {
        foreach (var card in creatures)
            if (card.type == CreatureType.Common && !card.isUnlocked && card.progress > 0.99f) return true;
        return false;
    }

    /// <summary>The first locked daily card whose day and world have been reached, or null.</summary>
    public CreatureButton? GetDaily()
    {
        int day = Data.day, world = Data.world;
        foreach (var card in creatures)
            if (card.type == CreatureType.Daily && !card.isUnlocked && day >= card.day && world >= card.world) return card;
        return null;
    }

    /// <summary>True when a daily card can be taken.</summary>
    public bool HasDaily() => GetDaily() != null;

    /// <summary>How many cards are unlocked.</summary>
    public int unlockedCount
    {
        get
        {
            int n = 0;
            foreach (var card in creatures)
                if (card.isUnlocked) n++;
            return n;
        }
    }
}
