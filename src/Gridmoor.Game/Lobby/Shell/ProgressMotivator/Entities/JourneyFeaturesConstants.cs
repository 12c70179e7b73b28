/*
 * Joins each progression to its item in the bar's configuration: a value that matches no item
 * there leaves the feature inactive. A second class holds the path of the unlock sound.
 */
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

/// <summary>The ids of the features in the progress bar's configuration.</summary>
public static class JourneyFeaturesConstants
{
    public const string BrainFeature = "Brain";
    public const string TournamentFeature = "Tournament";
    public const string NewSkinHeadphonesFeature = "NewSkin_Headphones";
    public const string WinStreakFeature = "WinStreak";
    public const string PreFailBoosterFeature = "Cleaner";
    /// <summary>
    /// The booster ids come from the inventory because the same id must find both the bar's item
    /// and the booster itself.
    /// </summary>
    public const string SingleBlockBooster = KnownBoosters.SingleBlockId;
    public const string TntBooster = KnownBoosters.TntId;
    public const string SwapBooster = KnownBoosters.SwapId;
    public const string BlockerRopeFeature = "BlockerRope";
    public const string DailyRewardsFeature = "DailyRewards";
}

public static class ProgressBarPreviewFeaturesAudioConstants
{
    public const string FeatureUnlockedPath = "Audio/ProgressBarFeatures/kx-gameplay-progressbar-feature-unlocked";
}
