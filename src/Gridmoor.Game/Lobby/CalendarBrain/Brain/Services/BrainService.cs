/*
 * Makes one record for each day, holding its target and average, and turns scores into percents
 * and level names. CheckDayInitialization averages the days with a score, picks the target by how
 * many of them there are, and appends the record. Each record keeps the average it was made with,
 * and the next average builds on that instead of on the full history.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Localization;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Interfaces;
using Gridmoor.Game.Lobby.Tournaments.Activity.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Brain.Services;

/// <summary>A new player's daily targets come from a table; later ones follow the average of the player's own days.</summary>
public sealed class BrainService(
    IUserProfile userProfile,
    IAnalytics analytics,
    IL12 l12,
    IUnbiasedTime time,
    BrainFeatureBalanceSettings balance,
    IExponentialAverage exponentialAverage) : IBrainService
{
    private BrainDayProgress[] Days => userProfile.BrainProgress.brainDayProgress ?? [];

    /// <summary>The goal nearest the average; the higher one on a tie.</summary>
    public static int GetPossibleMaxScore(IEnumerable<int> goals, int average) =>
        goals.OrderBy(goal => Math.Abs(goal - average)).ThenByDescending(goal => goal).FirstOrDefault();

    public void CheckDayInitialization()
    {
        // Makes repeated calls harmless, so callers can ask on every focus or redraw.
        if (Array.Exists(Days, IsToday))
        {
            return;
        }

        var today = time.LocalNow;
        // Days without a score are left out, so an idle day neither lowers the average nor moves
        // the player on in the table for new players.
        var playedDays = Array.FindAll(Days, day => day.score > 0);
        var average = GetExponentialAverage(playedDays);
        var record = new BrainDayProgress
        {
            year = today.Year,
            month = today.Month,
            day = today.Day,
            maxScore = GetTodayMaxScore(playedDays.Length, average),
            exponentialAverage = average,
        };
        SendAnalyticStartDay(record.maxScore);
        // Appending matters: BrainHistory takes the first record as the oldest, and
        // GetExponentialAverage takes the last played one as the latest.
        userProfile.BrainProgress = userProfile.BrainProgress with { brainDayProgress = [.. Days, record] };
    }

    /// <summary>
    /// Until today's record is made, this gives a default value, with score and target both 0.
    /// </summary>
    public BrainDayProgress GetTodayProgress() => Array.Find(Days, IsToday);

    /// <summary>
    /// Rounded down, so the full target is needed for 100: 499 of 500 gives 99. There is no upper
    /// limit, and 750 of 500 gives 150.
    /// </summary>
    public int GetPercent(int score, int maxScore) => (int)MathF.Floor(GetFraction(score, maxScore) * 100);

    /// <summary>A day without a target has no progress.</summary>
    public float GetFraction(int score, int maxScore) => maxScore == 0 ? 0 : (float)score / maxScore;

    public string GetLevelStatus(int percent) => l12[percent switch
    {
        < 25 => "sleepy_brain_status",
        < 50 => "smart_brain_status",
        < 75 => "erudite_brain_status",
        < 100 => "wise_brain_status",
        _ => "genious_brain_status",
    }];

    private void SendAnalyticStartDay(int score) => analytics.SetUserProperty(UserProperties.BrainTodayGoalScore, $"{score}");

    private bool IsToday(BrainDayProgress day) =>
        time.LocalNow is var now && (day.year, day.month, day.day) == (now.Year, now.Month, now.Day);

    private int GetTodayMaxScore(int playedDays, int average)
    {
        if (balance.newbieArray is not { } newbies)
        {
            Log.Warning("Newbie Array is empty");
            return 0;
        }

        // With a table of three entries, a player with 0, 1 or 2 played days gets the entry at
        // that index. From three on, the goals decide: an average of 350 between goals of 300 and
        // 400 gives 400.
        return playedDays < newbies.Length ? newbies[playedDays] : GetPossibleMaxScore(balance.goalsArray, average);
    }

    private int GetExponentialAverage(BrainDayProgress[] playedDays)
    {
        if (playedDays is not [.., var last])
        {
            return 0;
        }

        var weight = exponentialAverage.GetPercentageFromDataByNumberOfDays(balance.weightsArray, playedDays.Length - 1);
        // The last played day's average was stored before that day was played, so its score is the
        // new part to blend in. The first played day was stored with an average of 0, so its own
        // score stands in for it.
        return exponentialAverage.ComputeAverage(weight, last.score, playedDays.Length > 1 ? last.exponentialAverage : last.score);
    }
}
