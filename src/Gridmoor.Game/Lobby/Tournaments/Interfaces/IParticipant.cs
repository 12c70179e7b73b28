using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Interfaces;

/// <summary>A simulated opponent in a tournament.</summary>
public interface IParticipant
{
    event Action<bool>? OnUpdateState;

    /// <summary>Raised with the opponent's nickname.</summary>
    event Action<string>? OnUpdateScore;

    int FinalGoal { get; }
    string ID { get; }
    string NickName { get; }
    int Score { get; }
    bool IsActive { get; }

    /// <summary>
    /// The periods in which it plays: the very array that is saved, or, in a tournament read nearer for the run, those moved with it.
    /// </summary>
    TimeRange[] TimeRange { get; set; }

    void AddScore(int score);

    void SetActive(bool isActive);
}
