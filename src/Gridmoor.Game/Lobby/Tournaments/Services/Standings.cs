/*
 * Turns the player and the opponents into rows for a results table, reading scores and places
 * afresh at each call.
 */
using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

public sealed class Standings(ITournamentPlayerModel player, ITourneyCalculationPlaceService places)
{
    public Standing Player => new(player.CurrentNickname ?? "", player.Score, places.CalculatePlayerPlace(), IsPlayer: true);

    public Standing Of(IParticipant bot) => new(bot.NickName, bot.Score, places.CalculateParticipantsPlace(bot.NickName), IsPlayer: false);

    /// <summary>The player ranked among the opponents; empty when there is nobody to be ranked against.</summary>
    public IReadOnlyList<Standing> Table(IEnumerable<IParticipant> opponents)
    {
        // Made a list at once, because Of calculates a place per opponent and a lazy sequence
        // would repeat that for the ranking.
        var others = opponents.Select(Of).ToList();
        return others.Count == 0 ? [] : [.. Standing.Ranked(others.Append(Player))];
    }
}
