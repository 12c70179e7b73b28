using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Entities;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Store;

/// <summary>The wallet of a purchase's success counts up only the coins the player has not been shown yet.</summary>
public sealed class PurchaseSuccessWalletScenarios
{
    private const string Pack = "coins_500";

    /// <summary>
    /// Bought in the store, the store's wallet starts at the balance before the pack and counts up to the new one once closed; paid
    /// and killed before the store was told, the pack is delivered again at the next start, whose lobby already counts its coins, and
    /// its success starts where the lobby's wallet stands.
    /// </summary>
    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 800)]
    public void The_success_wallet_starts_at_what_the_player_was_shown_and_ends_at_the_balance(bool isDeliveredAgain, int start)
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("did not get ready")
            .Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
        if (isDeliveredAgain)
        {
            game.DieAtSave(1, from: () => game.Account().SettledInvoices.Count > 0);
        }

        game.Tap($"{Pack}/BuyButton").Tap("PaymentSheetView/PayButton")
            .TryUntil(() => game.IsDead || game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), 10);
        if (isDeliveredAgain)
        {
            Assert.True(game.IsDead, "the game did not die after the payment");
            game.RelaunchAfterDeath().UntilInLobby();
        }

        var wallet = game.Until(NavigationRoutes.PurchaseSuccessPopup).Wait(1).FindAll<CoinWalletWidgetView>().Single(IsCounting);
        Assert.Equal((800, start), (game.Coins, wallet.Amount.Shown));
        game.Tap("PurchaseSuccessPopupView/CloseButton").Until(() => wallet.Amount.Shown == 800, seconds: 10);
    }

    /// <summary>The store's wallet when the store is open; otherwise the success popup's own.</summary>
    private static bool IsCounting(CoinWalletWidgetView wallet) =>
        wallet is { Active: true, WalletPlacement: not WalletPlacement.Lobby };
}
