using System.Globalization;

namespace Gridmoor.Game.Config.Content.Entities;

/// <summary>Reads the dates of schedules and of HTTP headers. An unreadable text gives the minimum date.</summary>
public static class DateTimeExtensions
{
    private const string ScheduleFormat = "ddd MMM dd yyyy HH:mm:ss 'GMT'K";
    private const string HttpFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";
    private const int ScheduleWords = 6;
    private const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    /// <summary>Reads a text like "Mon Jan 05 2026 00:00:00 GMT+0200 (Eastern European Time)".</summary>
    public static DateTime ParseFormattedDateTimeAsUTC(this string text)
    {
        var date = string.Join(' ', text.Split(' ').Take(ScheduleWords));
        return DateTime.TryParseExact(date, ScheduleFormat, CultureInfo.InvariantCulture, AsUtc, out var utc)
            ? utc
            : ParseDateTimeRawString(date);
    }

    public static DateTime ParseDateTimeRawString(this string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, AsUtc, out var utc) ? utc : DateTime.MinValue;

    public static bool TryParseRFC1123DateToUtc(this string text, out DateTime utc) =>
        DateTime.TryParseExact(text, HttpFormat, CultureInfo.InvariantCulture, AsUtc, out utc);
}
