/*
 * Adds four tournament values to the parameters of an event. The place, the points and the time
 * left depend on IsRunning and fall back to 0, so the same four keys are written whether or not a
 * tournament runs.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Gameplay;

/// <summary>Where the player stands in the running tournament; all zero when there is none.</summary>
public sealed class TournamentStanding(
    ITournamentModel tournament,
    ITournamentPlanner planner,
    ITournamentPlayerModel player,
    ITourneyCalculationPlaceService places,
    GameSettings settings,
    IUnbiasedTime time)
{
    /// <summary>
    /// Both conditions are needed: the tournament was launched, and the setting is exactly 1.
    /// </summary>
    private bool IsRunning => tournament.TournamentProgression.wasLaunched && settings.tournamentAvailable == 1;

    public void AddTo(Dictionary<string, object?> parameters)
    {
        parameters[MixModeEventConstants.IsTournamentLevel] = IsRunning;
        parameters[MixModeEventConstants.PlaceInTournament] = IsRunning ? places.CalculatePlayerPlace() : 0;
        parameters[MixModeEventConstants.PointsInTournament] = IsRunning ? player.Score : 0;
        // Minutes with their fraction: an end 90 seconds ahead gives 1.5. A missing current
        // tournament gives 0.
        parameters[MixModeEventConstants.TimeTillEndOfTournament] =
            IsRunning && planner.GetCurrentTournament() is { } current ? (current.EndTime - time.UtcNow).TotalMinutes : 0;
    }
}
