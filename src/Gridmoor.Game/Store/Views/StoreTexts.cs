using System.Globalization;

namespace Gridmoor.Game.Store.Views;

/// <summary>How the store writes its numbers.</summary>
public static class StoreTexts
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

    /// <summary>The price before the offer, written as the store writes the price itself: "$1.99" is crossed as "$4.99".</summary>
    public static string CrossedPrice(float price, float multiplier, CultureInfo culture, string? shownPrice = null)
    {
        var crossed = (MathF.Floor(price * multiplier) + 0.99f).ToString("F2", culture);
        var plain = price.ToString("F2", culture);
        return shownPrice?.IndexOf(plain, StringComparison.Ordinal) is >= 0 and var at
            ? string.Concat(shownPrice.AsSpan(0, at), crossed, shownPrice.AsSpan(at + plain.Length))
            : crossed;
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
}
