using Hatchling.Engine.Rendering;
using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// One card of the creature collection: the creature number it stands for, its unlock rule, its stored
/// state (all under the object's name, so the name is the card's save) and its face: the picture, the
/// requirement, the advertisement unlock, the bonus badge, the stage markers and the stage slider of the
/// chosen card.
/// </summary>
public class CreatureButton : Behaviour
{
    /// <summary>Seconds of real time the unlock button ignores presses after one.</summary>
    public const float unlockCooldown = 1f;

    /// <summary>Requirement labels: a world ("世界 {0}") and a day ("天 {0}").</summary>
    public const string worldText = "世界 {0}", dayText = "天 {0}";

    static readonly TextFormat worldFormat = TextFormat.Parse(worldText), dayFormat = TextFormat.Parse(dayText),
        timesFormat = TextFormat.Parse("×{0}");

    /// <summary>The unlock rule.</summary>
    public CreatureType type = CreatureType.Common;

    /// <summary>The creature's picture; white when unlocked, a black silhouette when locked.</summary>
    public Image? icon;

    /// <summary>The card's background.</summary>
    public Image? back;

    /// <summary>The frame of the chosen card.</summary>
    public Image? select;

    /// <summary>The unlock requirement.</summary>
    public Label? worldLabel;

    /// <summary>The advertisement unlock button of a full card; bound to <see cref="Unlock"/>.</summary>
    public Button? unlock;

    /// <summary>The take button of an available daily card; bound to <see cref="Get"/>.</summary>
    public Button? get;

    /// <summary>The advertisement icon shown when exactly one advertisement remains.</summary>
    public Transform? singleRV;

    /// <summary>The number of advertisements still needed, "×{0}".</summary>
    public Label? multiRV;

    /// <summary>The bonus badges, one per upgrade.</summary>
    public BonusBadges badges = new();

    /// <summary>Which upgrade the bonus raises.</summary>
    public UpgradeType bonusType = UpgradeType.Damage;

    /// <summary>The bonus amount, added once at the unlock.</summary>
    public int bonus;

    /// <summary>The creature's picture for each stage, indexed by stage.</summary>
    public Sprite[] icons = [];

    /// <summary>Chooses the start stage; shown only on the chosen card.</summary>
    public Slider? stage;

    /// <summary>The row of stage markers; shown on unlocked cards.</summary>
    public Transform? stagePoints;

    /// <summary>One marker per stage.</summary>
    public Image[] stages = [];

    /// <summary>Marker colours: above the highest stage reached, reached, the current start stage.</summary>
    public Color lockedStage = new(0f, 0f, 0f, 0.2f), unlockedStage = new(1f, 1f, 1f, 0.9f), selectedStage = Palette.gold;

    /// <summary>The creature number: the index in the game's creature templates.</summary>
    public int index;

    /// <summary>The world number of the unlock rule.</summary>
    public int world;

    /// <summary>The day counter value of a daily card's rule.</summary>
    public int day;

    /// <summary>Advertisements needed to unlock from the collection.</summary>
    public int rvCount = 1;

    /// <summary>Backgrounds of a locked and an unlocked card.</summary>
    public Color locked = new(0f, 0f, 0f, 0.25f), unlocked = new(1f, 1f, 1f, 0.25f);

    /// <summary>Raised when this card becomes the chosen one or its start stage changes; the collection listens.</summary>
    public Action<CreatureButton>? onSelect;

    Action? _onUnlock, _afterPunch, _enable;

    /// <summary>Stored under the object's name + "isUnlocked".</summary>
    public bool isUnlocked { get => Data.Get(name + "isUnlocked", false); set => Data.Set(name + "isUnlocked", value); }

    /// <summary>Stored under the object's name + "isSelected".</summary>
    public bool isSelected { get => Data.Get(name + "isSelected", false); set => Data.Set(name + "isSelected", value); }

    /// <summary>Advertisements watched towards the unlock, stored under the object's name + "Watched".</summary>
    public int rvWatched { get => Data.Get(name + "Watched", 0); set => Data.Set(name + "Watched", value); }

    /// <summary>How full the card is: 0 while its world is 3 or more ahead of the stored one, then 1/3, 2/3 and 1.</summary>
    public float progress => Progress(Data.world);

    /// <summary><see cref="progress"/> after the current world is won.</summary>
    public float progressNext => Progress(Data.world + 1);

    /// <summary>The card's world is 1, 2 or 3 above the stored one: winning this world moves it on.</summary>
    public bool isNext => progress < 0.99f && progressNext > 0.01f;

    /// <summary>The card's creature has reached its last stage (false when the game has no template for it).</summary>
    public bool isMaxStage => creature is { } c && c.stageMax == c.evolvesCount.Count;

    /// <summary>The picture of the creature at its start stage.</summary>
    public Sprite? iconStart => icons.Length == 0 ? null : icons[Math.Clamp(creature?.stage ?? 0, 0, icons.Length - 1)];

    // The creature's template: its stored stage and highest stage are read through it.
    Creature? creature
    {
        get
        {
            var game = SingleInstance<Game>.Find();
            if (game == null || index < 0 || index >= game.creaturePrefabs.Count) return null;
            return game.creaturePrefabs[index].prototype;
        }
    }

    float Progress(int w) => 1f - Math.Clamp((world - w) / 3f, 0f, 1f);

