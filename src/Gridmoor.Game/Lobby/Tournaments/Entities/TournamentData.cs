namespace Gridmoor.Game.Lobby.Tournaments.Entities;

/// <summary>A schedule entry's id and its tournament settings. Times are seconds.</summary>
public sealed record TournamentData(string ID, int Duration, int Cooldown, bool IsActive);
