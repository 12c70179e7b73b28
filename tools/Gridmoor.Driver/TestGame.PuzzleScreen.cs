using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Views;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The event's widget on the map, which opens its puzzle screen.</summary>
    public const string PuzzleWidgetButton = $"{nameof(LiveOpsPuzzleWidgetView)}/WidgetBtn";

    private const int PieceSettleFrames = 12;

    /// <summary>The running puzzle event; waits for it to start.</summary>
    public ILiveOpsPuzzleEvent RunningPuzzleEvent =>
        Until(() => PuzzleEventOrNone is not null, 30, "the puzzle event to start").PuzzleEvent;

    public LiveOpsPuzzleModeGameplayView PuzzleScreen => Find<LiveOpsPuzzleModeGameplayView>();

    /// <summary>Opens the event's puzzle screen as the lobby's event widget or the welcome popup would.</summary>
    public TestGame OpenPuzzleScreen(bool fromWelcomePopup = false)
    {
        var liveOpsEvent = RunningPuzzleEvent;
        Open(NavigationRoutes.GameplayScene, new Dictionary<string, object?>
        {
            [NavigationParams.TransitionTo] = GameMode.LiveOpsPuzzle,
            [NavigationParams.LiveOpsPuzzleEvent] = liveOpsEvent,
            [NavigationParams.LiveOpsIsFromWelcomePopup] = fromWelcomePopup,
        });
        return Until(
            () => State == GameplayState.GameActive && FindAll<LiveOpsPuzzleModeGameplayView>().Any(),
            what: "the puzzle screen").Wait(1);
    }

    /// <summary>
    /// Opens the event's puzzle screen as a player does, by a tap on the map's event widget, which must be in reach: whatever the
    /// widget does first happens too, and the curtain drops the popups queued over the map. <see cref="OpenPuzzleScreen"/> opens the
    /// screen past all that.
    /// </summary>
    public TestGame OpenPuzzleScreenFromTheWidget()
    {
        Tap(PuzzleWidgetButton);
        return Until(
            () => State == GameplayState.GameActive && FindAll<LiveOpsPuzzleModeGameplayView>().Any(),
            what: "the puzzle screen").Wait(1);
    }

    /// <summary>The piece of the picture on screen whose index is given.</summary>
    public LiveOpsPuzzleHolderView PuzzlePiece(int index) =>
        Until(() => FindAll<LiveOpsPuzzleHolderView>().Any(piece => piece.Index == index), what: $"puzzle piece {index}")
            .FindAll<LiveOpsPuzzleHolderView>().First(piece => piece.Index == index);

    public LiveOpsPuzzleGridCellView PuzzleCell(int index) =>
        PuzzleScreen.LiveOpsPuzzleGridContainerView.GridViews.First(grid => grid.MainPanel.ActiveInTree).GridCellViews[index];

    /// <summary>Drags a piece by hand until its top left cell lies over that cell of the picture, and lets go.</summary>
    public TestGame DropPuzzlePiece(int index, int cell) => MovePuzzlePiece(index, PuzzleCell(cell).Center).Release().Wait(0.5);

    /// <summary>Drags a piece to a point of the screen, its top left cell there, and lets go.</summary>
    public TestGame DropPuzzlePiece(int index, Vector2 point) => MovePuzzlePiece(index, point).Release().Wait(0.5);

    /// <summary>Lifts a piece and carries it until its top left cell lies over the point; the button stays down.</summary>
    public TestGame MovePuzzlePiece(int index, Vector2 point)
    {
        var piece = PuzzlePiece(index);
        var grip = piece.Blocks[0].WorldRect.Center;
        Loop.Pointer.Press(grip);
        Step();
        var pointer = grip;
        for (var round = 0; round < 4; round++)
        {
            var target = pointer + (point - piece.OriginPosition);
            for (var frame = 1; frame <= PieceSettleFrames; frame++)
            {
                Loop.Pointer.Move(Vector2.Lerp(pointer, target, frame / (float)PieceSettleFrames));
                Step();
            }

            pointer = target;
            Step(PieceSettleFrames);
        }

        return this;
    }
}
