namespace Gridmoor.Game.Framework.Common;

/// <summary>Days named by a saved or published day, month and year, in which a field missing from the text reads as 0.</summary>
public static class CalendarDate
{
    /// <summary>The day, or null when the three name none (a month 0, a 30 February): such a date counts as one long past.</summary>
    public static DateTime? Of(int year, int month, int day) =>
        year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month)
            ? new DateTime(year, month, day)
            : null;

    public static bool IsMonth(int month) => month is >= 1 and <= 12;
}
