/*
 * Shows a struck-through price, its text built by StoreTexts from the price, multiplier, culture
 * and optional shown price.
 */
using System.Globalization;

namespace Gridmoor.Game.Store.Views;

public sealed class CrossedPriceView : Label
{
    public CrossedPriceView() => (StrikeThrough, Color, ShadowColor) = (true, Theme.Cream, Theme.Night);

    public void Setup(float price, float multiplier, CultureInfo culture, string? shownPrice = null) =>
        Text = StoreTexts.CrossedPrice(price, multiplier, culture, shownPrice);
}
