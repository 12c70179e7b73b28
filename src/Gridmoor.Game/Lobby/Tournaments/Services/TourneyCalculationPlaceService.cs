/*
 * Works out places from the current scores of the live room, or of the cached opponents when
 * tournaments stand still.
 */
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

public sealed class TourneyCalculationPlaceService(
    ITournamentPlayerModel player,
    IParticipantsManager room,
    TournamentConnection connection,
    IOfflineTournamentService offline) : ITourneyCalculationPlaceService
{
    private IEnumerable<IParticipant> Opponents => connection.IsLive ? room.GetParticipants() : offline.CreateParticipantsFromCache();

    /// <summary>
    /// The nullable Max gives null when nobody has the nick, hence place 0; among namesakes the
    /// highest score counts.
    /// </summary>
    public int CalculateParticipantsPlace(string nick, int playerScore) =>
        Opponents.Where(bot => bot.NickName == nick).Max(bot => (int?)bot.Score) is { } score ? PlaceOf(score, playerScore) : 0;

    public int CalculatePlayerPlace(int playerScore) => PlaceOf(playerScore, playerScore);

    public int CalculateParticipantsPlace(string nick) => CalculateParticipantsPlace(nick, player.Score);

    public int CalculatePlayerPlace() => CalculatePlayerPlace(player.Score);

    /// <summary>
    /// Equal scores share a place and leave no gap: with opponents at 50, 50 and 30 and the player
    /// at 40, the places are 1, 1, 3 and 2.
    /// </summary>
    private int PlaceOf(int score, int playerScore) =>
        1 + Opponents.Select(bot => bot.Score).Append(playerScore).Distinct().Count(other => other > score);
}
