namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

/// <summary>The next feature to open. The default value means that there is none.</summary>
public readonly record struct FeatureProgressionData(
    JourneyFeatureType FeatureType,
    int LevelOnFeatureOpened,
    string? RewardId,
    int LevelsRemainingUntilFeatureUnlock,
    bool IsFeatureUnlockedAtCurrentLevel,
    int LevelEndFeatureUnlocked,
    int LevelStartFeatureUnlocked);
