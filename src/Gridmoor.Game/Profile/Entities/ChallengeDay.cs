/*
 * A calendar date saved as three plain numbers.
 */
namespace Gridmoor.Game.Profile.Entities;

public struct ChallengeDay(int day, int month, int year)
{
    public int day = day;
    public int month = month;
    public int year = year;

    public ChallengeDay(DateTime date)
        : this(date.Day, date.Month, date.Year)
    {
    }

    /// <summary>
    /// Throws for a default value, since year, month and day 0 make no date.
    /// </summary>
    public readonly DateTime ToDateTime() => new(year, month, day);
}
