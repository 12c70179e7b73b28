using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Views;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Store;

/// <summary>An offer's showing (its end, its restart after the cooldown, its group's turn) lands whole across a kill.</summary>
public sealed class OfferShowingKillScenarios
{
    public static TheoryData<int> Saves => KillPoints.Saves(6);

    /// <summary>
    /// The restart after the cooldown is saved with the showing's end: without it, the offer came back as soon as it ended.
    /// </summary>
    [Theory]
    [MemberData(nameof(Saves))]
    public void An_offer_shown_for_the_first_time_keeps_its_end_with_its_restart_across_a_kill(int save)
    {
        using var game = LobbySteps.NewPlayer().AllowErrors("did not get ready");
        game.DieAtSave(save, of: name => name.StartsWith("StoreGeneralData", StringComparison.Ordinal));
        game.Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);

        game.RelaunchAfterDeath().UntilInLobby().Wait(2)
            .Tap("CoinWalletWidgetView").Until(NavigationRoutes.StorePopup).Wait(2.5);

        var store = game.Get<IStoreModel>();
        var offers = game.FindAll<SpecialOfferView>().Select(card => card.Name).ToList();
        Assert.NotEmpty(offers);
        Assert.All(offers, offer => Assert.Equal(
            (offer, true, 0),
            (offer, store.GetOfferExpireDate(offer) is not { } end || store.GetOfferRestartDate(offer) >= end,
                store.GetOfferShownCount(offer))));
    }
}
