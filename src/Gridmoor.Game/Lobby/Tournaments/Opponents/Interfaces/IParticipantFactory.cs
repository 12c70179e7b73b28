/*
 * Makes the room's opponents, new or from known values; BotManager calls
 * SetCollectionLinkedConfigs with the tournament before it creates any.
 */
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;

public interface IParticipantFactory
{
    void SetCollectionLinkedConfigs(string tournamentId);

    /// <summary>A new opponent, whose goal follows the player's activity.</summary>
    IParticipant CreateParticipant(string botID, int playerActivity, string nickname, int roomNumber, TimeRange[] timeRanges);

    /// <summary>
    /// Takes the goal and points as given, as for a saved opponent.
    /// </summary>
    IParticipant CreateParticipant(string botID, string nickname, int finalGoal, int points, TimeRange[] timeRanges);
}
