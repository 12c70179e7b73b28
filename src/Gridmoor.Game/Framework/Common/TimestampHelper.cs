using System.Globalization;

namespace Gridmoor.Game.Framework.Common;

/// <summary>Unix seconds and the text forms of dates and durations. No time zone is ever applied, and whole days are not shown.</summary>
public static class TimestampHelper
{
    private static readonly DateTime Epoch = new(1970, 1, 1);

    public static long ToUnixTimestamp(this DateTime dateTime) => (dateTime - Epoch).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The way back: from seconds to a date of no particular kind.</summary>
    public static DateTime ToUnixTimestamp(this long timestamp) => Epoch.AddSeconds(timestamp);

    public static string ToProductAnalyticsTimestamp(this DateTime dateTime) =>
        dateTime.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);

    public static string ToAnalyticsDate(this DateTime dateTime) => dateTime.ToString("yyyy'-'MM'-'dd", CultureInfo.InvariantCulture);

    public static string ToAnalyticsMonth(this DateTime dateTime) => dateTime.ToString("yyyy'-'MM", CultureInfo.InvariantCulture);

    /// <summary>"05:07" under an hour, else "2h".</summary>
    public static string ToUiString(this TimeSpan duration, IFormatProvider? provider = null) =>
        duration.ToString(IsUnderAnHour(duration) ? @"mm\:ss" : @"h\h", provider ?? CultureInfo.InvariantCulture);

    /// <summary>"01:05:07".</summary>
    public static string ToFullUiString(this TimeSpan duration, IFormatProvider? provider = null) =>
        duration.ToString(@"hh\:mm\:ss", provider ?? CultureInfo.InvariantCulture);

    /// <summary>"45min" or "1.5h".</summary>
    public static string ToHoursOrMinutes(this TimeSpan duration) =>
        IsUnderAnHour(duration) ? $"{duration.TotalMinutes}min" : $"{duration.TotalHours}h";

    /// <summary>"45 min" or "1.5 h".</summary>
    public static string ToHoursOrMinutesWithSpace(this TimeSpan duration) =>
        IsUnderAnHour(duration) ? $"{duration.TotalMinutes} min" : $"{duration.TotalHours} h";

    /// <summary>"05:07" under an hour, else "01h:30m".</summary>
    public static string ToHoursAndMinutes(this TimeSpan duration) =>
        IsUnderAnHour(duration) ? duration.ToUiString() : $"{duration:hh}h:{duration:mm}m";

    private static bool IsUnderAnHour(TimeSpan duration) => duration.TotalHours < 1;
}
