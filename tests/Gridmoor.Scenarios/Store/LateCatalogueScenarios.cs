/*
 * Starts the game while the store service answers only after six seconds, then heals it and checks
 * that the special offers appear in the same run.
 */
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Views;
using Gridmoor.Server;

namespace Gridmoor.Scenarios.Store;

public sealed class LateCatalogueScenarios
{
    [Fact]
    public void A_catalogue_too_late_for_the_start_is_asked_for_again_and_the_store_opens_without_a_restart()
    {
        var options = new TestGameOptions
        {
            BeforeStart = launch =>
            {
                launch.Faults.SlowLatency = TimeSpan.FromSeconds(6);
                launch.Faults.Set(ServerService.Store, ServerFault.Slow);
            },
        };
        using var game = TestGame.Launch(options).AllowErrors("[IAP] Store StoreInitializeCommand failed").FirstTimeOnTheMap();

        // The long wait gives the running game time to ask for the catalogue again before the
        // store is opened.
        game.Heal(ServerService.Store).Wait(120).Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1.5);

        Assert.Equal(
            ["starter", "flash", "rambler"],
            game.FindAll<SpecialOfferView>().Where(card => card.Active).Select(card => card.Name));
    }
}
