using Gridmoor.Driver.Soak;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Boosters.Cleaner.Views;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.LevelEnd.Multiplier.Views;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Views;
using Gridmoor.Game.Store.Views;

namespace Gridmoor.Driver.Crash;

/// <summary>The way back to the lobby, past what comes up over it, and the taps that a step makes on the way.</summary>
public static partial class CrashChild
{
    /// <summary>
    /// Dismisses what stands in the way until the journey map is up, quiet, with nothing over it. Nothing is claimed on the way but
    /// what the holdings count as owed already: the checker knows of every claim that the child makes.
    /// </summary>
    public static TestGame ToLobby(TestGame game, int glances = 900)
    {
        // The daily cards are only ever closed here, never claimed: they wait until their close button can be pressed.
        var glance = 0;
        for (; ClosePurchaseSuccess(game) || CloseNoAdsNotice(game) || CloseDailyRewards(game)
            || (!IsDailyRewardsOpening(game) && WayOn.Tap(game, homeward: true, IsOwedClaim) is not null) || !IsInLobby(game); glance++)
        {
            if (glance >= glances)
            {
                throw game.Failure("The lobby cannot be reached.");
            }

            game.Step(20);
            PlayOn(game);
        }

        // A picture of the puzzle event finished on the map opens its screen by itself a moment later, also over what a tap opened
        // meanwhile, such as the daily cards: the lobby is quiet only once that screen has come and been left.
        // Its way back counts against the same patience, so that a screen that comes again each time it is left ends the child.
        if (IsPictureWhole(game) && game.TryUntil(() => !IsInLobby(game), 2))
        {
            return ToLobby(game, glances - glance);
        }

        return game.QuietDailyRewards().SkipBrainReminders();
    }

    /// <summary>
    /// Whether the puzzle event's picture last seen on the map is whole, which its screen opening shows and moves on from.
    /// </summary>
    private static bool IsPictureWhole(TestGame game) =>
        game.PuzzleEventOrNone is { } puzzle && puzzle.IsUnlockedPuzzle(game.Get<ILiveOpsPuzzleEventWidgetModel>().GetLastViewedPuzzleId());

    /// <summary>
    /// Closes a purchase's success, whose purchase was delivered already, as it shows. A purchase that a kill left unconfirmed is
    /// delivered again a few seconds into the next run, and its success may come over the daily cards opened at the start: it covers
    /// their close button, and the cards wait for that button, so it is closed first.
    /// </summary>
    private static bool ClosePurchaseSuccess(TestGame game) =>
        CloseIfOpen(game, NavigationRoutes.PurchaseSuccessPopup, nameof(PurchaseSuccessPopupView));

    /// <summary>Closes a popup that is open by its view's close button, when that can be tapped; true if it was tapped.</summary>
    private static bool CloseIfOpen(TestGame game, Route route, string view)
    {
        var close = $"{view}/CloseButton";
        if (!game.IsOpen(route) || !game.CanTap(close))
        {
            return false;
        }

        game.Tap(close);
        return true;
    }

    /// <summary>
    /// Closes the daily cards when they open by themselves, as at a start: a card is claimed only by the step that means to, so that
    /// what it pays is expected.
    /// </summary>
    private static bool CloseDailyRewards(TestGame game)
    {
        const string Close = $"{nameof(DailyRewardPopupView)}/CloseButton";
        if (!game.IsOpen(NavigationRoutes.DailyRewardPopup) || DailyAwards.Any(game.IsOpen) || !game.CanTap(Close))
        {
            return false;
        }

        game.Tap(Close);
        return true;
    }

    /// <summary>
    /// Whether a way on is no claim, or the claim of a win's coins, which the holdings count as owed: not a daily card, a booster's gift
    /// or anything else that would give what no outcome said. The cleaner's offer is given up, but for its tutorial's free sweep: a
    /// cleaner is spent only by the step that means to.
    /// </summary>
    public static bool IsOwedClaim(Node way) =>
        way.Closest<CleanerPopupView>() is { } offer ? way == offer.SurrenderButton || IsCleanerTutorial(offer)
        : way.Name != "ClaimButton" || way.Closest<CoinPopupView>() is not null;

