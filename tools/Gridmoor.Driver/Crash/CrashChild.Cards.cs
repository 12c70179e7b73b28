using Gridmoor.Driver.Soak;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Store.NoAds;

namespace Gridmoor.Driver.Crash;

/// <summary>The daily cards looked at again once claimed, as a player who comes back to them would find them.</summary>
public static partial class CrashChild
{
    /// <summary>Begins the line that names a card offered to claim though its record says it was claimed in this cycle.</summary>
    public const string OfferedAgain = "offered again ";

    /// <summary>Whether a daily card's record says it is ready to claim.</summary>
    public static bool HasCardReady(TestGame game) => IsCardReady(game);

    /// <summary>
    /// Claims the daily cards that are ready, as a step of the child's does, in the calling round's own launch: what it says, the outcome
    /// of each claim and each card offered again among it.
    /// </summary>
    public static IReadOnlyList<string> ClaimReadyCards(TestGame game)
    {
        var said = Hear();
        try
        {
            ClaimDailyReward(game);
            return said;
        }
        finally
        {
            Heard.Value = null;
        }
    }

    /// <summary>
    /// Once cards were claimed, opens the daily cards again: a card that its claim saved claimed must not be offered again, whatever
    /// its record says, or it could be claimed twice. The popup's first card that is offered is then claimed as a player would, so
    /// that a card offered again is paid for as such (its outcome says it gives nothing) and the next ad card, a booster's too, is
    /// reached in the same visit.
    /// </summary>
    private static void LookAgain(TestGame game, int claims)
    {
        if (!CloseCards(game) || claims == 0 || !game.TryUntil(() => game.CanTap(DailyVisit.Widget), 5)
            || !game.Tap(DailyVisit.Widget).TryUntil(() => game.IsOpen(NavigationRoutes.DailyRewardPopup), 5))
        {
            return;
        }

        foreach (var id in DailyVisit.OfferedAgain(game))
        {
            Say($"{OfferedAgain}{id}");
        }

        ClaimReadyCard(game);
        CloseCards(game);
    }

    /// <summary>
    /// Closes the daily cards by their close button, tapped again while an award's close or the end of the ad-free time still covers it.
    /// </summary>
    private static bool CloseCards(TestGame game)
    {
        const string Close = $"{nameof(DailyRewardPopupView)}/CloseButton";
        return game.TryUntil(() =>
        {
            if (!CloseNoAdsNotice(game) && game.IsOpen(NavigationRoutes.DailyRewardPopup) && game.CanTap(Close))
            {
                game.Tap(Close);
            }

            return !game.IsOpen(NavigationRoutes.DailyRewardPopup);
        }, 10);
    }

    /// <summary>
    /// Closes the notice that the ad-free time is over. It is queued as the lobby comes, and the queue shows it over daily cards that
    /// a tap opened meanwhile, which it covers as a purchase's success does; while the cards are up no other way on is taken, so it
    /// is closed here, by its close button, never by the button that leads to the store.
    /// </summary>
    private static bool CloseNoAdsNotice(TestGame game) => CloseIfOpen(game, NavigationRoutes.NoAdsPopup, nameof(NoAdsPopupView));
}
