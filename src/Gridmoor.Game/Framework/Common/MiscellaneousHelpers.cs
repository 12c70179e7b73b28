/*
 * Turns numbers and minute counts into display text. The number forms use the invariant culture,
 * and a duration drops the minutes beyond its whole hours, so 119 gives "1 hour".
 */
using System.Globalization;

namespace Gridmoor.Game.Framework.Common;

public static class MiscellaneousHelpers
{
    /// <summary>"1,234.50".</summary>
    public static string FormatDecimalNumber(double number) => number.ToString("N2", CultureInfo.InvariantCulture);

    /// <summary>"1,234".</summary>
    public static string FormatWholeNumber(long number) => number.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A number of minutes as "59 min", "1 hour" or "2 hours".</summary>
    public static string FormatDuration(long amount) => (amount / TimeSpan.MinutesPerHour) switch
    {
        < 1 => $"{amount} min",
        1 => "1 hour",
        var hours => $"{hours} hours",
    };
}
