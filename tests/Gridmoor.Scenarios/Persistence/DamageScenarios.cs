using Gridmoor.Driver;
using Gridmoor.Scenarios.Startup;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Persistence;

public sealed class DamageScenarios
{
    private const string Coins = "CO";

    [Fact]
    public void A_replaced_device_id_loses_no_section_and_no_unsent_coins()
    {
        using var game = StartUpSteps.FirstStart().AllowErrors("device id", "Unavailable").Wait(5);
        game.Change(Coins, 100);
        var coins = game.Sync().Inventory().GetCount(Coins);
        game.Fail(ServerService.Economy).Change(Coins, 20);
        var sections = Directory.GetFiles(Path.Combine(game.DataFolder, "userProfile"));

        game.Relaunch(whileClosed: () => File.WriteAllText(Path.Combine(game.DataFolder, "device.id"), Guid.NewGuid().ToString("N")));
        game.Heal(ServerService.Economy).ThroughStartUp().Wait(5);

        Assert.Equal(sections, Directory.GetFiles(Path.Combine(game.DataFolder, "userProfile")));
        Assert.Equal((coins + 20, coins + 20), (game.Inventory().GetCount(Coins), (int)game.Account().BalanceOf(Coins)));
    }
}
