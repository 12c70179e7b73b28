using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Lobby.DailyRewards.Entities;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Platform.Ads.Views;

namespace Gridmoor.Driver.Soak;

/// <summary>
/// A player's visit to the daily cards from the lobby's widget: each card that is offered is claimed in turn, the free card by its tap
/// and an ad card by its ad watched to the end, and the awards that follow are left to close. What each claim pays is owed by the
/// soak's book of the cards as the record saves it; the visit holds what the popup offers to what the record says can be claimed.
/// </summary>
public static class DailyVisit
{
    public const string Widget = nameof(DailyRewardChestWidgetView);

    private const int ClosePatience = 50;

    private static readonly Route[] Awards =
        [NavigationRoutes.DailyRewardCoinsPopup, NavigationRoutes.DailyRewardBoosterPopup, NavigationRoutes.DailyRewardChestFlyPopup];

    private static bool Open(TestGame game)
    {
        try
        {
            return game.Tap(Widget).TryUntil(() => game.IsOpen(NavigationRoutes.DailyRewardPopup), 5);
        }
        catch (DriverException) when (!game.CanTap(Widget))
        {
            // The store's offer came over the lobby while the tap waited for the widget to be still: the way home closes it.
            return false;
        }
    }

    /// <summary>Opens the cards, claims up to <paramref name="most"/> of them and closes them; says what it did.</summary>
    /// <exception cref="SoakFailure">A card is offered that its record says cannot be claimed: it could be claimed twice.</exception>
    public static string Visit(TestGame game, int most)
    {
        if (!game.CanTap(Widget) || !Open(game))
        {
            return "could not open the daily cards";
        }

        var claimed = new List<string>();
        while (claimed.Count < most && game.IsOpen(NavigationRoutes.DailyRewardPopup) && !Awards.Any(game.IsOpen))
        {
            // The lobby's offer of the store comes a moment after the lobby, over the cards: a player closes it and claims on.
            if (WayOn.CloseOver(game, NavigationRoutes.DailyRewardPopup) is not null)
            {
                continue;
            }

            var offered = Offered(game);
            if (offered.Find(card => !IsClaimable(game, card.ViewDto.Id)) is { } again)
            {
                throw new SoakFailure(
                    $"The daily cards are not whole: {again.ViewDto.Id} is offered to claim again, as its record says it was");
            }

            if (offered.FirstOrDefault() is not { } card)
            {
                break;
            }

            claimed.Add($"{card.ViewDto.Id}{(card.ViewDto.CanClaimByAd ? " by its ad" : "")}");
            Claim(game, card);
        }

        // Closed as a player would, past whatever came over them meanwhile: left open, the cards and what covers them take the taps
        // that follow, and a payment sheet opened by one of those held the way home.
        const string Close = $"{nameof(DailyRewardPopupView)}/CloseButton";
        var isClosed = game.TryUntil(() => !Awards.Any(game.IsOpen), 60);
        for (var glance = 0; isClosed && game.IsOpen(NavigationRoutes.DailyRewardPopup); glance++)
        {
            isClosed = glance < ClosePatience;
            if (WayOn.CloseOver(game, NavigationRoutes.DailyRewardPopup) is null && game.CanTap(Close))
            {
                game.Tap(Close);
            }

            game.Wait(0.2);
        }

        var visit = claimed.Count == 0 ? "visited the daily cards, none ready" : $"claimed the daily cards {string.Join(", ", claimed)}";
        return isClosed ? visit : $"{visit}, and could not close them: {Over(game, Close)}";
    }

    /// <summary>What stands over the selected button where a tap on it would land, or why it takes no tap.</summary>
    private static string Over(TestGame game, string selector)
    {
        if (game.FindAll(selector).LastOrDefault() is not { } button)
        {
            return $"{selector} is not shown";
        }

        var awards = string.Join(", ", Awards.Where(game.IsOpen).Select(Routes.NameOf));
        return game.Loop.Stage.HitTest(button.WorldRect.Center) is { } hit && !hit.IsInside(button)
            ? $"{hit.Closest<IPopupView>()?.GetType().Name ?? hit.Name} is over its close{(awards == "" ? "" : $", {awards} open")}"
            : $"its close takes no tap{(awards == "" ? "" : $", {awards} open")}";
    }

    /// <summary>
    /// The cards of the open popup whose claim button is offered, in order, once their timers have had a moment to count: a free card
    /// whose wait is over comes back as the popup counts it down.
    /// </summary>
    public static List<DailyRewardItemView> Offered(TestGame game)
    {
        game.Wait(1.5);
        return [.. game.FindAll<DailyRewardItemView>().Where(card => card.ClaimButton.Active && card.ClaimButton.Interactable
            && game.TapPoint(card.ClaimButton) is not null)];
    }

    /// <summary>The ids of the cards that the open popup offers though their record says they were claimed and cannot be again.</summary>
    public static List<string> OfferedAgain(TestGame game) =>
        [.. Offered(game).Select(card => card.ViewDto.Id).Where(id => !IsClaimable(game, id))];

    /// <summary>Taps a card's claim and waits for its ad, when it has one, and for its awards to close.</summary>
    public static void Claim(TestGame game, DailyRewardItemView card)
    {
        game.Tap(game.TapPoint(card.ClaimButton)!.Value);

        // The ad comes a moment after the tap: left before it, the popup's close calls the claim off.
        if (card.ViewDto.CanClaimByAd)
        {
            game.TryUntil(() => game.Sees(nameof(HouseAdView)) || Awards.Any(game.IsOpen), 10);
        }

        // The award opens a moment after the ad has gone, and the next card is ready only once it has closed.
        game.TryUntil(() => !game.Sees(nameof(HouseAdView)), 60);
        game.TryUntil(() => Awards.Any(game.IsOpen), 3);
        game.TryUntil(() => !Awards.Any(game.IsOpen), 60);
    }

    /// <summary>Whether a card's record lets it be claimed: not claimed in this cycle, or, for a free card, with its wait over.</summary>
    public static bool IsClaimable(TestGame game, string id)
    {
        var model = game.Get<IDailyRewardsModel>();
        var (state, item) = (model.GetRewardStateById(id), model.DailyRewardItems.Find(item => item.id == id));
        return !state.isClaimed || item is { type: not DailyRewardsConstants.AdType } && state.timerIsRunning
            && ((DateTime)state.timerStartDate).AddSeconds(item.timer) <= game.Get<IUnbiasedTime>().UtcNow;
    }
}
