/*
 * Defines the features that are not boosters. Each gives its id and type to BaseFeatureProgression
 * and overrides at most the opening level and the switch, while the base does the arithmetic on
 * that level. A setting does not replace the bar's configuration: a feature with no item under its
 * id stays inactive even when its own switch is on.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Services;

public sealed class BrainFeatureProgression(FeatureProgressBarCollection bar, BrainFeatureSettings settings)
    : BaseFeatureProgression(bar, JourneyFeaturesConstants.BrainFeature, JourneyFeatureType.Brain)
{
    public override int LevelOnFeatureOpened => settings.openFromLevel;

    protected override bool IsSwitchedOn => settings.IsActive;
}

/// <summary>
/// Uses the base's rules unchanged: an item with openFromLevel 11 opens the feature at level 12,
/// and being listed is enough to make it active.
/// </summary>
public sealed class BlockerRopeFeatureProgression(FeatureProgressBarCollection bar)
    : BaseFeatureProgression(bar, JourneyFeaturesConstants.BlockerRopeFeature, JourneyFeatureType.BlockerRope);

public sealed class NewSkinHeadphonesFeatureProgression(FeatureProgressBarCollection bar)
    : BaseFeatureProgression(bar, JourneyFeaturesConstants.NewSkinHeadphonesFeature, JourneyFeatureType.NewSkin);

public sealed class TournamentFeatureProgression(FeatureProgressBarCollection bar, GameSettings settings)
    : BaseFeatureProgression(bar, JourneyFeaturesConstants.TournamentFeature, JourneyFeatureType.Tournament)
{
    public override int LevelOnFeatureOpened => settings.tournamentOpenFromLevel;

    protected override bool IsSwitchedOn => settings.tournamentAvailable == 1;
}

public sealed class WinStreakFeatureProgression(FeatureProgressBarCollection bar, GameSettings settings)
    : BaseFeatureProgression(bar, JourneyFeaturesConstants.WinStreakFeature, JourneyFeatureType.WinStreak)
{
    public override int LevelOnFeatureOpened => settings.winStreakOpenAfterLevel;

    /// <summary>
    /// There is no separate flag: a level of zero or below switches the feature off.
    /// </summary>
    protected override bool IsSwitchedOn => settings.winStreakOpenAfterLevel > 0;
}

public sealed class PreFailBoosterFeatureProgression(FeatureProgressBarCollection bar, CleanerSettings settings)
    : BaseFeatureProgression(bar, JourneyFeaturesConstants.PreFailBoosterFeature, JourneyFeatureType.PreFailBooster)
{
    public override int LevelOnFeatureOpened => settings.unlockLevel;

    protected override bool IsSwitchedOn => settings.isActive == 1;
}

public sealed class DailyRewardFeatureProgression(FeatureProgressBarCollection bar, IDailyRewardsModel dailyRewards)
    : BaseFeatureProgression(bar, JourneyFeaturesConstants.DailyRewardsFeature, JourneyFeatureType.DailyRewards)
{
    /// <summary>
    /// The level comes from the daily rewards model, but the switch is the base's, so the feature
    /// is active whenever the bar lists it.
    /// </summary>
    public override int LevelOnFeatureOpened => dailyRewards.OpenFromLevel;
}
