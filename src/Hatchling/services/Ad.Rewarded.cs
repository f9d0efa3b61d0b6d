using Hatchling.Engine.Services;

namespace Hatchling;

// The rewarded unit: requests, the reward hand-out and the service's events.
public sealed partial class Ad
{
    /// <summary>
    /// Shows a rewarded advertisement for <paramref name="place"/>; <paramref name="onReward"/> runs only when
    /// the reward is earned, at once when advertising is off. When none is loaded nothing is shown and the
    /// reward is dropped.
    /// </summary>
    public void ShowRewarded(string place, Action? onReward)
    {
        if (!on)
        {
            onReward?.Invoke();
            return;
        }
        this.place = place ?? "";
        this.onReward = onReward;
        Analytics.ReqestRewarded(this.place);
        if (ads.IsRewardedReady(rewardedId)) ads.ShowRewarded(rewardedId);
        else
        {
            this.onReward = null;
            Analytics.FailRewarded(this.place, "Ready");
        }
    }

    /// <summary>True when advertising is off or a rewarded advertisement is loaded.</summary>
    public bool RewardedIsReady() => !on || ads.IsRewardedReady(rewardedId);

    /// <summary>Requests a rewarded load (also the delayed call of the load-failure back-off).</summary>
    public void LoadRewardedAd() => ads.LoadRewarded(rewardedId);

    void SubscribeRewarded(IAdMediation service)
    {
        service.RewardedLoaded += OnRewardedLoaded;
        service.RewardedLoadFailed += OnRewardedLoadFailed;
        service.RewardedDisplayed += OnRewardedDisplayed;
        service.RewardedClicked += OnRewardedClicked;
        service.RewardedRevenuePaid += OnRewardedRevenuePaid;
        service.RewardedHidden += OnRewardedHidden;
        service.RewardedDisplayFailed += OnRewardedDisplayFailed;
        service.RewardedRewardReceived += OnRewardedRewardReceived;
    }

    void UnsubscribeRewarded(IAdMediation service)
    {
        service.RewardedLoaded -= OnRewardedLoaded;
        service.RewardedLoadFailed -= OnRewardedLoadFailed;
        service.RewardedDisplayed -= OnRewardedDisplayed;
        service.RewardedClicked -= OnRewardedClicked;
        service.RewardedRevenuePaid -= OnRewardedRevenuePaid;
        service.RewardedHidden -= OnRewardedHidden;
        service.RewardedDisplayFailed -= OnRewardedDisplayFailed;
        service.RewardedRewardReceived -= OnRewardedRewardReceived;
    }

    void OnRewardedLoaded(string unitId) => rewardedRetry = 0;

    void OnRewardedLoadFailed(string unitId, string error)
    {
        Analytics.FailRewarded(place, "Load");
        rewardedRetry++;
        Invoke(nameof(LoadRewardedAd), RetryDelay(rewardedRetry));
    }

    void OnRewardedDisplayed(string unitId) => Analytics.ShowRewarded(place);

    void OnRewardedClicked(string unitId) => Analytics.ClickRewarded(place);

    void OnRewardedRevenuePaid(string unitId, double revenue) => Analytics.PaidRewarded(place);

    void OnRewardedHidden(string unitId) => LoadRewardedAd();

    void OnRewardedDisplayFailed(string unitId, string error)
    {
        Analytics.FailRewarded(place, "Display");
        LoadRewardedAd();
    }

    void OnRewardedRewardReceived(string unitId, AdReward reward)
    {
        Analytics.ReceiveRewarded(place);
        interstitialTimer = 0;
        // Cleared before the call, so a reward that asks for another advertisement keeps the new pending reward.
        var pending = onReward;
        onReward = null;
        pending?.Invoke();
    }
}
