namespace Gridmoor.Game.Lobby.Tournaments.Entities;

/// <summary>One line of a tournament's table.</summary>
public sealed record Standing(string Nickname, int Score, int Place, bool IsPlayer)
{
    public const int PodiumSize = 3;

    /// <summary>By place, the player first among equals. The first three stand on the podium.</summary>
    public static IEnumerable<Standing> Ranked(IEnumerable<Standing> standings) =>
        standings.OrderBy(standing => standing.Place).ThenByDescending(standing => standing.IsPlayer);
}
