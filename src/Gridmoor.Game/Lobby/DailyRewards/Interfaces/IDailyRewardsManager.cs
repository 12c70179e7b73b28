using Gridmoor.Game.Lobby.DailyRewards.Entities;

namespace Gridmoor.Game.Lobby.DailyRewards.Interfaces;

/// <summary>Decides when the daily rewards are offered, and carries out their claims.</summary>
public interface IDailyRewardsManager
{
    /// <summary>Raised with the order of the claimed reward, when the claim has activated the next one.</summary>
    event Action<int>? OnNextRewardActiveStateChanged;

    event Action<int>? OnLastDailyRewardClaimed;

    event Action<string>? OnAdRewardClaimed;

    event Action? OnExtraRewardClaimed;

    event Action? OnRewardsReset;

    event Action? OnPopupClosed;

    IReadOnlyList<DailyRewardItemData> DailyRewardItemsData { get; }

    DailyRewardChestData? DailyRewardChestData { get; }

    /// <summary>The reward of the claim in progress.</summary>
    DailyRewardDto? CurrentDailyReward { get; }

    bool IsFeatureActive { get; }

    bool IsExtraRewardActive { get; }

    /// <summary>Called by the lobby each time it opens, and never at start-up.</summary>
    void Initialize();

    void TryShowPopup(bool isWin);

    void OpenDailyRewardPopup();

    void HandleFreeClaimClick(string itemId);

    Task HandleAdRewardClickAsync(string itemId, CancellationToken token);

    /// <summary>Opens a chest that was earned but left unopened by a quit.</summary>
    void TryOpenEarnedChest();

    /// <summary>Saves the chest as claimed, and its coins and boosters as owed.</summary>
    void SetExtraRewardClaimed();

    void ResetRewards();

    DailyRewardItemData? GetOrderById(string itemId);

    /// <summary>Credits the pending coins. They stay pending if the wallet refuses them.</summary>
    void AddCoins(bool isExtraReward);

    /// <summary>Gives the booster of a claim or of the chest, which their write left owed. One that cannot be given stays owed.</summary>
    void GrantBooster(DailyRewardDto reward);

    void TriggerClosePopupEvent();
}
