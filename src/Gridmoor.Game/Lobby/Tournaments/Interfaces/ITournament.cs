using Gridmoor.Game.Lobby.Tournaments.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>A timed room in which the player competes with simulated opponents.</summary>
public interface ITournament
{
    event Action<IParticipant>? OnAddParticipant;

    event Action? OnCompleted;

    TournamentData Data { get; }
    DateTime StartTime { get; }
    DateTime EndTime { get; }
    int RoomNumber { get; }

    /// <summary>Whether no time remains. One that was never launched counts as completed.</summary>
    bool IsCompleted { get; }

    IReadOnlyList<IParticipant> Participants { get; }

    /// <summary>The remaining time as hours, minutes and seconds, without whole days.</summary>
    string GetTimeProgress();

    /// <summary>Ends it now; the saved end time stays.</summary>
    void Interrupt();
}
