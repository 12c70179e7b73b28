using Gridmoor.Game.Lobby.Tournaments.Interfaces;

namespace Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;

/// <summary>The room of simulated opponents, who join and score while the journey map is open.</summary>
public interface IParticipantsManager
{
    /// <summary>Raised for an opponent who joins, not for one who is restored.</summary>
    event Action<IParticipant>? OnAddParticipant;

    IReadOnlyList<IParticipant> GetParticipants();

    IParticipant? GetParticipant(string id);

    IParticipant[] GetNewParticipants(string tournamentId, int roomNumber, DateTime timeStartTournament);

    /// <summary>The saved room: its slots kept within the saved start's tournament, and played within the one at the start.</summary>
    IParticipant[] RestoreParticipants(string tournamentId, int roomNumber, DateTime timeStartTournament, DateTime? savedStart = null);

    /// <summary>Moves the room's play into the tournament started at the start; its slots stay saved as they were.</summary>
    void ReadStart(DateTime timeStartTournament);

    /// <summary>Moves the room's play and its saved slots into the tournament now saved as started at the start.</summary>
    void SaveStart(DateTime timeStartTournament);

    /// <summary>Ends the room: latecomers join, and everyone catches up.</summary>
    void CompleteMeeting(int roomNumber, DateTime timeStartTournament);

    void RefreshParticipants();

    void RemoveParticipant(string id);

    /// <summary>Stops and empties the room; its saved copy stays.</summary>
    void RemoveAllParticipants();
}
