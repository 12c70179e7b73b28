/*
 * Prepares and runs the XP lesson around one piece whose drop completes a row and a box together.
 * GridPuzzleEventXpTutorialSetup fills the board and clears it after the drop,
 * PolyominoXpTutorialCreator puts the piece in the tray and its copy in the hand, and
 * PuzzleEventGameplaySteps switches the view's parts from moment to moment. Both Initialize
 * methods come first, since without a board or a view the later calls change nothing on screen.
 * OpenCells and HolderLayout describe the same shape and have to change together.
 */
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Interfaces;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Widgets.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.XpTutorial;

/// <summary>The XP lesson's board: a nearly full row with two XP blocks in it, and only the piece's four cells open.</summary>
public sealed class GridPuzzleEventXpTutorialSetup(PolyominoBlockSelectionHelper blocks)
{
    /// <summary>
    /// Counted nine to a row from 0, cell 40 is row 4, column 4, and 48 to 50 are row 5, columns 3
    /// to 5.
    /// </summary>
    public static readonly int[] OpenCells = [40, 48, 49, 50];

    /// <summary>
    /// Row 4 (36 to 44) lacks only 40, and the middle box (30 to 32, 39 to 41, 48 to 50) lacks only
    /// the four open cells, so one drop completes both. The XP blocks on 37 and 43 clear with the
    /// row.
    /// </summary>
    private static (int Cell, string Id)[] GetBlocksSquareAndLineLayout() =>
    [
        (30, BlockTypes.OrdinaryBlock), (31, BlockTypes.OrdinaryBlock), (32, BlockTypes.OrdinaryBlock),
        (39, BlockTypes.OrdinaryBlock), (41, BlockTypes.OrdinaryBlock),
        (36, BlockTypes.OrdinaryBlock), (37, BlockTypes.XpBlock), (38, BlockTypes.OrdinaryBlock),
        (42, BlockTypes.OrdinaryBlock), (43, BlockTypes.XpBlock), (44, BlockTypes.OrdinaryBlock),
    ];

    private StandardSquareGridBox? _board;
    private ILiveOpsPuzzleEvent? _event;
    private PolyominoesBarView? _tray;

    public void Initialize(StandardSquareGridBox board, ILiveOpsPuzzleEvent? liveOpsEvent, PolyominoesBarView tray) =>
        (_board, _event, _tray) = (board, liveOpsEvent, tray);

    public void SetGridBlocksLayout()
    {
        foreach (var (cell, id) in GetBlocksSquareAndLineLayout())
        {
            if (blocks.CreateBlockViewById(id) is not { } block)
            {
                Log.Error("BlockView is null");
                continue;
            }

            // Without an event or an icon, the XP block keeps the sprite it was created with.
            if (id == BlockTypes.XpBlock && _event?.PuzzleEventSettings.EventXpIcon is { } xpIcon)
            {
                block.SetBlockSprite(xpIcon);
            }

            _board?.FillTheGridWithBlocks(SavedCellExtensions.BoardCell(cell, 0, id), block, id);
        }
    }

    public void OpenAvailableGridCells() => _board?.SetGridStateForIndexes(OpenCells);

    /// <summary>
    /// Clears the completed rows and boxes; every block whose clear begins goes through <paramref name="onBeforeDestroy"/>.
    /// </summary>
    public void CheckGridCellsForDestroy(Action<BaseBlockView> onBeforeDestroy)
    {
        if (_board is null || _tray is null)
        {
            return;
        }

        _board.SnapState();
        var lines = _board.GetColumnCompletedGrids(isCheckOnDrag: false);
        var boxes = _board.GetSquareCompletedGrids(isCheckOnDrag: false);
        // A cell can be in a row and a box at once: 39, 40 and 41 are in both here, so 18 entries
        // come down to 15 cells. Without Distinct, the XP block on 40 would get the handler twice
        // and be reported twice. OfType drops cells that hold no block.
        foreach (var block in lines.Concat(boxes).SelectMany(group => group).Distinct()
            .Select(cell => cell.SnapBlock).OfType<BaseBlockView>())
        {
            block.OnBeforeDestroyBlock += onBeforeDestroy;
        }

        // This comes last, so that the handlers are in place before the clear begins.
        _tray.DestroyBlocks(null, lines, boxes);
    }
}

/// <summary>The XP lesson's piece: a T whose top block carries the third XP block, and a copy of it for the hand.</summary>
public sealed class PolyominoXpTutorialCreator(IPolyominoCreator creator)
{
    private const int TraySlot = 1;

