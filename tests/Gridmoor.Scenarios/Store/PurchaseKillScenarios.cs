using System.Text.Json.Nodes;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Views;
using Gridmoor.Platform.Reporting;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Store;

/// <summary>A paid purchase lands whole however its writes are cut short: the store delivers it again until it is confirmed.</summary>
public sealed class PurchaseKillScenarios
{
    public static TheoryData<int> Saves => KillPoints.Saves(22);

    /// <summary>The first shape level of the journey.</summary>
    private const int ShapeLevel = 6;

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_buy_once_starter_pack_paid_before_a_kill_is_had_once_after_the_restart(int save)
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("did not get ready")
            .Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
        game.DieAtSave(save, from: () => game.Account().SettledInvoices.Count > 0);
        game.Tap("starter/BuyButton").Tap("PaymentSheetView/PayButton")
            .TryUntil(() => game.IsDead || game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), 10);

        game.RelaunchAfterDeath().UntilInLobby().Wait(15).Sync();

        var (store, profile) = (game.Get<IStoreModel>(), game.Get<IUserProfile>());
        Assert.Equal(
            (1, true, 1, 1, 1800, 1800L),
            (store.GetOfferBoughtCount("starter"), game.HasBoughtNoAds, profile.GenericData.noAdsPurchaseCount,
                profile.UserData.payingData.purchaseCount, game.Coins, game.Account().BalanceOf("CO")));
        Assert.DoesNotContain(game.FindAll<SpecialOfferView>(), card => card.Name == "starter" && card.Active);
        Assert.Single(game.Records(LocalProductAnalytics.JournalName, "revenue"), record => (string?)record["name"] == "gridmoor.starter");
        Assert.Equal((1, 1), OnTheServer(game));
    }

    /// <summary>Killed once the purchase is counted, before the store has heard of it: delivered again, it is not counted again.</summary>
    [Fact]
    public void The_starter_pack_counted_but_not_confirmed_before_a_kill_is_had_once_after_the_restart()
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("did not get ready", "could not be saved", "occured while writing file")
            .Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
        var (store, dead) = (game.Get<IStoreModel>(), false);
        game.Disk.FailWrites = path =>
        {
            if (!dead && path.EndsWith("preferences.json", StringComparison.Ordinal) && store.GetOfferBoughtCount("starter") == 1)
            {
                (dead, game.Disk.IsFrozen, game.Faults.IsCutOff) = (true, true, true);
            }

            return dead;
        };
        game.Tap("starter/BuyButton").Tap("PaymentSheetView/PayButton").TryUntil(() => dead, 10);
        Assert.True(dead, "the game did not die as it confirmed the purchase");

        game.Relaunch(kill: true, whileClosed: () =>
            (game.Disk.FailWrites, game.Disk.IsFrozen, game.Faults.IsCutOff) = (null, false, false));
        game.UntilInLobby().Wait(15).Sync();

        var profile = game.Get<IUserProfile>();
        Assert.Equal(
            (1, true, 1, 1, 1800, 1800L),
            (game.Get<IStoreModel>().GetOfferBoughtCount("starter"), game.HasBoughtNoAds, profile.GenericData.noAdsPurchaseCount,
                profile.UserData.payingData.purchaseCount, game.Coins, game.Account().BalanceOf("CO")));
        Assert.False(game.IsOpen(NavigationRoutes.PurchaseSuccessPopup));
    }

    /// <summary>
    /// Paid and killed before the store was told, the purchase is delivered again a few seconds into the next run, over the level
    /// the player has begun by then: its success shows there, and once closed the level plays on.
    /// </summary>
    [Fact]
    public void The_purchase_delivered_again_over_a_level_just_begun_closes_and_gives_the_level_back()
    {
        using var game = PaidAndKilledBeforeTheStoreIsTold();
        game.RelaunchAfterDeath().UntilInLobby().Tap("StartButton").Until(NavigationRoutes.GameplayScene);
        Assert.False(game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), "the purchase was delivered before the level began");
        game.Until(NavigationRoutes.PurchaseSuccessPopup).Tap("PurchaseSuccessPopupView/CloseButton")
            .UntilClosed(NavigationRoutes.PurchaseSuccessPopup);

        var moves = game.Bot.Moves;
        game.Bot.Play(2);
        Assert.Equal(
            (true, moves + 2, 1, 1800),
            (game.IsOpen(NavigationRoutes.GameplayScene), game.Bot.Moves, game.Get<IStoreModel>().GetOfferBoughtCount("starter"),
                game.Coins));
    }

    /// <summary>The same delivery again over a shape level: its success is closed and the picture is won.</summary>
    [Fact]
    public void The_purchase_delivered_again_over_a_shape_level_closes_and_the_picture_is_won()
    {
        using var game = PaidAndKilledBeforeTheStoreIsTold();
        game.RelaunchAfterDeath().UntilStarted().OpenLevel(ShapeLevel).Tap("SkipTutorialButton");
        Assert.False(game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), "the purchase was delivered before the level began");
        game.Until(NavigationRoutes.PurchaseSuccessPopup).ShapeBot.Solve();
        Assert.Equal(1, game.Get<IStoreModel>().GetOfferBoughtCount("starter"));
    }

    /// <summary>The server's copy of the purchase's sections, once the game has sent them up of its own accord.</summary>
    internal static (int Purchases, int NoAdsPurchases) OnTheServer(TestGame game)
    {
        int Read(string section, string path)
        {
            var node = game.Account().StateOf(section) is { } json ? JsonNode.Parse(json) : null;
            foreach (var name in path.Split('.'))
            {
                node = node?[name];
            }

            return node?.GetValue<int>() ?? 0;
        }

        (int, int) Now() => (Read(nameof(UserData), "payingData.purchaseCount"), Read(nameof(GenericData), "noAdsPurchaseCount"));
        game.TryUntil(() => Now() == (1, 1), 60);
        return Now();
    }

    /// <summary>A new player who pays for the starter pack and dies before the store is told, so that the next run gets it again.</summary>
    private static TestGame PaidAndKilledBeforeTheStoreIsTold()
    {
        var game = LobbySteps.NewPlayer().AllowErrors("did not get ready")
            .Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
        game.DieAtSave(1, from: () => game.Account().SettledInvoices.Count > 0);
        game.Tap("starter/BuyButton").Tap("PaymentSheetView/PayButton").TryUntil(() => game.IsDead, 10);
        Assert.True(game.IsDead, "the game did not die after the payment");
        return game;
    }
}
