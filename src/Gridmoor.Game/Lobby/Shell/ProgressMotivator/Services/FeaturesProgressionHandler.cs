/*
 * Works out which feature opens next for a number of completed levels. The state first decides
 * whether the bar is active at all; then the ladder, sorted on first use and kept, is searched.
 * Previews are left to the factory.
 */
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Services;

public sealed class FeaturesProgressionHandler(
    IReadOnlyList<IJourneyFeatureProgression> progressions,
    IFeaturesUnlockProgressionState state,
    IFeaturePreviewSceneObjectFactory previewFactory) : IFeaturesProgressionHandler
{
    /// <summary>The active features by opening level, as they were when first asked for.</summary>
    private List<IJourneyFeatureProgression> Ladder =>
        field ??= [.. progressions.Where(feature => feature.IsActive).OrderBy(feature => feature.LevelOnFeatureOpened)];

    public bool IsFeatureUnlockProgressionActive(int completed) => state.IsFeatureUnlockProgressionActive(completed);

    public FeatureProgressionData GetSubsequentFeatureData(int completed)
    {
        // The index is -1 both when the bar is inactive and when no feature on the ladder opens
        // above the completed levels.
        var index =
            IsFeatureUnlockProgressionActive(completed) ? Ladder.FindIndex(feature => feature.LevelOnFeatureOpened > completed) : -1;
        if (index < 0)
        {
            // Its type reads as Brain, the enum's zero member, so tell it by its opening level of
            // 0.
            return default;
        }

        var next = Ladder[index];
        // The bar starts at the previous feature's level, but not before the bar itself opens.
        // With the bar open from 3, features at 5 and 10 and 7 levels completed, the start is 5,
        // the length 10 - 5 = 5, the position 7 - 5 + 1 = 3 and the levels remaining 10 - 7 = 3.
        var start = index == 0 ? state.OpenFromLevel : Math.Max(Ladder[index - 1].LevelOnFeatureOpened, state.OpenFromLevel);
        return new FeatureProgressionData(
            next.FeatureType,
            next.LevelOnFeatureOpened,
            next.GetRewardId(),
            next.GetLevelsRemainingUntilFeatureUnlock(completed),
            next.IsFeatureUnlockedAtCurrentLevel(completed),
            next.GetLevelEndFeatureUnlocked(start),
            next.GetLevelStartFeatureUnlocked(start, completed));
    }

    /// <summary>
    /// Searches the inactive features too, so a caller that cares must check IsActive.
    /// </summary>
    public IJourneyFeatureProgression? GetFeatureProgressionByType(JourneyFeatureType featureType) =>
        progressions.FirstOrDefault(feature => feature.FeatureType == featureType);

    public string? GetRewardIdByCurrentLevel(int completed) =>
        IsFeatureUnlockProgressionActive(completed)
        && Ladder.Find(feature => feature.IsFeatureUnlockedAtCurrentLevel(completed)) is { } opening
            ? opening.GetRewardId()
            : "";

    public FeaturePreviewView? CreateFeaturePreviewSceneObject(JourneyFeatureType featureType, Node? parent = null) =>
        previewFactory.CreateFeaturePreviewSceneObject(featureType, parent);
}
