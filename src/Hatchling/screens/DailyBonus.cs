using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// Offers the daily creature: for one rewarded advertisement it is unlocked, chosen, its bonus added, and a
/// bonus world starts at once with it. Opened by the upgrade screen by itself once per day, by its daily
/// button and by a daily card's take button. The component's enabled flag is the input gate.
/// </summary>
public sealed class DailyBonus : CreatureOffer
{
    /// <summary>Two layers of light rays turning behind the picture.</summary>
    public Transform? rays1, rays2;

    /// <summary>Takes the creature and plays, for an advertisement; bound to <see cref="Unlock"/>.</summary>
    public Button? play;

    /// <summary>The close button; bound to <see cref="Close"/>.</summary>
    public Button? close;

    Action? _get;

    public override bool closesOnBack => true;

    public override void Back() => Close();

    protected override void Awake()
    {
        base.Awake();
        play?.onClick.AddListener(Unlock);
        close?.onClick.AddListener(Close);
    }

    /// <summary>Shows the daily card on offer (nothing without one).</summary>
    public void Show(CreatureButton? card)
    {
        if (card == null) return;
        Present(card, rays1, rays2);
        if (play != null) ResetScale(play.transform);
        if (panel != null) panel.transform.localPosition = Vector3.Zero;
        Open(InputOn);
    }

    /// <summary>Asks for the advertisement; the play button comes back after 5 s unpaid.</summary>
    public void Unlock()
    {
        var card = creature;
        if (card == null) return;
        Effect.active.Click();
        enabled = false;
        if (play != null)
        {
            context.tweens.Kill(play.transform);
            play.transform.TweenScale(0f, 0.25f).SetUpdate(true);
        }
        ButtonsBackLater();
        SingleInstance<Ad>.Find()?.ShowRewarded("Creature" + card.name, _get ??= Get);
    }

    /// <summary>The reward: the creature is taken (even after the play button came back) and the bonus world follows its animation.</summary>
    public void Get()
    {
        var card = creature;
        if (card == null) return;
        CancelButtonsBack();
        Effect.active.Click();
        enabled = false;
        if (play != null) Collapse(play.transform);
        TakeCard(card);
        Game.active.SetCreature();
        StopMotion();
        PlayTake();
    }

    protected override void Taken()
    {
        base.Taken();
        Game.active.BonusWorld();
        Hide();
    }

    public override void ShowButtons()
    {
        InputOn();
        if (play == null) return;
        context.tweens.Kill(play.transform);
        play.transform.TweenScale(1f, 0.25f).SetUpdate(true);
    }

    /// <summary>Closes without taking; the daily creature stays on offer.</summary>
    public void Close()
    {
        Effect.active.Click();
        Hide();
    }

    /// <summary>Pops the panel out.</summary>
    public void Hide()
    {
        if (!isShown) return;
        enabled = false;
        CancelButtonsBack();
        StopMotion(rays1, rays2, play?.transform);
        Close(popTime);
    }
}
