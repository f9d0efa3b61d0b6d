using Hatchling.Engine.UI;
using Hatchling.Engine.Tweening;

namespace Hatchling;

// The display of the next step and the purchase, with coins or through a rewarded advertisement.
public sealed partial class UpgradeButton
{
    /// <summary>The cost text: the inline coin sprite, then the number.</summary>
    public const string costFormat = "<sprite=0>{0}";

    /// <summary>The text of a step or a bonus.</summary>
    public const string plusFormat = "+{0}";

    static readonly TextFormat costText = TextFormat.Parse(costFormat), plusText = TextFormat.Parse(plusFormat);

    /// <summary>The cost text at the maximum level.</summary>
    public const string maxText = "MAX";

    /// <summary>Seconds of real time a button ignores taps after it asked for an advertisement.</summary>
    public const float adLockTime = 1f;

    /// <summary>Refreshes the labels, the icons and the step of the next purchase.</summary>
    public void UpdateState()
    {
        int value = this.value, cost = this.cost, money = Data.money;
        valueLabel?.SetNumber(value);
        costLabel?.SetText(costText, cost);

        currentAddValue = value == startValue ? startAdd : addValue;
        int bonus = this.bonus;
        if (bonusIcon != null) bonusIcon.gameObject.SetActive(bonus != 0);
        if (bonus != 0) bonusLabel?.SetText(plusText, bonus);

        bool short_ = money < cost;
        // A purchase paid with an advertisement gives a bigger step (except food).
        if (short_)
        {
            if (type == UpgradeType.Damage) currentAddValue = 2 * addValue;
            else if (type == UpgradeType.Level) currentAddValue = value == startValue ? 2 * startAdd + 1 : 2 * addValue;
        }

        if (deltaLabel != null)
        {
            deltaLabel.SetText(plusText, currentAddValue);
            deltaLabel.gameObject.SetActive(value < maxValue);
        }

        // At the maximum there is no step, so no empty frame pulses where it would be.
        DeltaScaling(short_ && value < maxValue);
        this.money?.gameObject.SetActive(!short_);
        adIcon?.gameObject.SetActive(short_);

        // The bar counts from level 1 whatever the start level is.
        if (progressBar != null) progressBar.fillAmount = (value - 1f) / (maxValue - 1f);

        if (value >= maxValue)
        {
            if (costLabel != null) costLabel.text = L10n.T(maxText);
            this.money?.gameObject.SetActive(true);
            adIcon?.gameObject.SetActive(false);
        }
    }

    /// <summary>A tap: buys one step with coins, or through a rewarded advertisement when coins are short.</summary>
    public void Apply()
    {
        if (!enabled) return;
        Effect.active.Click();
        // At or above the maximum (a level stored under an earlier, higher maximum) nothing is for sale:
        // the clamp of a purchase would otherwise lower the level.
        if (value >= maxValue) return;

        int cost = this.cost;
        if (Data.money >= cost)
        {
            var hud = info;
            if (hud != null) hud.AddMoney(-cost, true);
            else Data.money -= cost;
            Upgraded();
            return;
        }

        enabled = false;
        context.tweens.DelayedCall(adLockTime, Unlock, unscaled: true).SetTarget(this);
        Ad.active.ShowRewarded(type.ToString(), Upgraded);
    }

    void Unlock() => enabled = true;

    /// <summary>The purchase: the level rises by the shown step (at most to the maximum) and everything that shows it follows.</summary>
    void Upgraded()
    {
        var game = SingleInstance<Game>.Find();
        // The task counts the full step, even the part the maximum cuts off.
        if (type == UpgradeType.Damage) game?.achievement.damage?.SetValue(value + currentAddValue);
        if (type == UpgradeType.Food)
        {
            game?.achievement.food?.SetValue(value + currentAddValue);
            game?.upgrade.HideTutorial();
        }

        value = Math.Min(value + currentAddValue, maxValue);

        if (valueLabel != null)
        {
            var t = valueLabel.transform;
            context.tweens.Complete(t);
            context.tweens.Kill(t);
            t.TweenPunchScale(0.25f, 0.25f, 1, 1f);
        }

        if (game != null) game.upgrade.UpdateTexts();
        else UpdateState();
        game?.player?.SetEgg(value, type);
        Analytics.Upgrade(type.ToString(), value);
    }

    /// <summary>The step's frame is shown and pulses while <paramref name="on"/>; otherwise it is hidden at its normal size.</summary>
    public void DeltaScaling(bool on)
    {
        if (deltaPanel == null) return;
        var t = deltaPanel.transform;
        deltaPanel.gameObject.SetActive(on);
        context.tweens.Kill(t);
        t.localScale = Vector3.One;
        if (on) t.TweenScale(1.2f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
