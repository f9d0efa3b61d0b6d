using System.Globalization;
using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// One achievement task: a count of the player's deeds across all worlds, with ascending thresholds that
/// each pay coins. Its state is stored under keys built from the row's object name. While the count is
/// short of the current threshold the row shows the reward; once reached it offers the plain reward (coin
/// button) or three times it for a rewarded advertisement.
/// </summary>
public sealed partial class TaskBar : Behaviour
{
    /// <summary>The count shown against the threshold.</summary>
    public const string valueFormat = "{0}/{1}";

    static readonly TextFormat valueText = TextFormat.Parse(valueFormat);

    /// <summary>A coin amount: the inline coin sprite, then the number.</summary>
    public const string coinFormat = "<sprite=0>{0}";

    /// <summary>What the advertisement multiplies the reward by.</summary>
    public const int rewardFactor = 3;

    /// <summary>Progress from the previous threshold to the current one.</summary>
    public Image? progress;

    /// <summary>"{0}/{1}": the count (at most the threshold) and the threshold.</summary>
    public Label? valueLabel;

    /// <summary>The reward, shown while it cannot be collected.</summary>
    public Label? amount;

    /// <summary>The plain reward on the coin button.</summary>
    public Label? moneyAmount;

    /// <summary>The tripled reward on the advertisement button.</summary>
    public Label? rvAmount;

    /// <summary>The flying "+N" of the tripled reward.</summary>
    public Label? deltaText;

    /// <summary>The group of <see cref="amount"/>.</summary>
    public RectTransform? amountText;

    /// <summary>Collects three times the reward for an advertisement.</summary>
    public Button? buttonRV;

    /// <summary>Collects the reward.</summary>
    public Button? buttonMoney;

    /// <summary>The coin that flies to the HUD's counter on a plain collect.</summary>
    public RectTransform? coin;

    /// <summary>Where the coin and the "+N" fly, above the clipped list, so they can leave it for the HUD's counter.</summary>
    public Transform? flyLayer;

    /// <summary>Raised after a reward has been paid; the panel slides the row out.</summary>
    public event Action<TaskBar>? onCollect;

    /// <summary>The ascending thresholds; the last one ends the task.</summary>
    public int[] values = [1];

    /// <summary>The coin reward of each threshold.</summary>
    public int[] rewards = [0];

    RectTransform? _rectTransform;

    /// <summary>The row's rectangle in the list.</summary>
    public RectTransform rectTransform => _rectTransform ??= gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    string? _valueKey, _maxKey, _indexKey, _givenKey;

    /// <summary>The count, stored under the object's name + "value".</summary>
    public int value { get => Data.Get(_valueKey ??= name + "value", 0); set => Data.Set(_valueKey ??= name + "value", value); }

    /// <summary>The current threshold, kept equal to <c>values[index]</c>; stored under name + "max".</summary>
    public int max { get => Data.Get(_maxKey ??= name + "max", 0); set => Data.Set(_maxKey ??= name + "max", value); }

    /// <summary>The current threshold's position in <see cref="values"/>; stored under name + "index".</summary>
    public int index { get => Data.Get(_indexKey ??= name + "index", 0); set => Data.Set(_indexKey ??= name + "index", value); }

    /// <summary>The current threshold's reward has been paid; stored under name + "isGiven".</summary>
    public bool isGiven { get => Data.Get(_givenKey ??= name + "isGiven", false); set => Data.Set(_givenKey ??= name + "isGiven", value); }

    /// <summary>The threshold is reached and its reward not yet paid.</summary>
    public bool canReward => value >= max && !isGiven;

    /// <summary>
    /// The task is at its end: the last threshold is reached and its reward paid. A last threshold that is
    /// reached but not yet collected stays listed, so its reward cannot be lost to a restart.
    /// </summary>
    public bool isInActive => max == values[^1] && max == value && isGiven;

    /// <summary>True while the row's collect buttons accept a tap.</summary>
    public bool canCollect => canReward && !collecting && !requested;

    /// <summary>The reward of the current threshold.</summary>
    public int reward => rewards[Math.Clamp(index, 0, rewards.Length - 1)];

    // A collect is under way: the coin or the number is flying and the reward is about to be paid.
    bool collecting;

    // The tripled reward was asked for and the advertisement has not paid yet.
    bool requested;

    Action? _updateButtonsThenPunch;

    protected override void Awake()
    {
        UpdateValues();
        UpdateButtons();
        deltaText?.gameObject.SetActive(false);
        buttonMoney?.onClick.AddListener(CollectMoney);
        buttonRV?.onClick.AddListener(CollectReward);
    }

