namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>Schedules, starts and resumes the player's tournament.</summary>
public interface ITournamentPlanner
{
    /// <summary>A tournament is ready, and the next win starts it.</summary>
    event Action? OnScheduledComplete;

    event Action? OnLaunched;

    event Action? OnCompleted;

    bool IsAvailableNextTourney { get; }

    /// <summary>
    /// The tournament has ended in this run and is still saved as running, until its result is saved with the next schedule: a win
    /// now earns it no point.
    /// </summary>
    bool HasEnded { get; }

    /// <summary>Null until one has been scheduled, started or continued in this run.</summary>
    ITournament? GetCurrentTournament();

    void ScheduleTournament();

    /// <summary>
    /// Saves the result of the tournament that has ended, with the player's place, and schedules the next in the same write, as its
    /// result is shown. Until then the ended tournament stays saved as running, so that a kill before the result is seen brings the
    /// result back at the next start, counted once.
    /// </summary>
    void ScheduleTournamentAfter(int endedPlace);

    void StartScheduledTournament();

    void ContinueTournament();

    void PauseTournament();
}
