using Gridmoor.Game.Lobby.Tournaments.Services;

namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>Builds tournaments from the schedule. Each operation gives null when the schedule has no such entry.</summary>
public interface ITournamentFactory
{
    /// <summary>The current entry, starting now, with no room yet.</summary>
    Tournament? CreatePriorityTournament();

    /// <summary>A new room for the entry, starting now.</summary>
    Tournament? CreateTournamentById(string? id);

    /// <summary>
    /// The room of an entry that was started earlier, with its opponents as they were saved: within the saved end's tournament, when
    /// the end is read otherwise for this run alone.
    /// </summary>
    Tournament? CreateTournamentByData(string? id, DateTime endTime, int roomNumber, DateTime? savedEndTime = null);
}
