using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Entities;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;

/// <summary>Tells how far away the journey's next feature is. Every operation takes the number of completed levels.</summary>
public interface IFeaturesProgressionHandler
{
    bool IsFeatureUnlockProgressionActive(int completed);

    /// <summary>The next feature to open, or the default value when there is none to show.</summary>
    FeatureProgressionData GetSubsequentFeatureData(int completed);

    IJourneyFeatureProgression? GetFeatureProgressionByType(JourneyFeatureType featureType);

    /// <summary>The reward of the feature that opens at the current level; empty when none does.</summary>
    string? GetRewardIdByCurrentLevel(int completed);

    FeaturePreviewView? CreateFeaturePreviewSceneObject(JourneyFeatureType featureType, Node? parent = null);
}
