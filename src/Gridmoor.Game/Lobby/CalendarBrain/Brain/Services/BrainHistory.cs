/*
 * Turns the day records in the profile into percents, a list of past days without gaps, and streak
 * checks. The records themselves may have gaps, so DaysAgo looks a day up by its date and makes an
 * empty one when it is missing; the list and the streak check both rely on that. SetShowedStreak
 * alone writes to the profile.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;

/// <summary>The brain's past days and streaks, as the lobby shows them.</summary>
public sealed class BrainHistory(
    IUserProfile profile, IBrainService brain, IUnbiasedTime time, IAnalytics analytics, BrainFeatureSettings settings)
{
    public const int FullPercent = 100;

    public int TodayPercent => PercentOf(brain.GetTodayProgress());

    /// <summary>
    /// Takes the first record as the oldest, since BrainService appends new ones at the end.
    /// </summary>
    public int DaysSinceFirstRecord => Records is [{ year: > 0 } first, ..] ? (time.LocalNow.Date - first.CurrentDate).Days : 0;

    private BrainDayProgress[] Records => profile.BrainProgress.brainDayProgress ?? [];

    public int PercentOf(BrainDayProgress day) => brain.GetPercent(day.score, day.maxScore);

    /// <summary>One entry for each day up to yesterday, oldest first; a day without a record is empty.</summary>
    public BrainDayProgress[] GetPreviousDays()
    {
        // One day fewer than the limit leaves room for today. A first record dated ahead of the
        // clock gives a negative number, which Enumerable.Range would reject, hence the 0.
        var count = Math.Max(0, Math.Min(DaysSinceFirstRecord, settings.maxHistoryDays - 1));
        return [.. Enumerable.Range(0, count).Select(index => DaysAgo(count - index))];
    }

    public void SetShowedStreak(BrainDayProgress day) => profile.BrainProgress = profile.BrainProgress with
    {
        brainDayProgress = Array.ConvertAll(Records, record => record.Equals(day) ? record with { isShowStreak = true } : record),
    };

    public void SendAnalyticReassignDay()
    {
        // A streak needs two full days in a row. This only resets the property to 0 and never
        // raises it.
        if (PercentOf(DaysAgo(1)) < FullPercent || PercentOf(DaysAgo(2)) < FullPercent)
        {
            analytics.SetUserProperty(UserProperties.BrainCurrentStreak, 0);
        }
    }

    private BrainDayProgress DaysAgo(int days)
    {
        var (year, month, day) = DateOnly.FromDateTime(time.LocalNow).AddDays(-days);
        return Records.FirstOrDefault(
            record => (record.year, record.month, record.day) == (year, month, day),
            new BrainDayProgress { year = year, month = month, day = day });
    }
}
