/*
 * Checks that an invoice answered without a payment reference ends in the failed popup with no way
 * to pay, and that the store then sells the same pack normally. The answer hook on game.Faults
 * spoils each invoice for as long as it is set, so the scenario clears it between its two
 * purchases.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Platform.Purchases;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;
using Tidewheel.Protocol.Functional.Economy.V1;

namespace Gridmoor.Scenarios.Store;

/// <summary>An invoice the server issues with nothing to pay it by.</summary>
public sealed class ServedInvoiceScenarios
{
    private const string Starter = "starter";
    private const int StarterCoins = 1500;

    [Fact]
    public void An_invoice_without_a_payment_reference_ends_as_a_failed_purchase_and_the_next_one_pays()
    {
        using var game = LobbySteps.NewPlayer().Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
        var coins = game.Coins;
        game.Faults.EditAnswer = (_, answer) =>
        {
            if (answer is IssueInvoiceResponse invoice)
            {
                invoice.PaymentReference = "";
            }
        };

        game.Tap($"{Starter}/BuyButton").Until(NavigationRoutes.PurchaseFailedPopup, seconds: 10);
        // The failed popup alone would not show that payment was withheld, so the sheet's pay
        // button is checked too.
        Assert.False(game.CanTap($"{nameof(PaymentSheetView)}/PayButton"));
        game.Tap("ContinueButton").UntilClosed(NavigationRoutes.PurchaseFailedPopup);
        Assert.Empty(game.Events("purchase initiated"));

        game.Faults.EditAnswer = null;
        game.Tap($"{Starter}/BuyButton")
            .Until(() => game.CanTap($"{nameof(PaymentSheetView)}/PayButton"), 10, "the payment sheet")
            .Tap($"{nameof(PaymentSheetView)}/PayButton")
            .Until(NavigationRoutes.PurchaseSuccessPopup, seconds: 10);

        Assert.Equal(coins + StarterCoins, game.Account().BalanceOf("CO"));
        // One warning over both purchases: the second invoice keeps its reference and adds none.
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("payment reference"));
    }
}
