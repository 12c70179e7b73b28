using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Profile.Interfaces;

/// <summary>Carries the running tournament across periods without a connection.</summary>
public interface IOfflineTournamentService
{
    /// <summary>Whether a win of the current level earns a tournament point.</summary>
    bool IsCountingTournamentProgress { get; }

    OfflineTournamentCache Cache { get; }

    /// <summary>Whether a tournament ended offline and waits to be completed.</summary>
    bool IsScheduledCompleteTournament { get; }

    void ScheduleCompleteTournament(ITournament? tournament);

    void OnTournamentLaunched(ITournament tournament);

    void OnTournamentCompleted(ITournament? tournament);

    /// <summary>The opponents as they stood when the connection went.</summary>
    IEnumerable<IParticipant> CreateParticipantsFromCache();
}
