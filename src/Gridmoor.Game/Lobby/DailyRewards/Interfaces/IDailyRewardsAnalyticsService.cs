using Gridmoor.Game.Ads.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Entities;

namespace Gridmoor.Game.Lobby.DailyRewards.Interfaces;

/// <summary>The events, user properties and ad parameters of the daily rewards. Balances are those after the reward.</summary>
public interface IDailyRewardsAnalyticsService
{
    void SendPopupShowEvent(DailyRewardPopupShowReason reason);

    /// <summary>Call before the booster is granted.</summary>
    void SendBoosterReceiveEvent(DailyRewardDto reward, DailyRewardItemData item);

    /// <summary>Call after the boosters are granted.</summary>
    void SendExtraBoosterReceiveEvent(IReadOnlyList<DailyRewardDto> boosters);

    void SendCoinsReceivedEvent(int amount, int order);

    void SendExtraCoinsReceivedEvent(int amount);

    RewardedAdParameters GetRewardedAdParameters(int reward, string itemId);

    /// <summary>Call before the booster is granted.</summary>
    void SetBoosterBalanceUserProperty(DailyRewardDto reward);

    void AddDailyRewardsCollectedProperty();

    void AddExtraDailyRewardsCollectedProperty();
}