    /// <summary>
    /// X counts columns to the right and Y rows down. Laid from cell 39, a point lands on 39 + X +
    /// 9Y, which gives 40, 48, 49 and 50; the XP block is the one on 40, shared by the row and the
    /// box.
    /// </summary>
    private static readonly LayoutCell[] HolderLayout =
    [
        new(BlockTypes.XpBlock, new Vector2(1, 0)),
        new(BlockTypes.OrdinaryBlock, new Vector2(0, 1)),
        new(BlockTypes.OrdinaryBlock, new Vector2(1, 1)),
        new(BlockTypes.OrdinaryBlock, new Vector2(2, 1)),
    ];

    public static LayoutCell[] GetHolderLayout() => [.. HolderLayout];

    public void CreateHolderAndSetAnimation(PuzzleEventMixModeXpTutorialView view, Picture? xpIcon)
    {
        var piece = CreatePiece(xpIcon);
        var demonstration = CreatePiece(xpIcon);
        // The tray piece and the hand's copy are shown together or not at all.
        if (piece is null || demonstration is null)
        {
            return;
        }

        view.BarView.AddToNewPolyominoes([piece], view.StandardSquareGridBox.GridCellViews);
        view.BarView.ChangePositionsPolyminoes([TraySlot]);
        // The cell centres read next depend on the new layout.
        view.LayoutNow();
        var cells = view.StandardSquareGridBox.GetCellsByIndexes(GridPuzzleEventXpTutorialSetup.OpenCells).ConvertAll(cell => cell.Center);
        // This is the middle of the cells' bounds, not their average: for rows 4, 5, 5 and 5 it is
        // 4.5, where the average would be 4.75.
        var target = (cells.Aggregate(Vector2.Min) + cells.Aggregate(Vector2.Max)) / 2;
        view.HandTutorialView.Active = true;
        view.HandTutorialView.SetHolder(demonstration, target);
        view.HandTutorialView.BringToFront();
    }

    private PolyominoHolderView? CreatePiece(Picture? xpIcon)
    {
        var piece = creator.InstantiateByPoints(GameMode.Mix, HolderLayout);
        if (piece is not null && xpIcon is not null)
        {
            foreach (var block in piece.BlockViews.Where(block => block.BlockType == BlockType.Xp))
            {
                block.SetBlockSprite(xpIcon);
            }
        }

        return piece;
    }
}

/// <summary>What the XP lesson shows at each of its moments.</summary>
public sealed class PuzzleEventGameplaySteps
{
    private PuzzleEventMixModeXpTutorialView? _view;

    public void Initialize(PuzzleEventMixModeXpTutorialView view) => _view = view;

    /// <summary>
    /// Also hides what later steps show, so the lesson starts from a known state. MarkTargetCells
    /// must have run for the stroke and cell shadows to appear. The hand is left alone, as
    /// CreateHolderAndSetAnimation turns it on.
    /// </summary>
    public void InitialStep(Picture? eventIcon)
    {
        if (_view is not { } view)
        {
            return;
        }

        view.LiveOpsPuzzleEventGameplayPanelView.SetActivePanel(true);
        view.SetActiveEndTooltip(false);
        view.SetActiveStartTooltip(true);
        view.SetHolderShadowState(true);
        view.SetStrokeImageState(true);
        view.SetSelectableShadowCellState(true);
        view.SetHighlightWidgetState(false);
        view.SetHighlightSliderState(false);
        view.LiveOpsPuzzleWidgetView.SetEventIconBySprite(eventIcon);
    }

    /// <summary>
    /// The hand gives up its copy of the piece before it is hidden, and no later step here brings
    /// it back.
    /// </summary>
    public void StartDragPolyomino()
    {
        _view?.HandTutorialView.DeleteHolder();
        _view?.HandTutorialView.Active = false;
    }

    /// <summary>
    /// The slider's glow goes on here and stays until CompleteXpAndShowWidget turns it off.
    /// </summary>
    public void SnapPolyominoToGrid()
    {
        _view?.SetHolderShadowState(false);
        _view?.SetActiveStartTooltip(false);
        _view?.SetStrokeImageState(false);
        _view?.SetSelectableShadowCellState(false);
        _view?.SetHighlightSliderState(true);
    }

    public void SetHighlightCounterState(LiveOpsPuzzleHighlightState state, int from, int to) =>
        _view?.LiveOpsPuzzleWidgetView.SetHighlightCounterState(state, from, to);

    public void CompleteXpAndShowWidget()
    {
        _view?.SetHighlightSliderState(false);
        _view?.SetActiveEndTooltip(true);
        _view?.LiveOpsPuzzleEventGameplayPanelView.WidgetContainer.Show();
        _view?.SetHighlightWidgetState(true);
    }

    /// <summary>
    /// Only the highlight and the end tooltip go; the widget's container stays as
    /// CompleteXpAndShowWidget left it.
    /// </summary>
    public void StopHighlightWidget()
    {
        _view?.SetHighlightWidgetState(false);
        _view?.SetActiveEndTooltip(false);
    }
}
