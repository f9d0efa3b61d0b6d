using System.Globalization;
using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The heads-up display that stays on screen for the whole run: the coin counter and the world's label.
/// It is the one place through which coins are added or taken, so the stored count, the counter and the
/// feedback always change together. The settings button and the enemy markers come with the rest of the HUD.
/// </summary>
public sealed partial class Info : Behaviour
{
    /// <summary>The coin counter's text: the inline coin sprite, then the count.</summary>
    public const string moneyFormat = "<sprite=0>{0}";

    /// <summary>Where the world label appears before it moves to <see cref="worldTop"/>: the middle of the upper screen.</summary>
    public static readonly Vector3 worldIndexStart = new(0, 550, 0);

    /// <summary>The HUD's canvas.</summary>
    public Canvas canvas = null!;

    /// <summary>The coin counter; its parent is the counter's frame.</summary>
    public Label moneyLabel = null!;

    /// <summary>The world's label, a direct child of the canvas anchored at its centre.</summary>
    public Label worldIndex = null!;

    /// <summary>Where the world label comes to rest at the top of the screen.</summary>
    public RectTransform worldTop = null!;

    protected override void Awake() => UpdateMoney();

    /// <summary>The counter shows the stored money.</summary>
    public void UpdateMoney() => moneyLabel.text = string.Format(CultureInfo.InvariantCulture, moneyFormat, Data.money);

    /// <summary>
    /// Adds <paramref name="value"/> coins (negative takes them away) and punches the counter; with
    /// <paramref name="hasEffect"/> the coin sound plays and the player's floating number shows the amount.
    /// Nothing happens for 0.
    /// </summary>
    public void AddMoney(int value, bool hasEffect)
    {
        if (value == 0) return;
        Data.money += value;
        if (hasEffect)
        {
            Effect.active.Money();
            SingleInstance<Game>.Find()?.player?.moneyDelta?.Show(value);
        }
        UpdateMoney();
        Punch(moneyLabel.transform, 0.25f, 1);
    }

    /// <summary>True when at least <paramref name="count"/> coins are stored; otherwise the no-money feedback and false.</summary>
    public bool CheckMoney(int count)
    {
        if (Data.money >= count) return true;
        Effect.active.NoMoney();
        var frame = moneyLabel.transform.parent;
        if (frame != null) Punch(frame, 1f, 5);
        return false;
    }

    void Punch(Transform target, float duration, int vibrato)
    {
        context.tweens.Kill(target);
        target.localScale = Vector3.One;
        target.TweenPunchScale(new Vector3(0.25f), duration, vibrato, 1f);
    }

    /// <summary>
    /// Shows <paramref name="text"/> as the world's label: it appears from nothing in the middle of the upper
    /// screen, grows to twice its size after 0.5 s, then settles at <see cref="worldTop"/> at its normal size
    /// 1.5 s after the call.
    /// </summary>
    public void SetWorldIndex(string text)
    {
        worldIndex.text = text;
        var label = worldIndex.transform;
        context.tweens.Kill(label);
        label.localScale = Vector3.Zero;
        label.localPosition = worldIndexStart;
        var top = new Vector3(worldTop.canvasPosition, 0f);
        context.tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(label.TweenScale(2f, 0.5f).SetEase(Ease.OutBack))
            .Append(label.TweenLocalMove(top, 0.5f))
            .Join(label.TweenScale(1f, 0.5f))
            .SetTarget(label);
    }
}
