using Gridmoor.Driver;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Scenarios.Lobby;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Store;

/// <summary>
/// A purchase that the store delivers while the wallet's balance cannot be had yet (its load slow, failing and tried again until it
/// comes, or read again after the answer to the purchase's upload was lost): the delivery lands whole first, and the balance's loads and
/// the uploads after it are the wallet's own.
/// </summary>
public sealed class PurchaseDuringLoadKillScenarios
{
    /// <summary>
    /// Each save from the payment to the last of the wallet's loads and uploads after it, the play time's among them: the load slow, the
    /// economy down until it is tried again, or the answer to the purchase's upload lost, so that the wallet reads the balance again.
    /// </summary>
    public static TheoryData<ServerFault, int> FaultsAndSaves =>
    [
        .. new[] { (ServerFault.Slow, 47), (ServerFault.Down, 63), (ServerFault.OneAnswerLost, 53) }
            .SelectMany(way => Enumerable.Range(1, way.Item2).Select(save => (way.Item1, save))),
    ];

    [Theory]
    [MemberData(nameof(FaultsAndSaves))]
    public void The_starter_pack_delivered_while_its_balance_loads_is_had_once_after_a_kill_at_any_save(ServerFault fault, int save)
    {
        using var game = AtTheStore();
        game.DieAtSave(save, from: () => game.Account().SettledInvoices.Count > 0);
        Buy(game, fault).TryUntil(() => game.IsDead, 20);

        game.RelaunchAfterDeath(() => game.Heal(ServerService.Economy)).UntilInLobby().Wait(15).Sync();

        AssertHadOnce(game);
    }

    /// <summary>The delivery's writes and the balance's loads after it, uncut: each pair apart is one that the table settles.</summary>
    [Theory]
    [InlineData(ServerFault.Slow)]
    [InlineData(ServerFault.Down)]
    [InlineData(ServerFault.OneAnswerLost)]
    public void The_starter_pack_delivered_while_its_balance_loads_writes_no_pair_apart_that_the_table_does_not_settle(
        ServerFault fault)
    {
        using var game = AtTheStore();
        var watch = new ApartWatch(game.Writes);
        watch.Unsettled();

        Buy(game, fault).Wait(20).Sync();

        AssertHadOnce(game);
        var unsettled = OfTheGame(watch.Unsettled());
        Assert.True(unsettled.Count == 0, ApartWatch.Describe(unsettled));
    }

    /// <summary>
    /// Buys the starter pack while the economy fails in the given way, so that the payment is delivered with the balance's load out,
    /// then lets the economy come back while the wallet still tries to load the balance.
    /// </summary>
    private static TestGame Buy(TestGame game, ServerFault fault)
    {
        if (fault == ServerFault.OneAnswerLost)
        {
            // The answer to the purchase's upload, the first request after its lines are cached.
            var inventory = game.Inventory();
            void Arm()
            {
                inventory.OnInventoryUpdated -= Arm;
                game.Fail(ServerService.Economy, fault);
            }

            inventory.OnInventoryUpdated += Arm;
        }
        else
        {
            game.Fail(ServerService.Economy, fault);
        }

        game.Tap("starter/BuyButton").Tap("PaymentSheetView/PayButton")
            .TryUntil(() => game.IsDead || game.IsOpen(NavigationRoutes.PurchaseSuccessPopup), 20);
        return game.Wait(3).Heal(ServerService.Economy);
    }

    private static void AssertHadOnce(TestGame game)
    {
        var (store, profile) = (game.Get<IStoreModel>(), game.Get<IUserProfile>());
        Assert.Equal(
            (1, true, 1, 1, 1800, 1800L),
            (store.GetOfferBoughtCount("starter"), game.HasBoughtNoAds, profile.GenericData.noAdsPurchaseCount,
                profile.UserData.payingData.purchaseCount, game.Coins, game.Account().BalanceOf("CO")));
        game.TryUntil(() => PurchaseKillScenarios.OnTheServer(game) == (1, 1), 60);
        Assert.Equal((1, 1), PurchaseKillScenarios.OnTheServer(game));
    }

    /// <summary>
    /// The pairs that share a call of the game's: a scenario's own frames lie under each of its writes, as the driver's, which the record
    /// passes over, do under the soak's.
    /// </summary>
    private static List<WritesPair> OfTheGame(IReadOnlyList<WritesPair> pairs)
    {
        var own = typeof(PurchaseDuringLoadKillScenarios).Assembly.GetTypes().Select(type => $"{type.Name}.").ToArray();
        return [.. pairs.Where(pair => !own.Any(pair.Within.StartsWith))];
    }

    private static TestGame AtTheStore() => LobbySteps.NewPlayer()
        .AllowErrors("did not get ready", "[Tidewheel]", "RpcException", "Economy")
        .Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
}
