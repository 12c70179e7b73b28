/*
 * Saved calendar progress, nested by month and then by day, with a whole saved game in each day.
 */
namespace Gridmoor.Game.Profile.Entities;

public struct CalendarProgress
{
    public int lastLevelYear;
    public int lastLevelDay;
    public int lastLevelMonth;
    public CalendarMonthProgress[]? calendarMonthProgress;
    public ChallengeDay[]? completedChallengeDays;

    /// <summary>
    /// Only the month list starts empty; completedChallengeDays stays null and the last level's
    /// date stays 0-0-0.
    /// </summary>
    public static CalendarProgress Default => new() { calendarMonthProgress = [] };
}

public struct CalendarMonthProgress
{
    public int year;
    public int month;
    public bool isWinCup;
    public CalendarDayProgress[]? daysProgress;
}

public struct CalendarDayProgress
{
    public int day;
    public GameProgression gameProgression;
}