    protected override void Awake()
    {
        if (unlock != null) unlock.onClick.AddListener(Unlock);
        if (get != null) get.onClick.AddListener(Get);
        var card = GetComponent<Button>();
        card?.onClick.AddListener(Select);
        stage?.onValueChanged.AddListener(_ => SetStage());
    }

    /// <summary>Redraws the card from its stored state.</summary>
    public virtual void UpdateState()
    {
        bool isOpen = isUnlocked;
        if (isOpen)
        {
            Show(worldLabel, false);
            Show(unlock, false);
            Show(get, false);
        }
        else
        {
            if (type == CreatureType.Daily) DailyRequirement();
            else
            {
                bool full = progress > 0.99f;
                SetLabel(worldLabel, worldFormat, world);
                Show(worldLabel, progress < 0.99f);
                Show(get, false);
                Show(unlock, full);
            }
            int left = rvCount - rvWatched;
            multiRV?.SetText(timesFormat, left);
            singleRV?.gameObject.SetActive(left == 1);
            multiRV?.gameObject.SetActive(left != 1);
        }
        if (isOpen && icon != null && iconStart != null) icon.sprite = iconStart;
        if (icon != null) icon.color = isOpen ? Color.white : Color.black;
        if (back != null) back.color = isOpen ? unlocked : locked;
        badges.Show(bonusType, bonus);

        bool chosen = isSelected;
        select?.gameObject.SetActive(chosen);
        var c = creature;
        if (stage != null)
        {
            stage.gameObject.SetActive(chosen);
            stage.SetValueWithoutNotify(c?.stage ?? 0);
        }
        stagePoints?.gameObject.SetActive(isOpen);
        int start = c?.stage ?? 0, max = c?.stageMax ?? 0;
        for (int i = 0; i < stages.Length; i++)
            stages[i].color = i == start ? selectedStage : i > max ? lockedStage : unlockedStage;
    }

    // A locked daily card names the day it waits for, else the world (both shown one above the stored
    // number, as the world label counts from 1), and offers its take button once both are reached.
    void DailyRequirement()
    {
        int storedDay = Data.day, w = Data.world;
        if (storedDay < day)
        {
            SetLabel(worldLabel, dayFormat, day + 1);
            Show(worldLabel, true);
        }
        else if (w < world)
        {
            SetLabel(worldLabel, worldFormat, world + 1);
            Show(worldLabel, true);
        }
        else Show(worldLabel, false);
        Show(get, storedDay >= day && w >= world);
        Show(unlock, false);
    }

    /// <summary>Chooses an unlocked card that is not yet the chosen one.</summary>
    public void Select()
    {
        if (!isUnlocked || isSelected) return;
        Effect.active.Click();
        Data.creature = index;
        isSelected = true;
        onSelect?.Invoke(this);
    }

    /// <summary>
    /// The slider moved: the start stage follows it, never above the highest stage reached (the slider snaps
    /// back there).
    /// </summary>
    public void SetStage()
    {
        var c = creature;
        if (c == null || stage == null || !isSelected || !stage.gameObject.activeInHierarchy) return;
        int d = (int)MathF.Round(stage.value, MidpointRounding.ToEven);
        if (d > c.stageMax)
        {
            d = c.stageMax;
            stage.SetValueWithoutNotify(d);
        }
        if (d == c.stage) return;
        Effect.active.Click();
        c.stage = d;
        onSelect?.Invoke(this);
    }

    /// <summary>Asks for one unlock advertisement; the button rests for a second after a press.</summary>
    public void Unlock() => Ask(unlock?.transform, 0.25f);

    /// <summary>Opens the daily bonus panel with this card.</summary>
    public void Get()
    {
        Effect.active.Click();
        Game.active.dailyBonus.Show(this);
    }

    /// <summary>Adds the bonus to its upgrade and redraws the three upgrade buttons.</summary>
    public void UseBonus()
    {
        var upgrade = Game.active.upgrade;
        var button = bonusType switch
        {
            UpgradeType.Level => upgrade.level,
            UpgradeType.Food => upgrade.food,
            _ => upgrade.damage,
        };
        button.bonus += bonus;
        upgrade.level.UpdateState();
        upgrade.damage.UpdateState();
        upgrade.food.UpdateState();
    }

    // The press: the card stops answering for a second, the button is punched, and when the punch ends the
    // rewarded advertisement is asked for with the card's place.
    protected void Ask(Transform? button, float punch)
    {
        if (!enabled) return;
        Effect.active.Click();
        enabled = false;
        Tweens.DelayedCall(unlockCooldown, _enable ??= Enable, unscaled: true).SetId(this);
        if (button == null) AfterPunch();
        else button.TweenPunchScale(punch, 0.25f, 1, 1f).SetUpdate(true).OnComplete(_afterPunch ??= AfterPunch);
    }

    void Enable() => enabled = true;

    void AfterPunch() => SingleInstance<Ad>.Find()?.ShowRewarded("Creature" + name, _onUnlock ??= OnRewarded);

    /// <summary>What a paid advertisement does: one more towards the count, and the offer when it is complete.</summary>
    protected virtual void OnRewarded()
    {
        rvWatched += 1;
        if (rvWatched < rvCount) UpdateState();
        else Game.active.newCreaturePanel.Show(this);
    }

    static void SetLabel(Label? label, TextFormat format, int n) => label?.SetText(format, n);

    static void Show(Component? part, bool on) => part?.gameObject.SetActive(on);
}
