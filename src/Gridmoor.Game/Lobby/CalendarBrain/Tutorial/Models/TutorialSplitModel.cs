/*
 * Derives the lobby's stage from completed journeys, the settings and the launch count, and stores
 * nothing.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Models;

public sealed class TutorialSplitModel(GameSettings settings, IJourneyModel journey, IUserProfile profile) : ITutorialSplitModel
{
    /// <summary>
    /// With regularLobbyOpenFromLevel at 5, three completed journeys give true and four give false.
    /// </summary>
    public bool IsEasyModeLobby() => journey.NumberOfCompletedJourneys < settings.regularLobbyOpenFromLevel - 1;

    /// <summary>
    /// With that setting at 1, this is false even for a new player.
    /// </summary>
    public bool IsActiveSplitForStart() =>
        IsEasyModeLobby() && journey.NumberOfCompletedJourneys == 0 && profile.GenericData.numberOfNewGameLaunchesGemMode == 0;
}
