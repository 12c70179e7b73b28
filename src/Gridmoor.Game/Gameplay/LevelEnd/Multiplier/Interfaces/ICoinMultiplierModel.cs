using Gridmoor.Game.Gameplay.Core.Goals.Entities;

namespace Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Interfaces;

/// <summary>The rewards and multipliers of the level being played, and the flags that let the lobby settle a win after a restart.</summary>
public interface ICoinMultiplierModel
{
    int MultiplierArraySpeed { get; }

    /// <summary>The multiplier opens one level later than the coins.</summary>
    bool MultiplierIsActive { get; }

    IReadOnlyList<float> MultiplierNumbersList { get; }

    bool MultiplierPopupIsPending { get; }

    bool MultiplierAdRewardIsSkipped { get; }

    /// <summary>Null until a level has been started in this run.</summary>
    LevelReward[]? LevelRewards { get; }

    void SetMultiplierPopupIsPending(bool isPending);

    void SetMultiplierAdRewardIsSkipped(bool isSkipped);

    void SetLevelRewards(LevelReward[] levelRewards);

    /// <summary>Copies the current level's multipliers into the profile.</summary>
    void SetMultiplierValues();
}
