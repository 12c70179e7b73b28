using Gridmoor.Game.Lobby.Tournaments.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.Tournaments.Opponents.Interfaces;

/// <summary>How opponents gain points: now and then while the player watches, and by catching up after an absence.</summary>
public interface ICalculateBotProgress
{
    event Action<IParticipant>? OnBotPassedTheLevel;

    /// <summary>The points that an opponent should have gained by now.</summary>
    int GetProgressForOfflineTime(int longTime, int score, int finalGoal, int timeOut, TimeRange[] timeRanges);

    void AddParticipantToCalculateOnlineProgress(IParticipant participant, int shortTime);

    void RemoveParticipantFromCalculateOnlineProgress(IParticipant participant);

    void StopCalculateOnlineProgress();
}
