/*
 * Holds the state of one simulated opponent. Init and the property setters change it silently,
 * while AddScore and SetActive also raise an event, so a change that listeners must see has to go
 * through those two.
 */
using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Entities;

public sealed class CharacterBot : IParticipant
{
    public event Action<bool>? OnUpdateState;

    public event Action<string>? OnUpdateScore;

    public string ID { get; set; } = "";

    public int FinalGoal { get; set; }

    public string NickName { get; set; } = "";

    public int Score { get; set; }

    public bool IsActive { get; set; }

    public TimeRange[] TimeRange { get; set; } = [];

    public void Init(string id, int finalGoal, string nickname, int score, TimeRange[] timeRange, bool isActive) =>
        (ID, FinalGoal, NickName, Score, TimeRange, IsActive) = (id, finalGoal, nickname, score, timeRange, isActive);

    public void AddScore(int score)
    {
        Score += score;
        // Raised after the score is changed, so that a handler that looks the opponent up by this
        // nickname reads the new score.
        OnUpdateScore?.Invoke(NickName);
    }

    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        // Raised even when the state stays the same.
        OnUpdateState?.Invoke(isActive);
    }
}
