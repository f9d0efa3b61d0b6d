using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The reward screen after a won duel: the player's final level is counted into coins (the badge counting
/// down as the coins count up), then a selector sweeps over the factor strip ×2 ×3 ×4 ×3 ×2 and a press on
/// "more" multiplies the reward by the factor under it once the rewarded advertisement pays; "next" takes
/// the plain reward. Paying out moves the creature's stage on and hands over to the game flow. The
/// component's enabled flag is the input gate of both buttons.
/// </summary>
public sealed class Win : Panel
{
    /// <summary>Seconds of game time from the pop-in to the count.</summary>
    public const float rewardDelay = 1f;

    /// <summary>Seconds of the count of coins.</summary>
    public const float countTime = 1.5f;

    /// <summary>How far the selector sweeps either side of the strip's centre, in canvas units.</summary>
    public const float selectRange = 200f;

    /// <summary>Seconds after the offer until the next button pops in.</summary>
    public const float nextDelay = 2f;

    /// <summary>Seconds of real time after a press on "more" until the buttons answer again.</summary>
    public const float inputBackDelay = 1f;

    static readonly TextFormat rewardText = TextFormat.Parse("<sprite=0>{0}");

    /// <summary>The reward, "&lt;sprite=0&gt;{0}".</summary>
    public Label? reward;

    /// <summary>The strip of factors, hidden until the reward has been counted.</summary>
    public Transform? factor;

    /// <summary>The selector sweeping over the strip; its local x decides the factor.</summary>
    public Transform? select;

    /// <summary>Asks for a rewarded advertisement that multiplies the reward; taken at the press.</summary>
    public Button? more;

    /// <summary>Takes the reward and goes on; bound to <see cref="Next"/>.</summary>
    public Button? next;

    /// <summary>The five factor labels of the strip, left to right, for the slots −2 … +2.</summary>
    public Transform[] factorLabels = [];

    int rewardMoney;

    // The running count: where it started, where it ends, the last whole number written, and what follows.
    int countFrom, countTo, countShown;
    Action? countThen;

    // The slot the advertisement paid for; once it has paid the screen ends by itself.
    int slot;
    bool multiplying, paid;

    Action? _showReward, _completeReward, _payout, _onMore, _countDone, _multiply, _pulseMore;
    Action<float>? _countStep;

    /// <summary>The amount the payout would pay now.</summary>
    public int amount => rewardMoney;

    /// <summary>The factor of slot <paramref name="t"/> (−2 … +2): ×2, ×3, ×4, ×3, ×2.</summary>
    public static int Factor(int t) => 4 - Math.Abs(t);

