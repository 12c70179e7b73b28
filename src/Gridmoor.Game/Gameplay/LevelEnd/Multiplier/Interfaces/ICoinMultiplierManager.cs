using Gridmoor.Game.Gameplay.Boosters.ItemStates.Entities;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;

/// <summary>The coins of a won level, and the offer to multiply them by watching an ad.</summary>
public interface ICoinMultiplierManager
{
    /// <summary>A multiplier ad has just earned its reward; the next coin reward popup clears this.</summary>
    bool RewardedAdCollected { get; }

    /// <summary>The multiplier was active when the last win's transition was planned. Not saved.</summary>
    bool ShowedInGameplay { get; }

    IReadOnlyList<float> MultiplierNumbersList { get; }

    /// <summary>The multiplier's ad was started and its outcome has not been recorded.</summary>
    bool MultiplierAdRewardIsSkipped { get; }

    int MultiplierArraySpeed { get; }

    bool LevelRewardsAvailable { get; }

    void InitLevelRewards(LevelReward[] levelRewards);

    void SetPendingLevelReward();

    bool IsPopupCanBeShown();

    int GetLevelReward();

    Task<StateUseData> TryGetRewardedCoins(int regularLevelReward, float multiplyValue, CancellationToken token);

    void SetPendingMultiplierReward(int amount);

    void SetRewardedAdCollected(bool isCollected);

    void SetMultiplierPopupIsPending(bool isPending);

    void SetMultiplierAdRewardIsSkipped(bool isSkipped);

    /// <summary>
    /// True when it has queued the multiplier or coin reward screen of a win that was left unclaimed. It waits for nothing.
    /// </summary>
    bool TryShowPendingWinScreenAsync();

    void ShowCoinRewardTransitionPopup();

    /// <summary>Opens the coin reward popup at once, past the queue.</summary>
    void TriggerFlyCoinsInLobby();
}
