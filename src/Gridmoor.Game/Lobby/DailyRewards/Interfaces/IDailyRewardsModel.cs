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

    int OpenFromLevel { get; }

    DailyRewardState GetRewardStateById(string id);

    void UpdateRewardState(DailyRewardState updatedState);

    void SetRewardClaimed(string id);

    void ResetAllRewardStates();

    void UpdateCurrentShowIndex(int index);

    void SetShowIndexNeedBeReset(bool isResetIndexNeed);

    void SetPopupShowed(bool popupShowed);

    void SetPendingCoinsReward(int order, int amount, bool isPending);

    void SetChestOwed(bool isOwed);
}
