using Gridmoor.Game.Lobby.Tournaments.Entities;
using Gridmoor.Game.Lobby.Tournaments.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Services;

public sealed class Standings(ITournamentPlayerModel player, ITourneyCalculationPlaceService places)
{
    public Standing Player => new(player.CurrentNickname ?? "", player.Score, places.CalculatePlayerPlace(), IsPlayer: true);

    public Standing Of(IParticipant bot) => new(bot.NickName, bot.Score, places.CalculateParticipantsPlace(bot.NickName), IsPlayer: false);

    public IReadOnlyList<Standing> Table(IEnumerable<IParticipant> opponents) => [.. Standing.Ranked(opponents.Select(Of).Append(Player))];
}
