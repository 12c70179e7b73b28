using System.Text;
using System.Text.Json.Nodes;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Scenarios.Store;

/// <summary>A payment still open for a bundle that the next start no longer offers.</summary>
public sealed class LeftOutBundleScenarios
{
    /// <summary>
    /// Paid or held in one run, the starter pack is served without what the store needs to show it in the next. Its product is
    /// then not asked of the platform's store, so a held payment waits, granted by no one, and one paid before a kill was granted
    /// already and comes with the balance loaded at the start. A product that an offered bundle sells too is asked of it: the held
    /// payment is then delivered, granted as the invoice's bundle, and the balance loaded after it. The device and the server hold
    /// the same wallet.
    /// </summary>
    [Theory]
    [InlineData("DeferButton")]
    [InlineData("PayButton")]
    [InlineData("DeferButton", true)]
    public void A_payment_open_for_a_bundle_no_longer_offered_leaves_the_device_and_the_server_one_wallet(
        string choice, bool isProductShared = false)
    {
        var leavesOut = false;
        var root = JsonNode.Parse(Assets.ReadText("store/catalogue.json"))!;
        var flash = root["value_propositions"]!.AsArray().SelectMany(place => place!["bundles"]!.AsArray())
            .Single(bundle => (string?)bundle!["bundle_key"] == "flash")!;
        flash["store_platform_product_id"] = isProductShared ? "gridmoor.starter" : "gridmoor.flash";
        var catalogue = Encoding.UTF8.GetBytes(root.ToJsonString());
        var options = new TestGameOptions
        {
            StoreCatalogue = () => catalogue,
            BeforeStart = game => game.Faults.EditAnswer = (_, answer) =>
            {
                var bundles = (answer as ListValuePropositionsResponse)?.ValuePropositions.SelectMany(place => place.Bundles) ?? [];
                foreach (var bundle in bundles.Where(bundle => leavesOut && bundle.BundleKey == "starter"))
                {
                    bundle.Metadata = null;
                }
            },
        };
        using var game = LobbySteps.NewPlayer(options).AllowErrors("did not get ready", "not found to give rewards")
            .Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1.5);
        if (choice is "PayButton")
        {
            game.DieAtSave(1, from: () => game.Account().SettledInvoices.Count > 0);
        }

        game.Tap("starter/BuyButton").Tap($"PaymentSheetView/{choice}").Wait(2);
        Assert.Equal(choice is "PayButton", game.IsDead);
        leavesOut = true;
        var shown = game.RelaunchAfterDeath().UntilInLobby().Wait(80).Coins;

        // What the device shows is the server's once its own cached changes are sent, and so not moved by that sync.
        var synced = game.Sync().Coins;
        Assert.DoesNotContain(game.Get<IStoreOffersConfigsBuilder>().AllStoreOffers, offer => offer.bundleKey == "starter");
        Assert.Equal((synced, synced), (shown, game.Account().BalanceOf(CurrencyItemConstants.CoinItemId)));
        Assert.Equal(choice is "PayButton" || isProductShared ? 1 : 0, game.Account().SettledInvoices.Count);
    }
}
