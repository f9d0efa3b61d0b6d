using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// Presents one collection card and hands it to the player. Between worlds it shows the next card's
/// silhouette with a bar filling from the card's progress to its progress after this win; a bar that
/// fills up turns into an offer (the creature for one rewarded advertisement, or a refusal), and either
/// way the next world loads when the panel closes. As the last step of an unlock from the collection it
/// shows the card with a take button and no bar. The component's enabled flag is the input gate.
/// </summary>
public sealed class NewCreature : CreatureOffer
{
    /// <summary>Seconds the panel stays after a bar that did not fill up.</summary>
    public const float hideDelay = 1f;

    /// <summary>Seconds after the bar's punch until the offer, and until the refusal.</summary>
    public const float offerDelay = 0.5f, refuseDelay = 2.5f;

    /// <summary>Progress label, "{0}%".</summary>
    public const string percentText = "{0}%";

    static readonly TextFormat percentFormat = TextFormat.Parse(percentText);

    /// <summary>The rotating light rays behind the picture.</summary>
    public Transform? rays;

    /// <summary>Takes the creature; bound to <see cref="Get"/>.</summary>
    public Button? get;

    /// <summary>Takes the creature for an advertisement; bound to <see cref="Unlock"/>.</summary>
    public Button? unlock;

    /// <summary>Refuses; bound to <see cref="No"/>.</summary>
    public Button? no;

    /// <summary>The progress bar group.</summary>
    public Transform? progressPanel;

    /// <summary>The bar's fill.</summary>
    public Image? progress;

    /// <summary>The progress in percent.</summary>
    public Label? progressLabel;

    bool betweenWorlds, hiding;
    int percentShown = -1;
    Action? _shown, _punch, _afterFill, _hide, _get, _pulseUnlock;
    Action<float>? _fillStep;

    protected override void Awake()
    {
        base.Awake();
        get?.onClick.AddListener(Get);
        unlock?.onClick.AddListener(Unlock);
        no?.onClick.AddListener(No);
    }

    /// <summary>Shows <paramref name="card"/>: between worlds with its filling bar, else with the take button.</summary>
    public void Show(CreatureButton card)
    {
        betweenWorlds = card.isNext;
        hiding = false;
        Present(card, rays);
        if (unlock != null) Collapse(unlock.transform);
        if (no != null) Collapse(no.transform);
        if (betweenWorlds)
        {
            if (progressPanel != null) ResetScale(progressPanel);
            SetFill(card.progress);
            if (get != null) Collapse(get.transform);
        }
        else
        {
            if (progressPanel != null) Collapse(progressPanel);
            if (get != null) ResetScale(get.transform);
        }
        if (panel != null) panel.transform.localPosition = Vector3.Zero;
        Open(_shown ??= Shown, 0.5f);
    }

    void Shown()
    {
        InputOn();
        if (betweenWorlds) FillBar();
    }

    // The bar fills to the card's progress after this win, is punched, and then either offers the
    // creature (full) or lets the panel close a second later.
    void FillBar()
    {
        var card = creature!;
        float from = card.progress;
        Tweens.Virtual(from, card.progressNext, 0.5f, _fillStep ??= SetFill).SetEase(Ease.Linear).SetUpdate(true)
            .SetTarget(this).OnComplete(_afterFill ??= AfterFill);
    }

    void AfterFill()
    {
        if (progressPanel == null) AfterPunch();
        else progressPanel.TweenPunchScale(0.1f, 0.25f, 1, 1f).SetUpdate(true).OnComplete(_punch ??= AfterPunch);
    }

    void AfterPunch()
    {
        bool full = creature!.progressNext > 0.99f;
        // What the bar shows once filled, and whether the creature is offered: a bug report's first question.
        context.log.Info($"New creature: {creature.name} bar at {progressLabel?.text}, {(full ? "offered" : "not full yet")}");
        if (full)
        {
            progressPanel?.TweenScale(0f, 0.25f).SetEase(Ease.Linear).SetDelay(offerDelay).SetUpdate(true);
            unlock?.transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetDelay(offerDelay).SetUpdate(true)
                .OnComplete(_pulseUnlock ??= PulseUnlock);
            no?.transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetDelay(refuseDelay).SetUpdate(true);
        }
        else Tweens.DelayedCall(hideDelay, _hide ??= Hide).SetId(this);
    }

    void PulseUnlock() => unlock?.transform.TweenScale(1.1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

    void SetFill(float fill)
    {
        if (progress != null) progress.fillAmount = fill;
        int percent = (int)MathF.Round(fill * 100f, MidpointRounding.ToEven);
        if (percent == percentShown) return;
        percentShown = percent;
        progressLabel?.SetText(percentFormat, percent);
    }

    /// <summary>The fill the bar shows now.</summary>
    public float fill => progress?.fillAmount ?? 0f;

    /// <summary>Takes the creature: unlocked, chosen, its bonus added; from the collection the player is re-created at once.</summary>
    public void Get()
    {
        var card = creature;
        if (card == null) return;
        CancelButtonsBack();
        Effect.active.Click();
        enabled = false;
        if (unlock != null) Collapse(unlock.transform);
        if (no != null) Collapse(no.transform);
        TakeCard(card);
        if (!betweenWorlds) Game.active.SetCreature();
        StopMotion();
        get?.transform.TweenScale(0f, 0.25f).SetEase(Ease.InBack).SetUpdate(true);
        PlayTake();
    }

    protected override void Taken()
    {
        base.Taken();
        Hide();
    }

    /// <summary>Asks for the advertisement that takes the creature; the buttons come back after 5 s unpaid.</summary>
    public void Unlock()
    {
        var card = creature;
        if (card == null) return;
        Effect.active.Click();
        enabled = false;
        ScaleTo(unlock, 0f);
        ScaleTo(no, 0f);
        ButtonsBackLater();
        SingleInstance<Ad>.Find()?.ShowRewarded("Creature" + card.name, _get ??= Get);
    }

    /// <summary>Refuses the creature; it stays unlockable from the collection.</summary>
    public void No()
    {
        Effect.active.Click();
        enabled = false;
        Hide();
    }

    public override void ShowButtons()
    {
        InputOn();
        ScaleTo(unlock, 1f);
        ScaleTo(no, 1f);
    }

    void ScaleTo(Button? button, float scale)
    {
        if (button == null) return;
        context.tweens.Kill(button.transform);
        button.transform.TweenScale(scale, 0.25f).SetUpdate(true);
    }

    /// <summary>Closes the panel; between worlds the next world loads once it is gone.</summary>
    public void Hide()
    {
        // A timer and a press can both ask; the next world must load once.
        if (!isShown || hiding) return;
        hiding = true;
        context.tweens.Kill(this);
        StopMotion(rays, unlock?.transform);
        Close(0.5f);
    }

    protected override void OnClosed()
    {
        if (betweenWorlds) Game.active.Load(1);
    }
}
