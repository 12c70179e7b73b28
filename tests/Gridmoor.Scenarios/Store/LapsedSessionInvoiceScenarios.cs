/*
 * Buys the starter pack right after the server has dropped its logins, and checks that the
 * purchase goes through with exactly one more login and no failure popup.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Platform.Purchases;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Store;

/// <summary>A purchase made as the first call after the backend has forgotten the session.</summary>
public sealed class LapsedSessionInvoiceScenarios
{
    private const string Starter = "starter";
    private const int StarterCoins = 1500;

    [Fact]
    public void A_purchase_whose_session_has_lapsed_logs_in_again_and_pays()
    {
        using var game = LobbySteps.NewPlayer().Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
        var (coins, logins) = (game.Coins, game.CallsOf("Authenticate"));
        game.Server.ExpireLogins();

        game.Tap($"{Starter}/BuyButton")
            .Until(() => game.CanTap($"{nameof(PaymentSheetView)}/PayButton"), 10, "the payment sheet")
            .Tap($"{nameof(PaymentSheetView)}/PayButton")
            .Until(NavigationRoutes.PurchaseSuccessPopup, seconds: 10);

        // The coins are read from the server's account, so the invoice must have been settled
        // there. A login count above logins + 1 would mean that the game logged in more than once.
        Assert.Equal((coins + StarterCoins, logins + 1), (game.Account().BalanceOf("CO"), game.CallsOf("Authenticate")));
        Assert.DoesNotContain(NavigationRoutes.PurchaseFailedPopup, game.OpenedRoutes);
    }
}