    /// <summary>The slot under a selector at local x: 0 while |x| &lt; 65, else x / 100 rounded (halves to even), within −2 … +2.</summary>
    public static int Slot(float x)
    {
        if (MathF.Abs(x) < 65f) return 0;
        return Math.Clamp((int)MathF.Round(x / 100f, MidpointRounding.ToEven), -2, 2);
    }

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
        next?.onClick.AddListener(Next);
    }

    /// <summary>Frames the player, pops the panel in and counts the reward a second later.</summary>
    public void Show()
    {
        var player = Game.active.player;
        if (player != null) SingleInstance<View>.Find()?.SetFactor(player.zoomFactor, 0.5f);
        CancelInvoke(nameof(ShowReward));
        rewardMoney = 0;
        multiplying = paid = false;
        if (reward != null)
        {
            reward.text = "<sprite=0>0";
            ResetScale(reward.transform);
        }
        if (factor != null) Collapse(factor);
        if (more != null) Collapse(more.transform);
        if (next != null) Collapse(next.transform);
        Open(_showReward ??= ScheduleReward);
    }

    void ScheduleReward() => Invoke(nameof(ShowReward), rewardDelay);

    /// <summary>The count from 0 to the player's level, then the offer.</summary>
    public void ShowReward() => Count(0, Game.active.player?.level.value ?? 0, _completeReward ??= CompleteReward);

    // The reward counts up over 1.5 s of real time while the badge counts down; a punch ends it.
    void Count(int from, int to, Action then)
    {
        rewardMoney = to;
        countFrom = from;
        countTo = to;
        countShown = int.MinValue;
        countThen = then;
        Tweens.Virtual(from, to, countTime, _countStep ??= CountStep).SetEase(Ease.Linear).SetUpdate(true)
            .SetTarget(this).OnComplete(_countDone ??= CountDone);
    }

    void CountStep(float value)
    {
        int n = (int)MathF.Round(value, MidpointRounding.ToEven);
        if (n == countShown) return;
        countShown = n;
        reward?.SetText(rewardText, n);
        var badge = Game.active.player?.level.valueLabel;
        badge?.SetNumber(rewardMoney - n);
        Effect.active.Money();
    }

    void CountDone()
    {
        if (reward == null)
        {
            countThen?.Invoke();
            return;
        }
        reward.transform.TweenPunchScale(0.25f, 0.25f, 1, 1f).OnComplete(countThen);
    }

    /// <summary>
    /// After the first count: the badge shrinks away, the strip pops in with its sweeping selector, "more"
    /// pops in and pulses, "next" follows 2 s later; input is on and the camera starts circling.
    /// </summary>
    public void CompleteReward()
    {
        var badge = Game.active.player?.level;
        badge?.transform.TweenScale(0f, 0.25f).SetEase(Ease.InOutSine);
        factor?.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        if (select != null)
        {
            context.tweens.Kill(select);
            select.localPosition = new Vector3(-selectRange, 0f, 0f);
            select.TweenLocalMoveX(selectRange, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        more?.transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).OnComplete(_pulseMore ??= PulseMore);
        next?.transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetDelay(nextDelay);
        enabled = true;
        SingleInstance<View>.Find()?.Orbit(12f);
    }

    void PulseMore() => more?.transform.TweenScale(1.1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    // The multiplier is taken at the moment of the press on "more", not at its release.
    protected override void LateUpdate()
    {
        if (!PressBegan()) return;
        var selected = EventSystem.current?.currentSelectedGameObject;
        if (more != null && selected == more.gameObject) More();
    }

    bool PressBegan()
    {
        var input = context.input;
        if (input.touchCount > 0) return input.GetTouch(0).phase == Engine.Input.TouchPhase.Began;
        return input.GetMouseButtonDown(0);
    }

    /// <summary>Freezes the selector and asks for the advertisement; the buttons answer again after 1 s of real time.</summary>
    public void More()
    {
        if (!enabled || multiplying) return;
        enabled = false;
        Effect.active.Click();
        if (select != null) context.tweens.Kill(select);
        if (more != null) ResetScale(more.transform);
        SingleInstance<Ad>.Find()?.ShowRewarded("More", _onMore ??= OnMore);
        InputOnAfter(inputBackDelay);
    }

    /// <summary>The advertisement paid: the selector settles on its slot, the slot's label punches, and the multiplied count pays out.</summary>
    public void OnMore()
    {
        if (multiplying || paid) return;
        multiplying = true;
        float x = select?.localPosition.X ?? 0f;
        slot = Slot(x);
        if (select != null)
            select.TweenLocalMoveX(slot * 100f, 0.5f).SetEase(Ease.OutSine).SetDelay(0.25f).OnComplete(_multiply ??= Multiply);
        else Multiply();
        if (slot + 2 < factorLabels.Length)
            factorLabels[slot + 2].TweenPunchScale(0.25f, 0.25f, 1, 1f).SetDelay(0.25f);
    }

    void Multiply() => Count(rewardMoney, rewardMoney * Factor(slot), _payout ??= Payout);

    /// <summary>The next button: the plain reward (ignored once a multiplied count runs: it pays out by itself).</summary>
    public void Next()
    {
        if (!enabled || multiplying) return;
        Effect.active.Click();
        Payout();
    }

    // The creature's stage moves on (to its last after a bonus world), the coins are paid, the screen goes
    // and the game flow goes on.
    void Payout()
    {
        if (paid) return;
        paid = true;
        var game = Game.active;
        var creature = game.player?.creature;
        if (creature != null)
        {
            if (game.world != null && game.world.isBonus) creature.MaxStage();
            else creature.NextStage();
        }
        game.info.AddMoney(rewardMoney, true);
        Hide();
        game.Next();
    }

    /// <summary>The selector and "more" stop, input goes off and the panel pops out.</summary>
    public void Hide()
    {
        if (select != null) context.tweens.Kill(select);
        if (more != null) ResetScale(more.transform);
        context.tweens.Kill(this);
        CancelInvoke(nameof(ShowReward));
        Close();
    }
}
