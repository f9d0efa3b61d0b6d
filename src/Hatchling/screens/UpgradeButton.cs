using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// One permanent upgrade: its bought level and creature bonus, stored under the object's name, its coin
/// cost, the step of the next purchase and the button's display.
/// </summary>
public sealed partial class UpgradeButton : Behaviour
{
    /// <summary>The current level, "{0}".</summary>
    public Label? valueLabel;

    /// <summary>The coin cost "<sprite=0>{0}" or "MAX".</summary>
    public Label? costLabel;

    /// <summary>The step of the next purchase, "+{0}".</summary>
    public Label? deltaLabel;

    /// <summary>The creature bonus, "+{0}".</summary>
    public Label? bonusLabel;

    /// <summary>The frame around the step; pulses while the purchase would need an advertisement.</summary>
    public RectTransform? deltaPanel;

    /// <summary>Coin icon, shown when the purchase is paid in coins and at the maximum.</summary>
    public RectTransform? money;

    /// <summary>Advertisement icon, shown when coins are short.</summary>
    public RectTransform? adIcon;

    /// <summary>Shown when the bonus is not 0.</summary>
    public RectTransform? bonusIcon;

    /// <summary>How far the level is towards <see cref="maxValue"/>.</summary>
    public Image? progressBar;

    /// <summary>Which upgrade this is.</summary>
    public UpgradeType type = UpgradeType.Damage;

    /// <summary>Cost of the first purchase.</summary>
    public int costBase = 10;

    /// <summary>Cost growth unit.</summary>
    public int costAdd = 10;

    /// <summary>Level before any purchase.</summary>
    public int startValue = 1;

    /// <summary>Step of the first purchase.</summary>
    public int startAdd = 1;

    /// <summary>Step of every later purchase.</summary>
    public int addValue = 1;

    /// <summary>Highest level.</summary>
    public int maxValue;

    /// <summary>Doubling cost instead of linear cost.</summary>
    public bool isExponent;

    // Step of the next purchase, recomputed by UpdateState.
    int currentAddValue;

    /// <summary>The bought level, stored under the object's name (default <see cref="startValue"/>).</summary>
    public int value { get => Data.Get(name, startValue); set => Data.Set(name, value); }

    /// <summary>Extra levels from creature bonuses, stored under the object's name + "Bonus".</summary>
    public int bonus { get => Data.Get(name + "Bonus", 0); set => Data.Set(name + "Bonus", value); }

    /// <summary>The level the player takes: <see cref="value"/> + <see cref="bonus"/>.</summary>
    public int total => value + bonus;

    /// <summary>
    /// Coins for the next purchase: linear (base + unit × steps bought) or, with <see cref="isExponent"/>,
    /// doubling (base + unit × (2^steps − 1)), saturating at the largest integer.
    /// </summary>
    public int cost
    {
        get
        {
            int steps = value - startValue;
            if (!isExponent) return unchecked(costBase + costAdd * steps);
            // Past about 30 doublings 32-bit arithmetic wraps to negative costs (free purchases);
            // the cost saturates at the largest integer instead.
            long doubled = steps <= 0 ? 1L : steps >= 32 ? 1L << 32 : 1L << steps;
            long result = costBase + costAdd * (doubled - 1);
            return result >= int.MaxValue ? int.MaxValue : (int)result;
        }
    }

    /// <summary>The step the next purchase adds, as last shown.</summary>
    public int step => currentAddValue;

    static Info? info => SingleInstance<Game>.Find()?.info;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        button?.onClick.AddListener(Apply);
    }
}
