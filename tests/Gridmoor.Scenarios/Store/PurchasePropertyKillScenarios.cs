using Gridmoor.Driver.Crash;
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Serialization;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Store;

/// <summary>
/// A purchase killed at any save is counted once alike in the player's paying data, in the "purchase count" property and on the
/// server, and its price in the revenue, the dearest price and the average price of both the paying data and their properties.
/// </summary>
public sealed class PurchasePropertyKillScenarios
{
    [Theory]
    [MemberData(nameof(KillPoints.Saves), 12, MemberType = typeof(KillPoints))]
    public void A_purchase_killed_at_any_save_counts_once_in_the_paying_data_and_its_property(int save)
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("did not get ready")
            .Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
        game.DieAtSave(save, from: () => game.Account().SettledInvoices.Count > 0);
        game.Tap("starter/BuyButton").Tap("PaymentSheetView/PayButton")
            .TryUntil(() => game.IsDead || game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), 10);

        game.RelaunchAfterDeath().UntilInLobby().Wait(15);

        Assert.Equal(
            (1, 1),
            (game.Profile().UserData.payingData.purchaseCount, Convert.ToInt32(game.UserProperty(UserProperties.PurchaseCount))));
        var server = FieldJson.Read<UserData>(game.UploadProgress().Account().StateOf(nameof(UserData)) ?? "{}");
        Assert.Equal((1, 1), (server.payingData.purchaseCount, game.Account().SettledInvoices.Count));
        var prices = KeptCopies.Judge(
            game,
            [.. KeptCopies.Table.Where(copy => copy.Fact.StartsWith("revenue", StringComparison.Ordinal)
                || copy.Fact.StartsWith("purchase price", StringComparison.Ordinal))]);
        Assert.True(prices is null, prices);
    }
}
