/*
 * Buys the 500 coin pack while the economy service fails, and checks that a wallet of 300 ends at
 * 800, neither short nor paid twice. Each scenario opens the store first, then sets the fault and
 * pays; Buy stops with the success popup open and Collect closes it, so a scenario can heal the
 * service or kill the game in between. The results compare the coins the game shows, the balance
 * the device last loaded and the server's account.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Views;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Store;

/// <summary>Coins bought while the economy service cannot give the balance that holds them.</summary>
public sealed class PurchaseBalanceScenarios
{
    private static readonly Route StorePopup = NavigationRoutes.StorePopup;
    private static readonly Route Success = NavigationRoutes.PurchaseSuccessPopup;

    [Theory]
    [InlineData(ServerFault.Down)]
    [InlineData(ServerFault.AnswerLost)]
    public void Coins_bought_while_the_economy_fails_fly_into_the_wallet_and_are_loaded_once_it_is_back(ServerFault fault)
    {
        using var game = AtTheStore().AllowErrors(EconomyErrors);
        game.Fail(ServerService.Economy, fault);

        var wallet = Buy(game).Find<StorePopupView>().CoinWalletWidgetView;
        // The widget still shows 300 with the purchase paid: the 500 are added to it as the
        // success popup closes.
        Assert.Equal(300, wallet.Amount.Value);
        Collect(game);
        Assert.Equal(800, wallet.Amount.Value);

        // Tried again and again while the service fails, the balance leaves nothing more to send.
        var waiting = Waiting(game);
        // The tuple is evaluated from left to right, so the second count is taken after the 30
        // seconds of waiting.
        Assert.Equal((800, waiting), (game.Wait(30).Coins, Waiting(game)));

        game.Heal(ServerService.Economy).Wait(60);
        Assert.Equal((800, 800, 800L), (game.Coins, Loaded(game), game.Account().BalanceOf("CO")));

        // Closing the store and waiting on gives a late load or upload the chance to add the 500
        // again.
        game.Tap("StorePopupView/CloseButton").UntilClosed(StorePopup).Wait(60);
        Assert.Equal((800, 800, 800L), (game.Coins, Loaded(game), game.Account().BalanceOf("CO")));
        Assert.Equal((800, 800L), (game.Restart().Sync().Coins, game.Account().BalanceOf("CO")));
    }

    [Fact]
    public void Coins_bought_while_the_economy_is_down_and_healed_before_the_popup_closes_count_once()
    {
        using var game = AtTheStore().AllowErrors(EconomyErrors);
        game.Fail(ServerService.Economy);

        var wallet = Buy(game).Find<StorePopupView>().CoinWalletWidgetView;
        game.Heal(ServerService.Economy).Wait(20);
        // The loaded balance already holds the 500 while the widget does not, so closing the popup
        // must bring it to 800 and not add them on top to make 1300.
        Assert.Equal((300, 800), (wallet.Amount.Value, Loaded(game)));

        Collect(game);
        Assert.Equal((800, 800, 800L), (wallet.Amount.Value, game.Coins, game.Account().BalanceOf("CO")));
        Assert.Equal((800, 800L), (game.Restart().Sync().Coins, game.Account().BalanceOf("CO")));
    }

    [Fact]
    public void Coins_bought_while_the_economy_is_down_count_once_after_a_kill_before_they_are_loaded()
    {
        using var game = AtTheStore().AllowErrors(EconomyErrors);
        game.Fail(ServerService.Economy);
        Buy(game);

        // The service heals while the game is closed, so the next run has to load the coins
        // without the success popup of the first ever being closed.
        game.Relaunch(kill: true, whileClosed: () => game.Heal(ServerService.Economy)).UntilInLobby().Wait(60);
        Assert.Equal((800, 800, 800L), (game.Coins, Loaded(game), game.Account().BalanceOf("CO")));
        Assert.Equal((800, 800L), (game.Restart().Sync().Coins, game.Account().BalanceOf("CO")));
    }

    private static readonly string[] EconomyErrors = ["[Tidewheel]", "RpcException", "Economy"];

    /// <summary>The coins of the balance that the device last had from the server.</summary>
    private static int Loaded(TestGame game) =>
        game.Inventory().CurrentItems.FirstOrDefault(item => item.ItemId == "CO")?.RemainingUses ?? 0;

    /// <summary>
    /// Counts the transactions cached on the device; the scenario compares it with its own earlier
    /// value, not with zero.
    /// </summary>
    private static int Waiting(TestGame game) => game.Get<IInventoryLocalData>().GetCachedTransactionsIds().Length;

    private static TestGame AtTheStore() => LobbySteps.NewPlayer().Tap("CoinWalletWidgetView").Until(StorePopup).Wait(1.5);

    private static TestGame Buy(TestGame game)
    {
        game.Wait(1).Find<StorePopupView>().Offers.ScrollTo(game.FindAll("coins_500").First());
        return game.Tap("coins_500/BuyButton").Tap("PaymentSheetView/PayButton").Until(Success);
    }

    private static void Collect(TestGame game) => game.Tap("PurchaseSuccessPopupView/CloseButton").UntilClosed(Success);
}
