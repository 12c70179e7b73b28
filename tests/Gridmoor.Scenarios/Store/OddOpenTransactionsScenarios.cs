using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Views;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Store;

/// <summary>
/// The phone's store keeps the transactions that the game has not confirmed in the device's preferences. A list kept there that no
/// longer reads (a text that is not one, or an entry that names no product) holds no purchase: the store starts, a purchase made
/// after it ends and pays its coins once, and the list is named once in the log.
/// </summary>
public sealed class OddOpenTransactionsScenarios
{
    private const string Key = "OpenStoreTransactions";

    [Theory]
    [InlineData("")]
    [InlineData("sweep-unknown")]
    [InlineData("""{"1": null}""")]
    public void A_kept_list_of_open_transactions_that_does_not_read_holds_up_no_purchase(string kept)
    {
        using var game = LobbySteps.NewPlayer();
        game.Get<IPreferences>().SetString(Key, kept);
        game.Relaunch(kill: true).UntilInLobby().Wait(2);
        var coins = game.Sync().Inventory().GetCount("CO");

        game.Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1.5);
        game.Find<StorePopupView>().Offers.ScrollTo(game.FindAll("coins_500").First());
        game.Tap("coins_500/BuyButton").Tap("PaymentSheetView/PayButton").Until(NavigationRoutes.PurchaseSuccessPopup);
        game.Tap("PurchaseSuccessPopupView/CloseButton").UntilClosed(NavigationRoutes.PurchaseSuccessPopup).Sync();

        Assert.Equal((coins + 500, coins + 500), (game.Inventory().GetCount("CO"), (int)game.Account().BalanceOf("CO")));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains(Key));
    }
}
