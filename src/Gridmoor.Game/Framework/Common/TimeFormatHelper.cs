/*
 * Picks the text form by the length of the time, with days and hours from 24 hours on.
 */
using System.Globalization;

namespace Gridmoor.Game.Framework.Common;

public static class TimeFormatHelper
{
    /// <summary>"59:59", "23:59:59" or "2d 7h".</summary>
    public static string FormatTime(TimeSpan timeSpan) => timeSpan.TotalHours switch
    {
        < 1 => timeSpan.ToString(@"mm\:ss", CultureInfo.InvariantCulture),
        < TimeSpan.HoursPerDay => timeSpan.ToFullUiString(),
        _ => $"{timeSpan.Days}d {timeSpan.Hours}h",
    };

    /// <summary>
    /// Rounds to whole milliseconds, after which the format cuts the fraction: 59.9996 shows
    /// "01:00", 59.9 shows "00:59".
    /// </summary>
    public static string FormatTime(double amountSeconds) =>
        FormatTime(TimeSpan.FromMilliseconds(Math.Round(amountSeconds * TimeSpan.MillisecondsPerSecond)));
}
