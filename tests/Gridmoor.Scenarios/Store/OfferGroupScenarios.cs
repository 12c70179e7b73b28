/*
 * Serves a catalogue whose offers expire before they begin, lets eight hours pass with the game in
 * the background, and checks that the store still opens with the group on its first offer.
 */
using System.Text;
using Gridmoor.Driver;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Views;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Store;

public sealed class OfferGroupScenarios
{
    /// <summary>A published expiry below zero: each showing of the group would end as it began, and hand the group on at once.</summary>
    [Fact]
    public void A_group_whose_offers_expire_before_they_begin_keeps_its_first_shown_and_the_store_opens()
    {
        // The replaced text must match the asset exactly, spacing included, or the catalogue is
        // served unchanged.
        var catalogue = Assets.ReadText("store/catalogue.json").Replace("\"expiration_seconds\": 28800", "\"expiration_seconds\": -28800");
        var options = new TestGameOptions { StoreCatalogue = () => Encoding.UTF8.GetBytes(catalogue) };
        using var game = LobbySteps.NewPlayer(options).Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(1.5);

        // Eight hours are 28800 seconds, the length of the expiry before its sign is turned.
        game.Blur().Skip(TimeSpan.FromHours(8)).Focus().Wait(2);

        var shown = game.FindAll<SpecialOfferView>().Where(card => card.Active).Select(card => card.Name);
        Assert.Equal(["starter", "flash", "rambler"], shown);
        Assert.Equal("rambler", game.Get<IStoreModel>().GetProcessingGroupedOffer(1));
    }
}
