using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.Level.Entities;

/// <summary>The first levels follow one another without the lobby, until the player reaches the threshold.</summary>
public sealed class ThresholdSplitModel(GameSettings settings, IJourneyModel journey)
{
    public bool IsActivateThresholdSplit() => journey.NumberOfCompletedJourneys < GetThresholdSplitLevel();

    public int GetThresholdSplitLevel() => settings.thresholdLevel;
}
