/*
 * Gives the flash offer a saved end, shortens its showing in the served catalogue and restarts the
 * game, which must still report the saved end.
 */
using System.Text;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Store;

/// <summary>A showing begun under an hour-long showing keeps its saved end when ten minutes are published afterwards.</summary>
public sealed class OddOfferDateRepublishScenarios
{
    [Fact]
    public void A_showing_begun_before_a_shorter_showing_was_published_keeps_its_saved_end()
    {
        var catalogue = Assets.ReadText("store/catalogue.json");
        // The lambda reads the catalogue variable at each call, so the text assigned to it later
        // is what the restarted game is served.
        using var game = LobbySteps.NewPlayer(new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) })
            .Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);
        // 3000 seconds fits within the old 3600 but lies beyond the new 600, so an end worked out
        // again from the shorter showing could not equal it.
        var end = game.Loop.Clock.GetUtcNow().UtcDateTime.AddSeconds(3000);
        var store = game.Profile().StoreGeneralData;
        game.Profile().StoreGeneralData = store with
        {
            storeOffersData = [.. store.storeOffersData!.Select(offer => offer.offerKey != "flash" ? offer : offer with
            {
                offerExpireDateTime = new() { value = end.ToFileTimeUtc() },
            })],
        };
        catalogue = catalogue.Replace("\"expiration_seconds\": 3600", "\"expiration_seconds\": 600", StringComparison.Ordinal);

        game.Restart().Wait(2).Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);

        Assert.Equal(end, game.Get<IStoreModel>().GetOfferExpireDate("flash"));
    }
}
