/*
 * Runs the single full-screen advertisement that can be up at a time, from request to close. Show
 * checks and uses up a loaded unit and sets showing; UpdateShow, called from Update, then raises
 * the display, revenue and reward events; PressClose or Dismiss ends it through Hide. Outside
 * UpdateShow, events go into queued, which the next Update raises before it reaches UpdateShow, so
 * callers get no event inside their own call.
 */
using Hatchling.Engine.Services;

namespace Hatchling.Desktop.Platform;

public sealed partial class AdSimulator
{
    /// <summary>The reward a rewarded advertisement reports; the game decides what it is worth.</summary>
    public static readonly AdReward reward = new("Reward", 1);

    /// <summary>Revenue reported per shown advertisement.</summary>
    public const double revenue = 0.01;

    public void ShowRewarded(string unitId) => Show(AdKind.Rewarded, unitId);

    public void ShowInterstitial(string unitId) => Show(AdKind.Interstitial, unitId);

    void Show(AdKind kind, string unitId)
    {
        var units = kind == AdKind.Rewarded ? rewarded : interstitials;
        // An id that was never loaded reads as Idle, the enum's default, and so fails as not
        // loaded.
        string? error = showing != null ? "Another advertisement is showing"
            : units.GetValueOrDefault(unitId) != LoadState.Ready ? "Not loaded" : null;
        if (error != null)
        {
            log.Info($"Ads: {Describe(kind)} '{unitId}' cannot show: {error}");
            if (kind == AdKind.Rewarded) queued.Add(() => RewardedDisplayFailed?.Invoke(unitId, error));
            else queued.Add(() => InterstitialDisplayFailed?.Invoke(unitId, error));
            return;
        }
        // Showing uses up the load: back at Idle, the unit can be loaded again while this
        // advertisement is still up.
        units[unitId] = LoadState.Idle;
        showing = new AdShow(unitId, kind, now,
            kind == AdKind.Rewarded ? settings.rewardedCountdown : settings.interstitialCountdown);
        log.Info($"Ads: showing {Describe(kind)} '{unitId}'");
    }

    bool UpdateShow()
    {
        var show = showing;
        if (show == null) return false;
        bool raised = false;
        if (!show.displayed)
        {
            // Set before the events, so a handler that dismisses the advertisement does not make
            // Hide queue a second display.
            show.displayed = true;
            raised = true;
            if (show.kind == AdKind.Rewarded)
            {
                RewardedDisplayed?.Invoke(show.unitId);
                RewardedRevenuePaid?.Invoke(show.unitId, revenue);
            }
            else
            {
                InterstitialDisplayed?.Invoke(show.unitId);
                InterstitialRevenuePaid?.Invoke(show.unitId, revenue);
            }
        }
        // A handler above may have closed the advertisement, or even shown another, so the reward
        // requires that showing is still this one. Shown at 10 with a countdown of 5, it is not
        // paid before 15.
        if (show.kind == AdKind.Rewarded && !show.rewardPaid && show.CanClose(now) && showing == show)
        {
            show.rewardPaid = true;
            raised = true;
            log.Info($"Ads: rewarded '{show.unitId}' paid its reward");
            RewardedRewardReceived?.Invoke(show.unitId, reward);
        }
        return raised;
    }

    /// <summary>The close button: closes the advertisement once its countdown has run out; false before.</summary>
    public bool PressClose()
    {
        // Judged by the time of the last Update, the same value UpdateShow pays the reward by.
        if (showing == null || !showing.CanClose(now)) return false;
        Hide();
        return true;
    }

    /// <summary>The back key: closes the advertisement at once; a rewarded one closed before its countdown pays nothing.</summary>
    public void Dismiss()
    {
        if (showing != null) Hide();
    }

    /// <summary>A press on the advertisement itself.</summary>
    public void PressAdvertisement()
    {
        // Held in a local because showing may be null by the time the queued click is raised.
        var show = showing;
        if (show == null) return;
        log.Info($"Ads: {Describe(show.kind)} '{show.unitId}' clicked");
        if (show.kind == AdKind.Rewarded) queued.Add(() => RewardedClicked?.Invoke(show.unitId));
        else queued.Add(() => InterstitialClicked?.Invoke(show.unitId));
    }

    void Hide()
    {
        var show = showing!;
        // Cleared at once, so another advertisement can be shown before the queued hidden event is
        // raised.
        showing = null;
        // Shown-but-not-yet-displayed still reports its display first, so every hidden follows a displayed.
        if (!show.displayed)
        {
            show.displayed = true;
            if (show.kind == AdKind.Rewarded) queued.Add(() => RewardedDisplayed?.Invoke(show.unitId));
            else queued.Add(() => InterstitialDisplayed?.Invoke(show.unitId));
        }
        log.Info($"Ads: {Describe(show.kind)} '{show.unitId}' closed{(show.kind == AdKind.Rewarded && !show.rewardPaid ? " early, no reward" : "")}");
        if (show.kind == AdKind.Rewarded) queued.Add(() => RewardedHidden?.Invoke(show.unitId));
        else queued.Add(() => InterstitialHidden?.Invoke(show.unitId));
    }
}
