/*
 * Lets the handler filter and sort features alike and ask each for its distances.
 */
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;

/// <summary>One feature on the journey's unlock ladder.</summary>
public interface IJourneyFeatureProgression
{
    string Id { get; }

    JourneyFeatureType FeatureType { get; }

    int LevelOnFeatureOpened { get; }

    bool IsActive { get; }

    string? GetRewardId();

    bool IsCompleted(int completed);

    int GetLevelsRemainingUntilFeatureUnlock(int completed);

    bool IsFeatureUnlockedAtCurrentLevel(int completed);

    /// <summary>
    /// The length of the bar, in levels from its start to the opening.
    /// </summary>
    int GetLevelEndFeatureUnlocked(int unlockStartLevel);

    /// <summary>
    /// The position of the current level, completed + 1, on that bar.
    /// </summary>
    int GetLevelStartFeatureUnlocked(int unlockStartLevel, int completed);
}
