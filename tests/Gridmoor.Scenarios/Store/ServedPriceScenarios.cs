using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Platform.Purchases;
using Gridmoor.Platform.Reporting;
using Gridmoor.Scenarios.Lobby;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Scenarios.Store;

/// <summary>What a bundle is booked at when it is bought: its served price, or what the platform's store charges for it.</summary>
public sealed class ServedPriceScenarios
{
    /// <summary>
    /// A bundle served without its price was booked at 0 though it was paid for, and a price past what the store holds turned
    /// over into a negative one, booked at 0 too: the first is booked at its product's price, the second at the most it holds.
    /// </summary>
    [Theory]
    [InlineData(null, 1.99, "no custom properties")]
    [InlineData(3_000_000_000L, 21474836.47, "taken as 2147483647")]
    [InlineData(-250L, 0.0, "taken as 0")]
    [InlineData(250L, 2.5, "")]
    public void A_bought_bundle_is_booked_at_what_it_costs(long? servedPrice, double booked, string told)
    {
        var options = new TestGameOptions
        {
            BeforeStart = game => game.Faults.EditAnswer = (_, answer) =>
            {
                var bundles = (answer as ListValuePropositionsResponse)?.ValuePropositions.SelectMany(place => place.Bundles) ?? [];
                foreach (var bundle in bundles.Where(bundle => bundle.BundleKey == "starter"))
                {
                    bundle.CustomProperties = servedPrice is { } price ? new BundleCustomProperties { InternalPrice = price } : null;
                }
            },
        };
        using var game = LobbySteps.NewPlayer(options).Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1.5);

        game.Tap("starter/BuyButton").Tap("PaymentSheetView/PayButton").Until(NavigationRoutes.PurchaseSuccessPopup).Wait(1);

        var paying = game.Get<IUserProfile>().UserData.payingData;
        Assert.Equal((1, (float)booked, (float)booked), (paying.purchaseCount, paying.revenueIapTotal, paying.maxCheckPrice));
        Assert.Equal((float)booked, (float)Assert.Single(game.Events("purchase initiated"))!["price"]!);
        var revenue = Assert.Single(game.Records(LocalProductAnalytics.JournalName, "revenue"));
        Assert.Equal((float)booked, (float)(double)revenue["price"]!);
        var warned = game.Log.Where(line => line.Level == LogLevel.Warning && line.Message.Contains("Bundle starter "));
        Assert.Equal(told is "" ? 0 : 1, warned.Count(line => line.Message.Contains(told)));
        Assert.Equal(warned.Count(), warned.Count(line => line.Message.Contains(told)));
    }

    /// <summary>
    /// A bundle served without its price was booked at its product's price in the player's currency, as that many dollars: a
    /// store that charges in another currency leaves the price unknown, booked at 0 and said once.
    /// </summary>
    [Fact]
    public void A_bundle_without_a_price_on_a_store_in_another_currency_is_booked_at_nothing()
    {
        var options = new TestGameOptions
        {
            BeforeStart = game =>
            {
                game.Get<LocalPurchaseClient>().Currency = ("JPY", 150);
                game.Faults.EditAnswer = (_, answer) =>
                {
                    var bundles = (answer as ListValuePropositionsResponse)?.ValuePropositions.SelectMany(place => place.Bundles) ?? [];
                    foreach (var bundle in bundles.Where(bundle => bundle.BundleKey == "starter"))
                    {
                        bundle.CustomProperties = null;
                    }
                };
            },
        };
        using var game = LobbySteps.NewPlayer(options).Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1.5);

        game.Tap("starter/BuyButton").Tap("PaymentSheetView/PayButton").Until(NavigationRoutes.PurchaseSuccessPopup).Wait(1);

        var paying = game.Get<IUserProfile>().UserData.payingData;
        Assert.Equal((1, 0f, 0f), (paying.purchaseCount, paying.revenueIapTotal, paying.maxCheckPrice));
        Assert.Equal(0f, (float)Assert.Single(game.Events("purchase initiated"))!["price"]!);
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("starter has no served price"));
    }
}
