using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// What the two panels that hand a creature over share (the new-creature panel and the daily bonus): the
/// card's picture as a pulsing black silhouette over light rays turning behind it, the bonus badge, the
/// take itself (the card unlocked, chosen, its bonus added and its creature stored) and the take's
/// animation, in which the silhouette shakes and lights up white.
/// </summary>
public abstract class CreatureOffer : Panel
{
    /// <summary>Seconds of one full turn of the rays.</summary>
    public const float raysTurn = 6f;

    /// <summary>Seconds after a press on the advertisement button until the buttons come back unpaid.</summary>
    public const float buttonsBackDelay = 5f;

    /// <summary>Seconds of the take animation: the shake, the light-up and the rest that follows.</summary>
    public const float takeTime = 2.25f;

    /// <summary>The creature's picture, black until taken.</summary>
    public Image? icon;

    /// <summary>The bonus badges.</summary>
    public BonusBadges badges = new();

    /// <summary>The card on offer.</summary>
    public CreatureButton? creature;

    Action? _showButtons, _taken;

    /// <summary>Shows the card: its badge, its silhouette pulsing, the rays turning.</summary>
    protected void Present(CreatureButton card, params Transform?[] rays)
    {
        creature = card;
        badges.Show(card.bonusType, card.bonus);
        foreach (var r in rays)
        {
            if (r == null) continue;
            context.tweens.Kill(r);
            r.localEulerAngles = Vector3.Zero;
            r.TweenLocalRotate(new Vector3(0, 0, 360), raysTurn, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(true);
        }
        if (icon != null)
        {
            icon.sprite = card.icon?.sprite ?? card.iconStart;
            icon.color = Color.black;
            context.tweens.Kill(icon.transform);
            icon.transform.localScale = Vector3.One;
            icon.transform.localEulerAngles = Vector3.Zero;
            icon.transform.TweenScale(1.2f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
    }

    /// <summary>Stops the turning and pulsing parts.</summary>
    protected void StopMotion(params Transform?[] parts)
    {
        foreach (var p in parts)
            if (p != null) context.tweens.Kill(p);
        if (icon != null) context.tweens.Kill(icon.transform);
    }

    /// <summary>
    /// Brings the buttons back after <see cref="buttonsBackDelay"/> of game time unless the reward comes first;
    /// an advertisement on screen holds the game still, so the wait does not run out under it.
    /// </summary>
    protected void ButtonsBackLater() =>
        Tweens.DelayedCall(buttonsBackDelay, _showButtons ??= ShowButtons).SetId(this);

    /// <summary>Cancels <see cref="ButtonsBackLater"/>.</summary>
    protected void CancelButtonsBack() => context.tweens.Kill(this);

    /// <summary>Input on and the buttons scaled back in: no reward came.</summary>
    public abstract void ShowButtons();

    /// <summary>The card is unlocked and chosen, its bonus is added and its creature stored.</summary>
    protected void TakeCard(CreatureButton card)
    {
        card.isSelected = true;
        card.isUnlocked = true;
        card.UseBonus();
        Data.creature = card.index;
    }

    /// <summary>The take animation (a shake, then white with a punch, then a second's rest); <see cref="Taken"/> follows.</summary>
    protected void PlayTake()
    {
        if (icon == null)
        {
            Taken();
            return;
        }
        var t = icon.transform;
        context.tweens.Kill(t);
        context.tweens.Kill(icon);
        context.tweens.Sequence()
            .Append(t.TweenPunchRotation(new Vector3(0, 0, 10), 1f, 10, 1f))
            .Append(icon.TweenColor(Color.white, 0.25f))
            .Join(t.TweenPunchScale(0.25f, 0.25f, 1, 1f))
            .AppendInterval(1f)
            .SetUpdate(true)
            .OnComplete(_taken ??= Taken);
    }

    /// <summary>After the take animation: the collection makes the card the only chosen one; the panel goes on from there.</summary>
    protected virtual void Taken() => creature?.onSelect?.Invoke(creature);
}