    private static bool IsDailyRewardsOpening(TestGame game) =>
        game.IsOpen(NavigationRoutes.DailyRewardPopup) && !DailyAwards.Any(game.IsOpen);

    /// <summary>Taps a control of the lobby once whatever came up over it, such as a tournament's news, is out of the way.</summary>
    private static TestGame TapInLobby(TestGame game, string selector)
    {
        for (var attempt = 0; attempt < 10; attempt++)
        {
            if (ToLobby(game).TryUntil(() => game.CanTap(selector), 2))
            {
                return game.Tap(selector);
            }
        }

        throw new LostWay($"{selector} cannot be reached in the lobby{Over(game)}");
    }

    /// <summary>
    /// Opens the store from the wallet and taps the bundle's buy button. The puzzle event's screen has been seen to come up over the
    /// store, unasked, as a scene that was loading from the lobby arrives; it is left for another try.
    /// </summary>
    private static void TapBuy(TestGame game)
    {
        const string Buy = $"{Bundle}/BuyButton";
        for (var attempt = 1; ; attempt++)
        {
            TapInLobby(game, "CoinWalletWidgetView").TryUntil(() => game.IsOpen(NavigationRoutes.StorePopup), 10);
            game.Wait(1.5);
            if (game.IsOpen(NavigationRoutes.StorePopup) && !game.IsOpen(NavigationRoutes.GameplayScene)
                && game.FindAll(Bundle).FirstOrDefault() is { } bundle)
            {
                game.Find<StorePopupView>().Offers.ScrollTo(bundle);
                if (game.CanTap(Buy))
                {
                    game.Tap(Buy);
                    return;
                }
            }

            if (attempt == 3)
            {
                throw new LostWay($"the store does not stay open{Over(game)}");
            }

            ToLobby(game);
        }
    }

    /// <summary>A game that goes on, as after a second chance, is played to its end.</summary>
    private static void PlayOn(TestGame game)
    {
        if (!game.IsOpen(NavigationRoutes.GameplayScene) || game.Get<GameplayStateModel>().IsOver)
        {
            return;
        }

        if (WayOn.ShapePieces(game).Count > 0)
        {
            game.ShapeBot.Solve();
        }
        else if (WayOn.IsHandReady(game))
        {
            game.Bot.Play(1);
        }
    }

    private static bool IsInLobby(TestGame game) =>
        game.IsOpen(NavigationRoutes.LobbyScene) && !game.IsOpen(NavigationRoutes.GameplayScene)
            && !game.IsOpen(NavigationRoutes.LobbyLoading)
        && game.CanTap("JourneyPopupView/StartButton");

    /// <summary>Taps what a step means to tap; a step that cannot find it has lost its way.</summary>
    private static TestGame TapStep(TestGame game, string selector, float seconds = 10) =>
        TapStep(game, () => game.FindAll(selector).FirstOrDefault(node => game.TapPoint(node) is not null), selector, seconds);

    private static TestGame TapStep(TestGame game, Node node, float seconds = 10) =>
        TapStep(game, () => game.TapPoint(node) is null ? null : node, node.Name, seconds);

    private static TestGame TapStep(TestGame game, Func<Node?> target, string name, float seconds)
    {
        if (game.TryUntil(() => target() is not null, seconds) && target() is { } node && game.TapPoint(node) is { } point)
        {
            return game.Tap(point);
        }

        throw new LostWay($"{name} is not to be found{Over(game)}");
    }

    /// <summary>What is open over the lobby, to tell where the child was when it lost its way.</summary>
    private static string Over(TestGame game) => $" (open: {string.Join(", ", game.OpenRoutes.Select(Routes.NameOf))})";
}
