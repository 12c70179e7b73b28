using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Scenarios.Startup;

namespace Gridmoor.Scenarios.Persistence;

/// <summary>
/// The balance kept on the device names the account it belongs to. One that names another account than the backend's, or none, while
/// that account still holds its wallet, has nothing to bring over: the wallet is neither doubled nor lost.
/// </summary>
public sealed class KeptBalanceScenarios
{
    private const string Coins = "CO";

    public static TheoryData<string> OddOwners => new() { "another", "empty", "missing", "made later" };

    [Theory]
    [MemberData(nameof(OddOwners))]
    public void A_kept_balance_of_another_account_neither_doubles_nor_loses_the_wallet(string owner)
    {
        using var game = StartUpSteps.FirstStart().AllowErrors("new account").Wait(5);
        game.Change(Coins, 100);
        var coins = game.Sync().Inventory().GetCount(Coins);
        var cache = game.Get<IInventoryLocalData>();
        var kept = cache.GetKnownBalance()!;
        Assert.True(cache.SaveKnownBalance(owner switch
        {
            "another" => kept with { userId = "someone-else" },
            "empty" => kept with { userId = "" },
            "missing" => kept with { userId = null! },
            _ => kept with { userCreated = new DateTime(9999, 12, 30, 0, 0, 0, DateTimeKind.Utc) },
        }));

        game.Relaunch(kill: true).ThroughStartUp().Wait(5).Sync();

        Assert.Equal((coins, coins), (game.Inventory().GetCount(Coins), (int)game.Account().BalanceOf(Coins)));
        Assert.Single(game.Log, line => line.Level == LogLevel.Warning && line.Message.Contains("holds a wallet of its own"));
        Assert.DoesNotContain(game.Log, line => line.Message.Contains("new account"));
    }
}
