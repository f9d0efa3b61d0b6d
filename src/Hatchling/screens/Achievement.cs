using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The achievements panel, opened from the upgrade screen: the seven task rows that count the player's
/// deeds across all worlds and pay coins at thresholds. It keeps the listed rows in slot order, slides a
/// paid row out and brings it back at the bottom with its next threshold, and sizes itself to the rows.
/// </summary>
public sealed partial class Achievement : Panel
{
    /// <summary>Food upgrade levels: starts at 1, each food purchase adds its step.</summary>
    public TaskBar? food;

    /// <summary>Damage upgrade levels, the same way.</summary>
    public TaskBar? damage;

    /// <summary>Bosses beaten, +1 per won duel.</summary>
    public TaskBar? boss;

    /// <summary>Treasures opened, +1 each.</summary>
    public TaskBar? treasure;

    /// <summary>The player's highest level.</summary>
    public TaskBar? maxLevel;

    /// <summary>
    /// Unlocked creatures. The collection recounts them through <see cref="CheckCreatures"/> after every
    /// choice of creature.
    /// </summary>
    public TaskBar? newSkin;

    /// <summary>Revives paid by advertisement, +1 each.</summary>
    public TaskBar? revive;

    /// <summary>The row slots, top to bottom; at least as many as tasks.</summary>
    public RectTransform[] taskPosition = [];

    /// <summary>The rows currently listed, in slot order.</summary>
    public readonly List<TaskBar> tasks = new();

    /// <summary>Speed of the rows' moves to their slots, in canvas units per second.</summary>
    public float animSpeed = 2400f;

    /// <summary>The scrolled content that holds the slots and rows; sized to the listed rows.</summary>
    public RectTransform? list;

    /// <summary>Shown in place of the list once every task has paid its last reward.</summary>
    public RectTransform? allDone;

    /// <summary>Height of one row's slot, and of the title and margins around the list, in canvas units.</summary>
    public const float rowHeight = 200f;

    /// <summary>The panel's height bounds.</summary>
    public const float minHeight = 700f, maxHeight = 1700f;

    public override bool closesOnBack => true;

    Action? _shown;
    Action? _treasureOpened;

    protected override void Awake()
    {
        base.Awake();
        InitTasks();
        ResizePanel();
        TreasureEvents.Of(context).opened += _treasureOpened ??= TreasureOpened;
    }

    protected override void OnDestroy()
    {
        if (_treasureOpened != null) TreasureEvents.Of(context).opened -= _treasureOpened;
    }

    void TreasureOpened() => treasure?.AddValue(1);

    /// <summary>Opens the panel: every listed row refreshes, the panel pops in, and the rows then glide to their slots.</summary>
    public void Show()
    {
        Effect.active.Click();
        foreach (var task in tasks) task.UpdateTask();
        Open(_shown ??= Shown);
    }

    void Shown()
    {
        SetPosition();
        InputOn();
    }

    /// <summary>Closes the panel; when it is gone the panel is sized to its rows again.</summary>
    public void Hide()
    {
        if (!isShown) return;
        Effect.active.Click();
        Close();
    }

    public override void Back() => Hide();

    protected override void OnClosed() => ResizePanel();

    /// <summary>The unlocked-creature task is recounted over the collection's cards.</summary>
    public void CheckCreatures()
    {
        if (newSkin == null) return;
        var creatures = SingleInstance<Game>.Find()?.creatures;
        if (creatures == null) return;
        newSkin.SetValue(creatures.unlockedCount);
    }
}
