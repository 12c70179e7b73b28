/*
 * Answers questions about daily challenges by joining the published missions and months with the
 * progress saved in the profile. Reads and changes of progress go through the private Progress
 * property, whose records are replaced with changed copies. CompleteChallengeDay groups several
 * changes: while _isHeld is set they are handed to Hold, and one final assignment saves them
 * together.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Services;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Calendar.Models;

/// <summary>Keeps nothing itself: every answer is read from the profile, and every change is saved at once.</summary>
public sealed class ChallengeCalendarModel(
    IUserProfile userProfile,
    ChallengeCalendarMissionsCollection missions,
    ChallengeCalendarMonthsCollection months,
    ChallengeCalendarMonthsResourcesSelectionHelper monthResources,
    IUnbiasedTime time) : IChallengeCalendarModel
{
    /// <summary>Today, until a challenge has been started, or when the saved day cannot be made.</summary>
    public DateTime LastPlayedChallengeDay
    {
        // Progress is read once into saved, so year, month and day come from the same record.
        get => Progress is var saved && CalendarDate.Of(saved.lastLevelYear, saved.lastLevelMonth, saved.lastLevelDay) is { } day
            ? day
            : time.LocalNow.Date;
        set => Progress = Progress with { lastLevelYear = value.Year, lastLevelMonth = value.Month, lastLevelDay = value.Day };
    }

    public IEnumerable<DailyMission> GetChallengeMissionsItems
    {
        get
        {
            // Logs but does not stop: the query below still runs over whatever the collection
            // holds.
            if (!missions.IsLoaded)
            {
                Log.Error("ChallengeCalendarMissionsCollection is null");
            }

            // A published challenge whose day cannot be made threw wherever the lobby puts the days in order; it is left out.
            return missions.Where(mission => mission.Date is not null);
        }
    }

    /// <summary>
    /// True only inside CompleteChallengeDay, where it turns the Progress setter from saving into
    /// holding.
    /// </summary>
    private bool _isHeld;

    private CalendarProgress Progress
    {
        get => userProfile.CalendarProgress;
        set
        {
            if (_isHeld)
            {
                userProfile.Hold(value);
            }
            else
            {
                userProfile.CalendarProgress = value;
            }
        }
    }

    /// <summary>
    /// A profile without this array counts as one with no completed days.
    /// </summary>
    private ChallengeDay[] CompletedDays => Progress.completedChallengeDays ?? [];

    public bool IsChallengeCompleted(int day, int month, int year) =>
        Array.Exists(CompletedDays, done => (done.day, done.month, done.year) == (day, month, year));

    public bool IsChallengeCompleted(DateTime date) => IsChallengeCompleted(date.Day, date.Month, date.Year);

    /// <summary>
    /// Matches the raw numbers and does not pass through the date filter of
    /// GetChallengeMissionsItems.
    /// </summary>
    public DailyMission? GetChallengeMission(int day, int month, int year) =>
        missions.FirstOrDefault(mission => (mission.day, mission.month, mission.year) == (day, month, year));

    public Month? GetChallengeMonth(int month, int year) => months.FirstOrDefault(item => (item.month, item.year) == (month, year));

    public MonthResources? GetMonthResourcesById(string id) => monthResources.GetMonthResourcesById(id);

    /// <summary>
    /// Without a match Array.Find gives the default record, with year 0 and a null daysProgress,
    /// and callers test for these. The order here is year, month, while GetCompletedChallengesCount
    /// takes month, year; both are ints, so a swap would compile.
    /// </summary>
    public CalendarMonthProgress GetMonthProgress(int year, int month) =>
        Array.Find(Progress.calendarMonthProgress ?? [], saved => (saved.year, saved.month) == (year, month));

    public int GetCompletedChallengesCount(int month, int year) => CompletedDays.Count(done => (done.month, done.year) == (month, year));

    public int GetCompletedChallengesCountForAllTime() => CompletedDays.Length;

    public GameProgression GetDayProgress(DateTime date) =>
        Array.Find(GetMonthProgress(date.Year, date.Month).daysProgress ?? [], saved => saved.day == date.Day).gameProgression;

    public void DeleteChallengeDayProgress(DateTime date)
    {
        var month = GetMonthProgress(date.Year, date.Month);
        // Nothing is written when the day has no saved game. Removing the last one leaves an empty
        // array rather than null, and ChallengeCalendarPresenter tells the two apart when it
        // labels the play button.
        if (month.daysProgress is { } days && Array.Exists(days, saved => saved.day == date.Day))
        {
            Replace(month with { daysProgress = Array.FindAll(days, saved => saved.day != date.Day) });
        }
    }

    public void AddCompletedChallengeDay(DateTime date)
    {
        if (!IsChallengeCompleted(Progress.lastLevelDay, Progress.lastLevelMonth, Progress.lastLevelYear))
        {
            Progress = Progress with { completedChallengeDays = [.. CompletedDays, new ChallengeDay(date)] };
        }
    }

    public void SetWinCup(bool isWin, DateTime date)
    {
        // Year 0 marks the default record of a month that is not in the profile. Replace could not
        // help there, as it swaps existing records and adds none.
        if (GetMonthProgress(date.Year, date.Month) is { year: > 0 } month)
        {
            Replace(month with { isWinCup = isWin });
            return;
        }

        // A month won without ever saving a game has no record yet.
        var created = new CalendarMonthProgress { year = date.Year, month = date.Month, isWinCup = isWin, daysProgress = [] };
        Progress = Progress with { calendarMonthProgress = [.. Progress.calendarMonthProgress ?? [], created] };
    }

    public bool GetWinCup(DateTime date) => GetMonthProgress(date.Year, date.Month).isWinCup;

    public bool CompleteChallengeDay(DateTime date)
    {
        // One write: a kill between the game's removal and the star lost both, and one before the cup left a month complete without it.
        bool isNewCup;
        // From here each step reads back what the step before it changed, so this relies on a held
        // value being visible through CalendarProgress.
        _isHeld = true;
        try
        {
            DeleteChallengeDayProgress(date);
            AddCompletedChallengeDay(date);
            // Counted after the day has been handled, so that its own star is included: a 30-day
            // month needs 30 completed days.
            var isMonthComplete = GetCompletedChallengesCount(date.Month, date.Year) == DateTime.DaysInMonth(date.Year, date.Month);
            // A cup already won is not reported again, so replaying a day of a complete month
            // returns false.
            isNewCup = isMonthComplete && !GetWinCup(date);
            if (isNewCup)
            {
                SetWinCup(true, date);
            }
        }
        finally
        {
            // Cleared even when a step throws, or later changes would be held and not saved. An
            // exception also skips the write below.
            _isHeld = false;
        }

        // Not a no-op: the getter returns the held value, and the setter, with _isHeld now false,
        // saves it.
        Progress = Progress;
        return isNewCup;
    }

    /// <summary>
    /// Swaps the record with the same year and month and keeps the others in their order. If none
    /// matches, the contents stay as they were.
    /// </summary>
    private void Replace(CalendarMonthProgress month) => Progress = Progress with
    {
        calendarMonthProgress =
            Array.ConvertAll(
                Progress.calendarMonthProgress ?? [], saved => (saved.year, saved.month) == (month.year, month.month) ? month : saved),
    };
}
