/*
 * Pins the store's time and price texts at the points where their unit, rounding or format
 * changes.
 */
using System.Globalization;
using Gridmoor.Game.Store.Views;

namespace Gridmoor.Game.Tests.Store;

public sealed class StoreTextsTests
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86400, "1d 0h")]
    public void A_countdown_drops_the_units_that_do_not_matter(int seconds, string text) =>
        Assert.Equal(text, StoreTexts.Countdown(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Hours round up, so 3601 seconds are 2 h, but days round to the nearest: 200000 seconds are
    /// about 2.3 days and give 2, while 216000 are exactly 2.5 and give 3.
    /// </summary>
    [Theory]
    [InlineData(3599, ">60 minutes<")]
    [InlineData(3600, "[1 h]")]
    [InlineData(3601, "[2 h]")]
    [InlineData(172799, "[48 h]")]
    [InlineData(200000, "[2 d]")]
    [InlineData(216000, "[3 d]")]
    public void The_no_ads_period_is_told_in_whole_units(int seconds, string text) =>
        Assert.Contains(text, StoreTexts.NoAds("[{0} d]", "[{0} h]", seconds));

    /// <summary>
    /// The product is raised to the next .99, as 1.99 * 2.5 = 4.975 becomes 4.99. A shown price
    /// that contains the amount sets the format whatever the culture; "US$ 2" does not, so the
    /// culture's plain number is used.
    /// </summary>
    [Theory]
    [InlineData(4.99f, 2, "en-US", null, "9.99")]
    [InlineData(1.99f, 3.5f, "de-DE", null, "6,99")]
    [InlineData(1.99f, 2.5f, "en-US", "$1.99", "$4.99")]
    [InlineData(1.99f, 2.5f, "de-DE", "1,99 \u20ac", "4,99 \u20ac")]
    [InlineData(1.99f, 2.5f, "en-US", "US$ 2", "4.99")]
    [InlineData(1.99f, 2.5f, "ar-SA", "$1.99", "$4.99")]
    [InlineData(1.99f, 2.5f, "ja-JP", "1,99 \u20ac", "4,99 \u20ac")]
    [InlineData(1299.99f, 2, "ar-SA", "$1,299.99", "$2,599.99")]
    public void A_crossed_price_ends_in_99_and_is_written_as_the_price_is(float price, float multiplier, string culture,
        string? shown, string text) =>
        Assert.Equal(text, StoreTexts.CrossedPrice(price, multiplier, CultureInfo.GetCultureInfo(culture), shown));
}
