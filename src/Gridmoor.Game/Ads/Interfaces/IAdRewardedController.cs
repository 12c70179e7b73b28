using Gridmoor.Game.Ads.Entities;

namespace Gridmoor.Game.Ads.Interfaces;

/// <summary>Keeps a rewarded ad loaded and shows it. An ad closed early raises <see cref="OnRewardedAdHidden"/> alone.</summary>
public interface IAdRewardedController
{
    /// <summary>Whether an ad is ready, after each unit that loaded or failed.</summary>
    event Action<bool>? OnRewardedAdStateChanged;

    /// <summary>True: the reward was earned, and the ad is still to be hidden. False: no ad could be shown.</summary>
    event Action<bool>? OnRewardedAdCompleted;

    event Action<AdInfo>? OnImpressionRevenue;

    event Action? OnRewardedAdHidden;

    event Action? OnRewardedAdStartDisplaying;

    event Action? OnRewardedGoingToShow;

    event Action? OnRewardedFailedToDisplay;

    bool IsRewardedReady { get; }

    DateTime LastRewardedShowTime { get; }

    void LoadDefaultRewardedAd();

    void ShowRewarded(string placement, RewardedAdParameters? parameters = null);
}
