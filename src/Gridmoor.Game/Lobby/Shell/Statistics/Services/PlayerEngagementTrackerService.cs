/*
 * Maintains one attempt record per UTC day in the journey progress and answers questions from
 * those records. The stored array is in no fixed order, so readers that care about age must sort
 * it through OldestFirst.
 */
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Statistics.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Statistics.Services;

public sealed class PlayerEngagementTrackerService(IUnbiasedTime time, IJourneyModel journey) : IPlayerEngagementTrackerService
{
    private const int MaxRecords = 14;

    public DailyAttemptRecord[]? DailyAttemptRecords => journey.JourneyProgress.dailyAttemptRecord;

    public float CalculateAverageAttemptsByNumberOfDays(int numberOfDays) =>
        DailyAttemptRecords is { } records && records.Length >= numberOfDays
            ? OldestFirst(records).TakeLast(numberOfDays).Sum(record => record.attempt)
            : 0;

    /// <summary>
    /// Counts stored records, so it stops rising at MaxRecords.
    /// </summary>
    public int GetTotalPlayDays() => DailyAttemptRecords?.Length ?? 0;

    public void IncrementPlayerDailyAttempts()
    {
        var now = time.UtcNow;
        // Works on a new array, which the last line of the method stores.
        DailyAttemptRecord[] records = [.. DailyAttemptRecords ?? []];
        var today = Array.FindIndex(records, record => record.DateTime.Date == now.Date);
        if (today >= 0)
        {
            records[today].attempt++;
        }
        else
        {
            var first = new DailyAttemptRecord(now, 1);
            // With 14 records stored, the oldest day is dropped and today goes to the front,
            // giving 1 + 13 = 14 again.
            records = records.Length < MaxRecords ? [.. records, first] : [first, .. OldestFirst(records).Skip(1)];
        }

        journey.JourneyProgress = journey.JourneyProgress with { dailyAttemptRecord = records };
    }

    private static IEnumerable<DailyAttemptRecord> OldestFirst(DailyAttemptRecord[] records) =>
        records.OrderBy(record => record.DateTime.Date);
}
