/*
 * Plays purchases in the store and checks what can be tapped or seen while one is under way or
 * just over. The scenarios enter through AtTheStore, then steer the invoice's speed, the payment
 * sheet or the served catalogue. Views that must be inspected after a purchase are looked up
 * before it, and the timed scenario runs by the game's own clock.
 */
using System.Text;
using System.Text.Json.Nodes;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Views;
using Gridmoor.Platform.Purchases;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Store;

/// <summary>What the store does with the taps and the overlay of a purchase.</summary>
public sealed class StorePurchaseTapScenarios
{
    private static readonly Route Success = NavigationRoutes.PurchaseSuccessPopup;

    /// <summary>
    /// A payment held for approval goes through while a pack's invoice is slow to come: its success lifts the overlay, and the pack
    /// can be tapped again before its first purchase has started.
    /// </summary>
    [Fact]
    public void A_second_tap_on_a_pack_whose_purchase_is_starting_starts_no_second_one()
    {
        using var game = AtTheStore();
        game.Tap("starter/BuyButton").Tap("PaymentSheetView/DeferButton").Until(NavigationRoutes.PurchaseDeferredPopup);
        var due = game.Loop.Clock.Elapsed + TimeSpan.FromSeconds(LocalPurchaseClient.DeferralSeconds);
        // Stops 3 seconds short of the deferral's end. Pack waits 1 of them, so the next tap goes
        // out about 2 seconds before the held payment succeeds, while its invoice takes 20.
        game.Tap("ContinueButton").Until(() => game.Loop.Clock.Elapsed >= due - TimeSpan.FromSeconds(3), seconds: 70);
        game.Faults.SlowLatency = TimeSpan.FromSeconds(20);
        game.Fail(ServerService.Store, ServerFault.Slow);

        game.Tap(Pack(game)).Until(Success).Tap("PurchaseSuccessPopupView/CloseButton").UntilClosed(Success);
        game.Tap(Pack(game)).Heal(ServerService.Store).Until(() => game.FindAll<PaymentSheetView>().Any(), seconds: 30);
        // The last 25 seconds outlast the slow answer's 20, so a purchase begun by the extra tap
        // would show in the counts below: one is for starter, one for coins_500.
        game.Tap("PaymentSheetView/PayButton").Until(Success).Tap("PurchaseSuccessPopupView/CloseButton").UntilClosed(Success).Wait(25);

        Assert.Equal(2, game.Events("purchase initiated").Count);
        Assert.Equal(2, game.Account().SettledInvoices.Count);
    }

    private static Node Pack(TestGame game)
    {
        // The button is looked up only after the scroll has had a second to bring the pack into
        // view.
        var pack = game.FindAll("coins_500").First();
        game.Find<StorePopupView>().Offers.ScrollTo(pack);
        return game.Wait(1).FindAll("coins_500/BuyButton").First();
    }

    [Fact]
    public void A_sold_out_pack_s_card_hides_only_once_the_purchase_s_overlay_has_gone()
    {
        using var game = AtTheStore();
        var card = game.FindAll<SpecialOfferView>().First(view => view.Name == "starter");
        var loading = game.Find<StorePopupView>().PurchaseLoadingView;

        game.Tap("starter/BuyButton").Tap("PaymentSheetView/PayButton");
        // A scale below 1 is the first sign of hiding, so the overlay is checked as the hiding
        // begins, not once it has ended.
        game.Until(() => card.Scale.Y < 1, seconds: 10, what: "the starter card to hide");

        Assert.False(loading.Active);
    }

    [Fact]
    public void A_pack_that_the_platform_s_store_does_not_list_is_not_offered_and_leaves_the_store_usable()
    {
        var catalogue = JsonNode.Parse(Assets.ReadText("store/catalogue.json"))!;
        // Single throws unless exactly one bundle is keyed starter, so a renamed pack cannot leave
        // this scenario testing an unchanged catalogue.
        catalogue["value_propositions"]!.AsArray().SelectMany(place => place!["bundles"]!.AsArray())
            .Single(bundle => (string?)bundle!["bundle_key"] == "starter")!["store_platform_product_id"] = "gridmoor.unlisted";
        var options = new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue.ToJsonString()) };
        using var game = AtTheStore(LobbySteps.NewPlayer(options).AllowErrors("gridmoor.unlisted"));
        var loading = game.Find<StorePopupView>().PurchaseLoadingView;

        Assert.DoesNotContain("starter", game.FindAll<StoreOfferView>().Select(card => card.Name));
        Assert.False(loading.Active);
        Assert.Empty(game.FindAll<PaymentSheetView>());
        game.Tap("StorePopupView/CloseButton").UntilClosed(NavigationRoutes.StorePopup);
    }

    private static TestGame AtTheStore() => AtTheStore(LobbySteps.NewPlayer());

    private static TestGame AtTheStore(TestGame lobby) =>
        lobby.Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
}
