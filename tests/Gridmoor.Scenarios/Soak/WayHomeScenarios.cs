using Gridmoor.Driver;
using Gridmoor.Driver.Soak;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Store.Views;
using Gridmoor.Platform.Purchases;
using Gridmoor.Scenarios.Lobby;

namespace Gridmoor.Scenarios.Soak;

/// <summary>
/// The lobby offers the store a moment after it is back, over whatever is open then, the daily cards included: the soak's visit of
/// the cards closes it and them, and its way home goes past a payment sheet that a stray tap opened on an offer of that store.
/// </summary>
public sealed class WayHomeScenarios
{
    private const string Sheet = nameof(PaymentSheetView);

    [Fact]
    public void A_payment_sheet_over_the_store_over_the_daily_cards_is_cancelled_and_both_closed_on_the_way_home()
    {
        using var game = AtTheCards().AllowErrors("Failure reason: UserCancelled");
        game.Tap("reward_1/ClaimButton").Wait(10);
        var coins = game.Coins;
        OfferStore(game);
        game.Find<StorePopupView>().Offers.ScrollTo(game.FindAll("coins_500").First());
        game.Tap("coins_500/BuyButton").Until(() => game.CanTap($"{Sheet}/CancelButton"), 10);

        var ways = new List<string>();
        for (var glance = 0; glance < 60 && IsAnyOpen(game); glance++)
        {
            if ((WayOn.CloseOver(game) ?? WayOn.Tap(game)) is { } way)
            {
                ways.Add(way);
            }

            game.Wait(0.5);
        }

        Assert.False(IsAnyOpen(game), $"still open after {string.Join(", ", ways)}");
        Assert.Equal(("the payment sheet's cancel", coins), (ways[0], game.Coins));
    }

    [Fact]
    public void A_visit_of_the_daily_cards_closes_the_store_that_comes_over_them_and_then_them()
    {
        using var game = AtTheCards();
        game.Tap($"{nameof(DailyRewardPopupView)}/CloseButton").UntilClosed(NavigationRoutes.DailyRewardPopup).Wait(2);
        var model = game.Get<IDailyRewardsModel>();
        void Offer()
        {
            model.OnDailyRewardsDataUpdate -= Offer;
            game.Get<INavigation>().Navigate(NavigationRoutes.StorePopup, popupLayer: PopupLayer.Top);
        }

        model.OnDailyRewardsDataUpdate += Offer;
        var visit = DailyVisit.Visit(game, most: 3);

        Assert.StartsWith("claimed the daily cards reward_1", visit, StringComparison.Ordinal);
        Assert.DoesNotContain("could not", visit, StringComparison.Ordinal);
        Assert.False(IsAnyOpen(game), visit);
    }

    private static TestGame AtTheCards()
    {
        var game = LobbySteps.NewPlayer().SkipToLevel(5);
        game.Get<IDailyRewardsModel>().UpdateCurrentShowIndex(0);
        return game.ComeBack(isWin: false).Until(NavigationRoutes.DailyRewardPopup).UntilCurtainIsUp();
    }

    /// <summary>Opens the store on top, as the lobby's offer of it does.</summary>
    private static void OfferStore(TestGame game)
    {
        _ = game.Get<INavigation>().Navigate(NavigationRoutes.StorePopup, popupLayer: PopupLayer.Top);
        game.Until(NavigationRoutes.StorePopup).Wait(1.5);
    }

    private static bool IsAnyOpen(TestGame game) =>
        game.IsOpen(NavigationRoutes.DailyRewardPopup) || game.IsOpen(NavigationRoutes.StorePopup) || game.Sees(Sheet);
}
