using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The heads-up display that stays on screen for the whole run: the coin counter, the world's label, the
/// settings button and the panel of enemy slots. It is the one place through which coins are added or taken,
/// so the stored count, the counter and the feedback always change together.
/// </summary>
public sealed partial class Info : Behaviour
{
    /// <summary>The coin counter's text: the inline coin sprite, then the count.</summary>
    public const string moneyFormat = "<sprite=0>{0}";

    static readonly TextFormat moneyText = TextFormat.Parse(moneyFormat);

    /// <summary>Where the world label appears before it moves to <see cref="worldTop"/>: the middle of the upper screen.</summary>
    public static readonly Vector3 worldIndexStart = new(0, 550, 0);

    /// <summary>The HUD's canvas.</summary>
    public Canvas canvas = null!;

    /// <summary>The coin counter; its parent is the counter's frame.</summary>
    public Label moneyLabel = null!;

    /// <summary>The world's label; <see cref="SetWorldIndex"/> gives it the anchors of <see cref="worldTop"/>.</summary>
    public Label worldIndex = null!;

    /// <summary>Where the world label comes to rest at the top of the screen.</summary>
    public RectTransform worldTop = null!;

    /// <summary>The settings button; its tap opens the settings panel.</summary>
    public Transform? settings;

    protected override void Awake()
    {
        settings?.GetComponent<Button>()?.onClick.AddListener(Settings);
        foreach (var slot in enemyUIs) slot.hud = this;
        if (bossUI != null) bossUI.hud = this;
        UpdateMoney();
    }

    /// <summary>The settings button: the click feedback, then the settings panel.</summary>
    public void Settings()
    {
        Effect.active.Click();
        SingleInstance<Game>.Find()?.settings.Show();
    }

    /// <summary>The counter shows the stored money.</summary>
    public void UpdateMoney() => moneyLabel.SetText(moneyText, Data.money);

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
        var top = RestOnWorldTop();
        worldIndex.rectTransform.canvasPosition = new Vector2(worldIndexStart.X, worldIndexStart.Y);
        context.tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(label.TweenScale(2f, 0.5f).SetEase(Ease.OutBack))
            .Append(label.TweenLocalMove(top, 0.5f))
            .Join(label.TweenScale(1f, 0.5f))
            .SetTarget(label);
    }

    // The label takes the anchors of its resting place and returns the local position that puts it there.
    // A resting point read in canvas units from the centre would stay put when the window is resized, while
    // the top edge moves: on a taller window the label would drop onto the egg.
    Vector3 RestOnWorldTop()
    {
        var rect = worldIndex.rectTransform;
        rect.anchorMin = worldTop.anchorMin;
        rect.anchorMax = worldTop.anchorMax;
        rect.canvasPosition = worldTop.canvasPosition;
        return worldIndex.transform.localPosition;
    }
}
