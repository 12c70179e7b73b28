using Gridmoor.Driver;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Views;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Store;

/// <summary>
/// A balance that failed to load after a purchase is asked for at once when the game regains focus or comes back online, not at
/// the end of its wait: the game is given only a few frames of its own clock once it is back.
/// </summary>
public sealed class BalanceRetryScenarios
{
    private const int FewFrames = 3;

    public static TheoryData<string> Returns => ["focus", "online"];

    [Theory]
    [MemberData(nameof(Returns))]
    public void Coins_bought_while_the_economy_is_down_are_loaded_as_soon_as_the_game_comes_back(string back)
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("[Tidewheel]", "RpcException", "Economy")
            .Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1.5);
        game.Fail(ServerService.Economy);
        game.Wait(1).Find<StorePopupView>().Offers.ScrollTo(game.FindAll("coins_500").First());
        game.Tap("coins_500/BuyButton").Tap("PaymentSheetView/PayButton").Until(NavigationRoutes.PurchaseSuccessPopup)
            .Tap("PurchaseSuccessPopupView/CloseButton").UntilClosed(NavigationRoutes.PurchaseSuccessPopup);
        var balance = (IUnloadedBalance)game.Inventory();
        Assert.True(balance.IsBalanceUnloaded);

        // Long enough for the wait between loads to have grown to its longest; then between two loads, not during one.
        AfterAFailedLoad(game.Wait(30), balance);
        if (back == "focus")
        {
            game.Heal(ServerService.Economy).Blur().Focus();
        }
        else
        {
            game.LoseConnection().Wait(10).Reconnect();
        }

        game.Step(FewFrames);
        Assert.Equal((false, 800, 800L), (balance.IsBalanceUnloaded, game.Coins, game.Account().BalanceOf("CO")));
    }

    /// <summary>Steps until a load begun from now has failed, and its error has been told.</summary>
    private static void AfterAFailedLoad(TestGame game, IUnloadedBalance balance)
    {
        var (begun, told) = (balance.LoadsBegun, game.Log.Count);
        game.Until(() => balance.LoadsBegun > begun, seconds: 30, what: "a load to begin");
        told = game.Log.Count;
        game.Until(() => game.Log.Skip(told).Any(entry => entry.ToString().Contains("[Tidewheel]", StringComparison.Ordinal)),
            seconds: 30, what: "the load to fail");
    }
}
