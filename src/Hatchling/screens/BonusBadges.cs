using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The three bonus badges a creature shows (level, damage, food), each an icon with a "+{0}" label; at most
/// the one of the creature's bonus is shown. Cards, the new-creature panel and the daily bonus share it.
/// </summary>
public sealed class BonusBadges
{
    public Transform? levelIcon, damageIcon, foodIcon;
    public Label? levelLabel, damageLabel, foodLabel;

    static readonly TextFormat plusText = TextFormat.Parse("+{0}");

    /// <summary>Hides every badge; with a positive <paramref name="bonus"/> shows the one of <paramref name="type"/> as "+bonus".</summary>
    public void Show(UpgradeType type, int bonus)
    {
        levelIcon?.gameObject.SetActive(false);
        damageIcon?.gameObject.SetActive(false);
        foodIcon?.gameObject.SetActive(false);
        if (bonus <= 0) return;
        var (icon, label) = type switch
        {
            UpgradeType.Level => (levelIcon, levelLabel),
            UpgradeType.Food => (foodIcon, foodLabel),
            _ => (damageIcon, damageLabel),
        };
        icon?.gameObject.SetActive(true);
        label?.SetText(plusText, bonus);
    }
}
