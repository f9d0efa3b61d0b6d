using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The offer inside the upgrade screen after a lost world: for one rewarded advertisement the next hatch
/// starts with extra levels, the first enemy wave's level, shown as "+N". Taking it sets the player's
/// stored boost flag and lights the egg; the player applies and clears the flag when it hatches. The
/// offer's object is inactive while it is not shown; its own enabled flag is its input gate.
/// </summary>
public sealed class Boost : Behaviour
{
    /// <summary>The extra levels' text.</summary>
    public const string valueFormat = "+{0}";

    static readonly TextFormat valueText = TextFormat.Parse(valueFormat);

    /// <summary>Seconds of real time the offer ignores taps after it asked for an advertisement.</summary>
    public const float adLockTime = 1f;

    /// <summary>Rotating light rays behind the icon.</summary>
    public Transform? rays;

    /// <summary>The boost icon; pulses.</summary>
    public Transform? icon;

    /// <summary>The extra levels, "+N".</summary>
    public Label? valueLabel;

    /// <summary>Takes the boost; bound to <see cref="Take"/>.</summary>
    public Button? take;

    /// <summary>Refuses it; bound to <see cref="No"/>.</summary>
    public Button? no;

    Action? _inputOn, _hidden, _onTake;

    static Game? game => SingleInstance<Game>.Find();

    protected override void Awake()
    {
        take?.onClick.AddListener(Take);
        no?.onClick.AddListener(No);
    }

    /// <summary>Shows the offer with the first wave's level; it takes taps once it has popped in.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        enabled = false;
        int levels = game?.world?.GetEnemyLevel(0) ?? 0;
        valueLabel?.SetText(valueText, levels);
        context.log.Info($"Boost: offered +{levels}");
        if (rays != null)
        {
            context.tweens.Kill(rays);
            rays.localEulerAngles = Vector3.Zero;
            rays.TweenLocalRotate(new Vector3(0, 0, 360), 6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true);
        }
        if (icon != null)
        {
            context.tweens.Kill(icon);
            icon.localScale = Vector3.One;
            icon.TweenScale(1.2f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
        var t = transform;
        context.tweens.Kill(t);
        t.localScale = Vector3.Zero;
        t.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(_inputOn ??= InputOn);
    }

    /// <summary>Input off; the offer shrinks away over 0.5 s and its object goes inactive.</summary>
    public void Hide()
    {
        enabled = false;
        if (!gameObject.activeSelf) return;
        if (rays != null) context.tweens.Kill(rays);
        if (icon != null) context.tweens.Kill(icon);
        context.tweens.Kill(this);
        var t = transform;
        context.tweens.Kill(t);
        t.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetUpdate(true).OnComplete(_hidden ??= Hidden);
    }

    void Hidden() => gameObject.SetActive(false);

    /// <summary>Asks for the advertisement; the offer takes taps again after 1 s of real time, paid or not.</summary>
    public void Take()
    {
        if (!enabled) return;
        Effect.active.Click();
        enabled = false;
        Tweens.DelayedCall(adLockTime, _inputOn ??= InputOn, unscaled: true).SetId(this);
        var ad = SingleInstance<Ad>.Find();
        if (ad != null) ad.ShowRewarded("Boost", _onTake ??= OnTake);
        else OnTake();
    }

    // The advertisement paid: the flag waits for the next hatch and the egg lights up.
    void OnTake()
    {
        var player = game?.player;
        if (player == null) return;
        player.boostActive = true;
        player.SetEggEffect(true);
        Hide();
    }

    /// <summary>Refuses the offer: the click, then it goes away; the flag is left as it is.</summary>
    public void No()
    {
        if (!enabled) return;
        Effect.active.Click();
        Hide();
    }

    void InputOn()
    {
        if (gameObject.activeSelf) enabled = true;
    }
}
