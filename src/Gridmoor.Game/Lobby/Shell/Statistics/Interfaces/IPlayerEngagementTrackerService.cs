using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;

/// <summary>Counts the journey games started on each of the last fourteen UTC days with play.</summary>
public interface IPlayerEngagementTrackerService
{
    DailyAttemptRecord[]? DailyAttemptRecords { get; }

    /// <summary>The total, not the mean, of that many most recent days with play; 0 when there are fewer.</summary>
    float CalculateAverageAttemptsByNumberOfDays(int numberOfDays);

    int GetTotalPlayDays();

    void IncrementPlayerDailyAttempts();
}
