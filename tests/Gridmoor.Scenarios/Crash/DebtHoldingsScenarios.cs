using Gridmoor.Driver;
using Gridmoor.Driver.Crash;
using Gridmoor.Driver.Soak;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Crash;

/// <summary>
/// The wallet never shows less than nothing, so a spend taken past what was held (made twice, say) shows there as the one that was
/// meant. The crash's holdings and the soak's book read the count beneath that floor, where such a spend is a debt.
/// </summary>
public sealed class DebtHoldingsScenarios
{
    private const string Coins = "CO";

    [Fact]
    public void A_spend_taken_past_what_was_held_is_a_debt_to_the_checks_though_the_wallet_shows_none()
    {
        using var game = TestGame.Launch().UntilStarted().Wait(5).AllowErrors("Unavailable");
        game.Change(Coins, 100);
        var coins = game.Sync().Inventory().GetCount(Coins);
        game.Fail(ServerService.Economy);
        Assert.True(game.Change(Coins, -coins));

        // The spend's cached line, made for 20 coins more than the wallet held.
        OddWalletFileTests.EditCachedChange(game, json => json["items"]![0]!["amount"] = -coins - 20);

        game.Step(2).Relaunch(kill: true).UntilInLobby();

        Assert.Equal(0, game.Inventory().GetCount(Coins));
        Assert.Equal((-20, -20), (Holdings.Of(game).Coins, Ledger.CountOf(game.Inventory(), Coins)));
    }
}
