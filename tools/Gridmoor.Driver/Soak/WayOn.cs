using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.Lobby.CalendarBrain.Brain.Views;
using Gridmoor.Game.Lobby.Shell.Characters.Views;
using Gridmoor.Game.Lobby.Tournaments.LeaderBoard.Views;

namespace Gridmoor.Driver.Soak;

/// <summary>What leads on from each screen, in the order in which a player who wants to play on would choose.</summary>
public static class WayOn
{
    public static readonly string[] Buttons =
    [
        "AcceptAll", "RetryButton", "AllowButton", "NotNowButton", "ClaimButton", "ContinueButton", "SurrenderButton", "SelectButton",
        "RopeBlockersTutorialPopupView", "CleanerPopupView/Button", "ResultMixModeGamePopupView/BackButton", "MainMenuButton",
        "OtherChallengeButton", "LiveOpsWelcomePopupView/StartBtn",
        "CloseButton",

        // While the first levels run one into the next, a lost level's result has no way back, only the retry.
        Retry,
    ];

    /// <summary>The only way on from a lost level while the first levels run one into the next: the lobby comes after a win.</summary>
    public const string Retry = "ResultMixModeGamePopupView/StartButton";

    private const string WelcomeClose = "LiveOpsWelcomePopupView/CloseBtn";

    private static readonly Vector2 AnywhereLow = new(Screen.Width / 2f, 700);

    private static bool IsBoard(IPopupView popup) => popup.GetType().Name.EndsWith("GameplayView", StringComparison.Ordinal);

    /// <summary>The shape pieces that can be dragged now.</summary>
    public static List<ShapePieceHolderView> ShapePieces(TestGame game) =>
        [.. game.FindAll<ShapePieceHolderView>().Where(piece => piece.IsDragEnable && game.TapPoint(piece) is not null)];

    /// <summary>Whether the tray's pieces can be picked up and the board has settled.</summary>
    public static bool IsHandReady(TestGame game) =>
        game.FindAll<PolyominoesBarView>().LastOrDefault()?.PolyominoHolders is { Count: > 0 } hand
        && hand.All(piece => piece.CanBePickedUp && !piece.IsTweening() && game.TapPoint(piece) is not null)
        && game.FindAll<StandardSquareGridBox>().LastOrDefault() is { } board && !board.GridCellViews.Any(cell => cell.AwaitDestroy);

    private const string PaymentCancel = "PaymentSheetView/CancelButton";
    private const string StoreClose = "StorePopupView/CloseButton";
    private const string FailedPaymentClose = "PurchaseFailedPopupView/ContinueButton";

    /// <summary>
    /// Cancels a payment sheet that a stray tap opened, as money stays out of the soak, or closes what is shown over
    /// <paramref name="under"/>: the store, the event's welcome or the notice of a payment cancelled, when it is. Names what it tapped,
    /// or null when none was there to close.
    /// </summary>
    public static string? CloseOver(TestGame game, Route? under = null)
    {
        if (game.CanTap(PaymentCancel))
        {
            game.Tap(PaymentCancel);
            return "the payment sheet's cancel";
        }

        if (under is not { } route || !game.IsOpen(route))
        {
            return null;
        }

        // The event's welcome comes over the lobby as the store's offer does: either is closed rather than followed, and so is the
        // notice of a payment cancelled.
        var close = new[] { FailedPaymentClose, StoreClose, WelcomeClose }.FirstOrDefault(game.CanTap);
        if (close is not null)
        {
            game.Tap(close);
        }

        return close;
    }

    /// <summary>Taps the first way on that is shown, and names it; null when there was none.</summary>
    /// <param name="homeward">Leaves out the ways that start another level, as a tournament's news does, or open the puzzle screen.</param>
    /// <param name="may">Which of the ways may be taken; all by default.</param>
    public static string? Tap(TestGame game, bool homeward = false, Func<Node, bool>? may = null)
    {
        // The tutorial of a new skin waits for a tap on the climber.
        if (game.Sees(nameof(CharacterSkinSelectorTutorialPopupView)) && game.CanTap("InteractButton"))
        {
            game.Tap("InteractButton");
            return "the climber";
        }

        // Homeward, the puzzle screen is left as a player would: past its tutorial, then by its own back button.
        if (homeward && game.FindAll<LiveOpsPuzzleModeGameplayView>().LastOrDefault() is { } puzzle)
        {
            if (game.CanTap("PuzzleSkipTutorial"))
            {
                game.Tap("PuzzleSkipTutorial");
                return "the puzzle tutorial's skip";
            }

            if (puzzle.CloseButton is { } back && game.TapPoint(back) is { } point)
            {
                game.Tap(point);
                return "the puzzle screen's back button";
            }
        }

        // Homeward, the event's welcome is closed rather than followed to the puzzle screen.
        if (homeward && game.CanTap(WelcomeClose))
        {
            game.Tap(WelcomeClose);
            return WelcomeClose;
        }

        // A close button of a popup leads on; the one on the board's own bar leaves the game.
        var way = Buttons.SelectMany(game.FindAll)
            .Where(node => !homeward
                || (node.Closest<InfoLeaderBoardPopupView>() is null
                && (node.Closest<ExtendedInfoLeaderBoardPopupView>() is null || node.Name == "CloseButton")))
            .Where(node => node.Name != "CloseButton" || node.Closest<IPopupView>() is { } popup && !IsBoard(popup))
            .Where(node => may?.Invoke(node) != false)
            .FirstOrDefault(node => game.TapPoint(node) is not null);
        if (way is null)
        {
            // The brain's reminder, and the blockers that hold the lobby while one is due, cover it until a tap anywhere sends them
            // away; a popup over them, such as the puzzle event's welcome, is answered first, as its own buttons are what a player sees.
            if (game.Loop.Stage.HitTest(AnywhereLow) is Blocker blocker && blocker.Closest<LobbyBrainHintView>() is not null)
            {
                game.Tap(AnywhereLow);
                return "the brain's reminder";
            }

            return null;
        }

        // Tapped where it is now: a popup that opens over it in the meantime takes the tap, as it would a player's.
        game.Tap(game.TapPoint(way)!.Value);
        return $"{way.Parent?.Name}/{way.Name}";
    }
}
