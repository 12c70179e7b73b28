using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Platform.Purchases;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Startup;

/// <summary>However a service refuses, the game asks it a few times, each after a longer wait, and then leaves it be.</summary>
public sealed class CallBoundTests
{
    [Fact]
    public void A_store_that_denies_its_calls_is_asked_a_few_times_with_growing_waits()
    {
        using var game = TestGame.Launch().AllowErrors("").Fail(ServerService.Store, ServerFault.Refusing).UntilStarted();
        game.Wait(60);
        var (catalogues, logins) = (game.CallsOf("ListValuePropositions"), game.CallsOf("Authenticate"));

        game.Wait(600);

        Assert.InRange(catalogues, 2, 30);
        Assert.InRange(logins, 2, 30);
        Assert.InRange(game.CallsOf("ListValuePropositions") - catalogues, 0, 12);
    }

    [Fact]
    public void A_purchase_whose_invoice_is_denied_says_that_it_failed()
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("").Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
        game.Fail(ServerService.Store, ServerFault.Refusing);

        game.Tap("starter/BuyButton").Until(NavigationRoutes.PurchaseFailedPopup, seconds: 10);
        game.Wait(30);

        Assert.InRange(game.CallsOf("IssueInvoice"), 1, 2);
        Assert.Empty(game.FindAll<PaymentSheetView>());
    }
}
