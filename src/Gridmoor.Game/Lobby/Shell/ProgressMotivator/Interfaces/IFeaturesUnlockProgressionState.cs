namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;

/// <summary>Whether the feature bar is shown at all.</summary>
public interface IFeaturesUnlockProgressionState
{
    int OpenFromLevel { get; }

    bool IsFeatureUnlockProgressionActive(int completed);
}
