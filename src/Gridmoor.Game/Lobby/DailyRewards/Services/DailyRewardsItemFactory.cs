using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Views;

namespace Gridmoor.Game.Lobby.DailyRewards.Services;

public sealed class DailyRewardsItemFactory
{
    /// <summary>Adds a card named after the reward. Setting it up is left to the caller.</summary>
    public DailyRewardItemView CreateDailyReward(DailyRewardItemData rewardItem, Node parent) =>
        parent.Add(new DailyRewardItemView(rewardItem).Named(rewardItem.Id));
}
