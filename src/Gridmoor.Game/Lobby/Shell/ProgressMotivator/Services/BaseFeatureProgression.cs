using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Services;

/// <summary>A feature takes part in the bar only when the bar's configuration lists its id.</summary>
public abstract class BaseFeatureProgression(FeatureProgressBarCollection bar, string id, JourneyFeatureType featureType)
    : IJourneyFeatureProgression
{
    private const int Never = -1;

    public string Id => id;

    public JourneyFeatureType FeatureType => featureType;

    /// <summary>The level after the bar item's, unless the feature has a setting of its own.</summary>
    public virtual int LevelOnFeatureOpened => BarItem?.openFromLevel + 1 ?? Never;

    public bool IsActive => BarItem is not null && IsSwitchedOn;

    protected virtual bool IsSwitchedOn => true;

    private FeatureProgressBar? BarItem => bar.GetItemById(id);

    public string? GetRewardId() => BarItem?.rewardId;

    public bool IsCompleted(int completed) => completed + 1 >= LevelOnFeatureOpened;

    public int GetLevelsRemainingUntilFeatureUnlock(int completed) => BarItem is null ? Never : LevelOnFeatureOpened - completed;

    public bool IsFeatureUnlockedAtCurrentLevel(int completed) => completed + 1 == LevelOnFeatureOpened;

    public int GetLevelEndFeatureUnlocked(int unlockStartLevel) => LevelOnFeatureOpened - unlockStartLevel;

    public int GetLevelStartFeatureUnlocked(int unlockStartLevel, int completed) => completed - unlockStartLevel + 1;
}