    /// <summary>
    /// The count becomes the larger of itself and <paramref name="v"/> (never past the last threshold). When
    /// that makes the reward collectable, the upgrade screen's badge pops: at once if the screen is showing,
    /// otherwise when it next shows.
    /// </summary>
    public void SetValue(int v)
    {
        int capped = Math.Min(v, values[^1]);
        if (capped > value) value = capped;
        if (!canReward) return;
        var upgrade = SingleInstance<Game>.Find()?.upgrade;
        if (upgrade == null) return;
        if (upgrade.canvas.enabled) upgrade.AchievementIsReady();
        else upgrade.isAchievShow = true;
    }

    /// <summary>Adds <paramref name="delta"/> to the count.</summary>
    public void AddValue(int delta) => SetValue(value + delta);

    /// <summary>The threshold follows the index; the count and the reward amounts are written out.</summary>
    public void UpdateValues()
    {
        int i = Math.Clamp(index, 0, values.Length - 1);
        int threshold = values[i];
        max = threshold;
        valueLabel?.SetText(valueText, Math.Min(value, threshold), threshold);
        var texts = RewardTexts();
        if (amount != null) amount.text = texts.amount[i];
        // The collect buttons carry the current reward whenever they show, not only after a showing's punch.
        if (moneyAmount != null) moneyAmount.text = texts.money[i];
        if (rvAmount != null) rvAmount.text = texts.rv[i];
    }

    /// <summary>The collect buttons show while the reward can be collected, the reward amount otherwise.</summary>
    public void UpdateButtons()
    {
        bool can = canReward;
        buttonMoney?.gameObject.SetActive(can);
        buttonRV?.gameObject.SetActive(can);
        amountText?.gameObject.SetActive(!can);
        if (buttonMoney != null) buttonMoney.transform.localScale = Vector3.One;
        if (buttonRV != null) buttonRV.transform.localScale = Vector3.One;
    }

    /// <summary>The share of the way from the previous threshold (0 before the first) to the current one.</summary>
    public float fill
    {
        get
        {
            int i = Math.Clamp(index, 0, values.Length - 1);
            float from = i > 0 ? values[i - 1] : 0, to = values[i];
            return to > from ? Math.Clamp((value - from) / (to - from), 0f, 1f) : 1f;
        }
    }

    /// <summary>
    /// Refreshes the row when the panel shows it: the bar fills to the current share over 0.5 s; then the
    /// buttons follow, and a collectable reward punches its buttons. A tripled
    /// reward asked for earlier and never paid is offered again.
    /// </summary>
    public void UpdateTask()
    {
        requested = false;
        UpdateValues();
        var seq = context.tweens.Sequence();
        if (progress != null) seq.Append(progress.TweenFill(fill, 0.5f));
        else seq.AppendInterval(0.5f);
        seq.AppendInterval(0.25f).SetTarget(this).OnComplete(_updateButtonsThenPunch ??= UpdateButtonsThenPunch);
    }

    void UpdateButtonsThenPunch()
    {
        UpdateButtons();
        if (!canReward) return;
        buttonMoney?.transform.TweenPunchScale(0.2f, 0.25f, 1, 1f).SetEase(Ease.OutBack);
        buttonRV?.transform.TweenPunchScale(0.2f, 0.25f, 1, 1f).SetEase(Ease.OutBack);
    }

    // The reward figures of every threshold, written once: a row that comes back with its next threshold
    // then sets its labels without formatting anything.
    (string[] amount, string[] money, string[] rv) RewardTexts()
    {
        if (_rewardTexts.amount != null && ReferenceEquals(_rewardTextsOf, rewards)) return _rewardTexts;
        int n = rewards.Length;
        var t = (amount: new string[n], money: new string[n], rv: new string[n]);
        for (int i = 0; i < n; i++)
        {
            t.amount[i] = string.Format(CultureInfo.InvariantCulture, coinFormat, rewards[i]);
            t.money[i] = rewards[i].ToString(CultureInfo.InvariantCulture);
            t.rv[i] = string.Format(CultureInfo.InvariantCulture, coinFormat, rewardFactor * rewards[i]);
        }
        _rewardTextsOf = rewards;
        return _rewardTexts = t;
    }

    (string[] amount, string[] money, string[] rv) _rewardTexts;
    int[]? _rewardTextsOf;

    /// <summary>After a paid row has slid out: false at the task's end; otherwise the next threshold is set up and true.</summary>
    public bool CheckMax()
    {
        if (isInActive) return false;
        isGiven = false;
        collecting = false;
        requested = false;
        UpdateValues();
        UpdateButtons();
        return true;
    }
}
