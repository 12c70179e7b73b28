using System.Globalization;
using System.Text.RegularExpressions;

namespace Gridmoor.Game.Store.Views;

/// <summary>How the store writes its numbers.</summary>
public static partial class StoreTexts
{
    private const string MinutesText = "Complete any payment to remove Ads for the next <color=#FFFF3F>{0} minutes</color>";
    private const double DaysRoundedUpFrom = 2.5;

    public static string Amount(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    public static string Countdown(TimeSpan left) => left switch
    {
        { TotalDays: >= 1 } => $"{left.Days}d {left.Hours}h",
        { TotalHours: >= 1 } => $"{left.Hours:D2}:{left.Minutes:D2}:{left.Seconds:D2}",
        _ => $"{left.Minutes:D2}:{left.Seconds:D2}",
    };

    /// <summary>
    /// The price before the offer, written as the store writes the price itself: "$1.99" is crossed as "$4.99", whatever
    /// the system's own way with numbers, since the store formats its prices for the account's country.
    /// </summary>
    public static string CrossedPrice(float price, float multiplier, CultureInfo culture, string? shownPrice = null)
    {
        var crossed = MathF.Floor(price * multiplier) + 0.99f;
        return shownPrice is not null && ShownNumber().Match(shownPrice) is { Success: true } number && FormatOf(number.Value) is { } format
            ? string.Concat(shownPrice.AsSpan(0, number.Index), crossed.ToString("N2", format),
                shownPrice.AsSpan(number.Index + number.Length))
            : crossed.ToString("F2", culture);
    }

    public static string NoAds(string daysText, string hoursText, int seconds) => TimeSpan.FromSeconds(seconds) switch
    {
        { TotalHours: < 1 } period => Fill(MinutesText, Math.Ceiling(period.TotalMinutes)),
        { TotalDays: < 2 } period => Fill(hoursText, Math.Ceiling(period.TotalHours)),
        { TotalDays: < DaysRoundedUpFrom } period => Fill(daysText, period.Days),
        var period => Fill(daysText, Math.Ceiling(period.TotalDays)),
    };

    /// <summary>Empty, with an error logged, for a template that does not take this one value.</summary>
    public static string Fill(string template, object value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, template, value);
        }
        catch (FormatException error)
        {
            Log.Error($"Error while formatting label text: {template} with amount: {value}. Error: {error.Message}");
            return "";
        }
    }

    /// <summary>The separators of a written amount such as "1,299.99" or "4,99"; null for one without cents.</summary>
    private static NumberFormatInfo? FormatOf(string number)
    {
        if (number.Length < 4 || char.IsAsciiDigit(number[^3]) || !char.IsAsciiDigit(number[^2]))
        {
            return null;
        }

        var group = number[..^3].FirstOrDefault(static letter => !char.IsAsciiDigit(letter));
        return new NumberFormatInfo
        {
            NumberDecimalSeparator = number[^3].ToString(),
            NumberGroupSeparator = group == default ? "" : group.ToString(),
        };
    }

    [GeneratedRegex(@"[0-9](?:[0-9.,'\u00A0\u202F ]*[0-9])?")]
    private static partial Regex ShownNumber();
}
