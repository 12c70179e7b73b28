using System.Globalization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Store.Entities;

namespace Gridmoor.Game.Lobby.DailyRewards.Entities;

public sealed record DailyRewardDto(string ItemId, int Amount, Picture? Icon)
{
    public bool IsCoins => ItemId == CurrencyItemConstants.CoinItemId;

    public string AmountText => Amount.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One of the day's rewards, with its saved state.</summary>
public sealed record DailyRewardItemData(
    string Id,
    bool IsActive,
    int Order,
    bool CanClaimByAd,
    bool IsClaimed,
    int Timer,
    bool TimerIsRunning,
    JsonDateTime TimerStartDate,
    DailyRewardDto[] Rewards);

/// <summary>The chest that follows the day's last reward.</summary>
public sealed record DailyRewardChestData(string Id, bool IsClaimed, DailyRewardDto[] Rewards);
