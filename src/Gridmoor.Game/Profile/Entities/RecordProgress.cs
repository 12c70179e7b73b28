using System.Globalization;
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Profile.Entities;

/// <summary>The best classic scores of the current day, week and month.</summary>
public struct RecordProgress
{
    public TimeUnitProgress dayProgress;
    public TimeUnitProgress weekProgress;
    public TimeUnitProgress monthProgress;

    public static RecordProgress Default => default;

    /// <summary>Not the ISO week: the last days of December are never week 1.</summary>
    public static int GetWeekNumber(DateTime date) =>
        CultureInfo.CurrentCulture.Calendar.GetWeekOfYear(date, CalendarWeekRule.FirstFourDayWeek, DayOfWeek.Monday);

    /// <summary>The records as they stand on a local date: each period that is over starts again at today with nothing scored.</summary>
    public readonly RecordProgress At(DateTime now)
    {
        var fresh = new TimeUnitProgress { day = now.Day, month = now.Month, year = now.Year };
        var (day, week, month) = (dayProgress, weekProgress, monthProgress);
        return new RecordProgress
        {
            dayProgress = (day.year, day.month, day.day) == (now.Year, now.Month, now.Day) ? day : fresh,
            // A week record whose day cannot be made (saved without its month) stopped classic at every start; its week is over.
            // A week is also told by lying less than a week away, not by its number alone: a record of the same week number a year or
            // two before stayed, and a player who came back after a year was shown last year's best as this week's.
            weekProgress = CalendarDate.Of(week.year, week.month, week.day) is { } weekDay
                && GetWeekNumber(weekDay) == GetWeekNumber(now) && Math.Abs((now.Date - weekDay).TotalDays) < 7 ? week : fresh,
            monthProgress = (month.year, month.month) == (now.Year, now.Month) ? month : fresh,
        };
    }
}

public struct TimeUnitProgress
{
    public int day;
    public int month;
    public int year;
    public int recordValue;
}
