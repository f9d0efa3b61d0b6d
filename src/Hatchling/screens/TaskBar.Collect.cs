using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

// Collecting a reward: the plain coin flying to the HUD's counter, or the tripled "+N" after an advertisement.
public sealed partial class TaskBar
{
    /// <summary>Where the coin rests on its button, and returns to after a flight.</summary>
    public static readonly Vector3 coinRest = new(0, 30, 0);

    /// <summary>The text of the tripled reward that flies to the counter.</summary>
    public const string deltaFormat = "+{0}";

    static readonly TextFormat paidText = TextFormat.Parse(deltaFormat);

    Vector3 deltaRest;
    int paying;
    Action? _paidMoney, _paidReward, _onTake;

    /// <summary>
    /// The coin button: the reward's coin flies to the HUD's counter and is paid when it lands. A tap while a
    /// collect is under way, or on a row without a reward, gives only the click.
    /// </summary>
    public void CollectMoney()
    {
        Effect.active.Click();
        if (!canCollect) return;
        collecting = true;
        paying = reward;
        var seq = context.tweens.Sequence().SetTarget(this).SetUpdate(true);
        if (buttonMoney != null) seq.Join(buttonMoney.transform.TweenPunchScale(0.3f, 0.25f, 1, 1f));
        if (coin != null)
        {
            var t = coin.transform;
            Lift(coin);
            seq.Join(t.TweenLocalMove(LocalPointOfCounter(coin), 0.5f).SetEase(Ease.Linear));
            seq.Join(t.TweenScale(0f, 0.5f).SetEase(Ease.InBack));
        }
        else seq.AppendInterval(0.5f);
        seq.OnComplete(_paidMoney ??= PaidMoney);
    }

    void PaidMoney()
    {
        Pay(paying);
        Analytics.Achievement(name, paying);
        if (coin != null)
        {
            Land(coin);
            coin.transform.localPosition = coinRest;
            coin.transform.localScale = Vector3.One;
        }
        Finish();
    }

    /// <summary>
    /// The advertisement button: three times the reward once the advertisement has paid. A tap while a
    /// collect is under way gives only the click.
    /// </summary>
    public void CollectReward()
    {
        Effect.active.Click();
        if (!canCollect) return;
        requested = true;
        var ad = SingleInstance<Ad>.Find();
        if (ad != null) ad.ShowRewarded("Achievement", _onTake ??= OnTake);
        else OnTake();
    }

    // The advertisement paid. A late reward for a row that has since been collected the plain way, or
    // whose request was given up, pays nothing.
    void OnTake()
    {
        if (!requested || collecting || !canReward) return;
        requested = false;
        collecting = true;
        paying = rewardFactor * reward;
        var seq = context.tweens.Sequence().SetTarget(this).SetUpdate(true);
        if (buttonRV != null) seq.Append(buttonRV.transform.TweenPunchScale(0.3f, 0.25f, 1, 1f));
        if (deltaText != null)
        {
            var t = deltaText.transform;
            deltaRest = t.localPosition;
            Lift(deltaText.rectTransform);
            deltaText.gameObject.SetActive(true);
            deltaText.SetText(paidText, paying);
            t.localScale = Vector3.Zero;
            seq.Append(t.TweenScale(1f, 0.5f).SetEase(Ease.OutBack));
            seq.Append(t.TweenLocalMove(LocalPointOfCounter(deltaText.rectTransform), 0.5f).SetEase(Ease.Linear));
            seq.Join(t.TweenScale(0f, 0.5f).SetEase(Ease.InBack));
        }
        seq.OnComplete(_paidReward ??= PaidReward);
    }

    void PaidReward()
    {
        Pay(paying);
        if (deltaText != null)
        {
            var t = deltaText.transform;
            Land(deltaText.rectTransform);
            t.localPosition = deltaRest;
            t.localScale = Vector3.One;
            deltaText.gameObject.SetActive(false);
        }
        Finish();
    }

    static void Pay(int coins)
    {
        var game = SingleInstance<Game>.Find();
        if (game?.info != null) game.info.AddMoney(coins, true);
        else Data.money += coins;
        game?.upgrade?.UpdateTexts();
    }

    // The panel slides the row out, and the next threshold becomes current. The index and the paid flag
    // change together with the coins, so a restart at any moment finds the row either still owing this
    // reward or already on the next threshold; only the last threshold keeps its paid flag, which ends the task.
    void Finish()
    {
        onCollect?.Invoke(this);
        int i = index;
        if (i < values.Length - 1)
        {
            index = i + 1;
            isGiven = false;
        }
        else isGiven = true;
    }

    // A flying piece moves from its place in the row to the fly layer, keeping where it stands on screen.
    void Lift(RectTransform piece)
    {
        if (flyLayer == null) return;
        var at = piece.canvasPosition;
        homes[piece] = piece.transform.parent;
        piece.transform.SetParent(flyLayer, false);
        piece.canvasPosition = at;
    }

    void Land(RectTransform piece)
    {
        if (homes.Remove(piece, out var home) && home != null) piece.transform.SetParent(home, false);
    }

    readonly Dictionary<RectTransform, Transform?> homes = new();

    // Where the HUD's coin counter stands, in the local units of the element's parent: every canvas
    // shares the reference layout, so a canvas position on the HUD is the same point here.
    static Vector3 LocalPointOfCounter(RectTransform flying)
    {
        var t = flying.transform;
        var rest = t.localPosition;
        var label = SingleInstance<Game>.Find()?.info?.moneyLabel;
        if (label == null) return rest;
        flying.canvasPosition = label.rectTransform.canvasPosition;
        var target = t.localPosition;
        t.localPosition = rest;
        return target;
    }
}
