using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.DailyRewards.Interfaces;

/// <summary>The configured daily rewards and their saved states. Every change is saved at once.</summary>
public interface IDailyRewardsModel
{
    /// <summary>Raised when a reward's state has been saved.</summary>
    event Action? OnDailyRewardsDataUpdate;

    List<DailyRewardItem> DailyRewardItems { get; }

    IEnumerable<int> ShowPatternOnAppStart { get; }

    /// <summary>Seconds until all rewards start over.</summary>
    float GlobalTimerValue { get; }

    DailyRewardsData DailyRewardsData { get; }

    /// <summary>
    /// Whether the last change to the saved states reached the device's folder, so that a restart would read them as they are.
    /// </summary>
    bool IsSaved { get; }

    int OpenFromLevel { get; }

    DailyRewardState GetRewardStateById(string id);

    void UpdateRewardState(DailyRewardState updatedState);

    /// <summary>
    /// Saves the reward as claimed, and in the same write, when given: the coins and the boosters that it leaves owed, the next reward
    /// activated, and the free reward's timer running from its start.
    /// </summary>
    void SetRewardClaimed(
        string id,
        PendingCoinReward? pendingCoins = null,
        OwedBooster[]? owedBoosters = null,
        string? nextId = null,
        DateTime? timerStart = null);

    void ResetAllRewardStates();

    void UpdateCurrentShowIndex(int index);

    void SetShowIndexNeedBeReset(bool isResetIndexNeed);

    void SetPopupShowed(bool popupShowed);

    void SetPendingCoinsReward(int order, int amount, bool isPending);

    void SetPendingCoinsReward(PendingCoinReward pendingCoins);

    void SetOwedBoosters(OwedBooster[] owedBoosters);

    /// <summary>Saves whether a chest is owed, and in the same write the coins and the boosters that it leaves owed, when given.</summary>
    void SetChestOwed(bool isOwed, PendingCoinReward? pendingCoins = null, OwedBooster[]? owedBoosters = null);
}
