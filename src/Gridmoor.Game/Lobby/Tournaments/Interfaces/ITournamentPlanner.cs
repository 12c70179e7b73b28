namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>Schedules, starts and resumes the player's tournament.</summary>
public interface ITournamentPlanner
{
    /// <summary>A tournament is ready, and the next win starts it.</summary>
    event Action? OnScheduledComplete;

    event Action? OnLaunched;

    event Action? OnCompleted;

    bool IsAvailableNextTourney { get; }

    /// <summary>Null until one has been scheduled, started or continued in this run.</summary>
    ITournament? GetCurrentTournament();

    void ScheduleTournament();

    void StartScheduledTournament();

    void ContinueTournament();

    void PauseTournament();
}
