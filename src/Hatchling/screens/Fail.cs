using Hatchling.Engine.Tweening;
using Hatchling.Engine.UI;

namespace Hatchling;

/// <summary>
/// The screen after the player was eaten: a revive for a rewarded advertisement, which puts the player back
/// into the same world, and, 2 s after it, a quieter retry that reloads the world from its start. The
/// component's enabled flag is the input gate of both.
/// </summary>
public sealed class Fail : Panel
{
    /// <summary>Seconds of game time from the pop-in to the revive button.</summary>
    public const float rewardDelay = 1f;

    /// <summary>Seconds after the revive button until the retry control shows.</summary>
    public const float retryDelay = 2f;

    /// <summary>Seconds of real time after a revive request until the buttons answer again.</summary>
    public const float inputBackDelay = 1f;

    /// <summary>Revive for an advertisement; bound to <see cref="Revive"/>.</summary>
    public Button? revive;

    /// <summary>The retry control; its button is bound to <see cref="Retry"/>.</summary>
    public Transform? no;

    Action? _shown, _pulse, _onRevive;

    protected override void Awake()
    {
        base.Awake();
        enabled = false;
        revive?.onClick.AddListener(Revive);
        no?.GetComponent<Button>()?.onClick.AddListener(Retry);
    }

    /// <summary>Brings the camera close to the dead player and pops the panel in; the buttons follow.</summary>
    public void Show()
    {
        var player = Game.active.player;
        if (player != null)
        {
            float factor = player.zoomFactorMin + Math.Clamp(player.progress, 0f, 1f) * (player.zoomFactorMax - player.zoomFactorMin);
            SingleInstance<View>.Find()?.SetFactor(0.5f * factor, 0.5f);
        }
        CancelInvoke(nameof(ShowReward));
        if (revive != null) Collapse(revive.transform);
        if (no != null) Collapse(no);
        Open(_shown ??= Shown);
    }

    void Shown() => Invoke(nameof(ShowReward), rewardDelay);

    /// <summary>The revive button pops in and pulses; the retry control follows 2 s later. Input is on at once.</summary>
    public void ShowReward()
    {
        if (revive != null) PopIn(revive.transform, popTime, _pulse ??= Pulse);
        if (no != null) PopIn(no).SetDelay(retryDelay);
        InputOn();
    }

    void Pulse() => revive?.transform.TweenScale(1.1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    /// <summary>Asks for the revive advertisement; the buttons answer again after 1 s of real time, paid or not.</summary>
    public void Revive()
    {
        if (!enabled) return;
        enabled = false;
        Effect.active.Click();
        if (revive != null) ResetScale(revive.transform);
        SingleInstance<Ad>.Find()?.ShowRewarded("Fail", _onRevive ??= OnRevive);
        InputOnAfter(inputBackDelay);
    }

    void OnRevive()
    {
        Game.active.player?.Revive();
        var task = Game.active.achievement.revive;
        task?.SetValue(task.value + 1);
        Hide();
    }

    /// <summary>Reloads the same world.</summary>
    public void Retry()
    {
        if (!enabled) return;
        Effect.active.Click();
        Hide();
        Game.active.Retry();
    }

    /// <summary>Input off; the panel pops out and its canvas goes off.</summary>
    public void Hide()
    {
        CancelInvoke(nameof(ShowReward));
        Close();
    }
}
