/*
 * Keeps the model's list of placed pieces in step with what the player does in the gallery.
 * Initialize builds the holders, puts saved placements back on the board and only then listens to
 * the gallery; from there a snap adds a record, and a lift removes it and frees its cells. A
 * record pairs an index in the holder array with the index of a board cell, so the order of that
 * array must not change while records exist. ShapeScoreManagerPresenter counts the score, which
 * here only decides when dragging stops.
 */
using Gridmoor.Game.Framework.Audio;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Presenters;

/// <summary>Fills the gallery, and keeps the list of which piece lies where.</summary>
public sealed class ShapeBarPresenter(
    IShapePieceCreator creator,
    ShapeModeModel model,
    IAudioManager audio,
    IHaptics haptics,
    PieceStateModel pieceState) : IDisposable
{
    private const float SwipeSeconds = 0.2f;

    private ShapeModeGameplayView? _view;

    private PolyominoGalleryView Gallery => _view!.Gallery;

    private ShapeGridBoxView Board => _view!.Board;

    private ShapePieceHolderView[] Holders => model.ShapePieceHolders.Value;

    /// <summary>Also puts the pieces of a continued level back on the board.</summary>
    public void Initialize(ShapeModeGameplayView view)
    {
        _view = view;
        // The restore looks holders up by index, so they must exist first. Both steps finish
        // before the handlers attach, so no handler here counts a restored piece as a new move.
        GenerateShapeHolder();
        RestoreShapeHolders();

        Gallery.OnSnapHolder += SnapHolder;
        Gallery.OnUnsnapHolder += UnsnapHolder;
        Gallery.OnDragEnd += EndDrag;
        Gallery.OnDragScroll += DragScroll;
        Gallery.OnDragStart += DragStart;
        Gallery.OnBackToStartPosition += BackToStartPosition;
        model.Score.AddListener(ScoreChanged, callAfterSubscribe: false);
        view.OnRestartButtonClicked += Restart;
        // The listener was added without a first call, so this checks once by hand: a continued
        // level that is already complete opens with dragging off.
        ScoreChanged(model.Score.Value);
    }

    public void Dispose()
    {
        // Initialize never ran, so nothing was subscribed, and Gallery would fail on the null
        // view.
        if (_view is null)
        {
            return;
        }

        Gallery.OnSnapHolder -= SnapHolder;
        Gallery.OnUnsnapHolder -= UnsnapHolder;
        Gallery.OnDragEnd -= EndDrag;
        Gallery.OnDragScroll -= DragScroll;
        Gallery.OnDragStart -= DragStart;
        Gallery.OnBackToStartPosition -= BackToStartPosition;
        model.Score.RemoveListener(ScoreChanged);
        _view.OnRestartButtonClicked -= Restart;
    }

    private void GenerateShapeHolder()
    {
        if (model.ShapePiecesData.Count == 0)
        {
            Log.Error("piecesIds is null");
            return;
        }

        // OfType leaves out nulls, so indexPiece counts only the holders that were made.
        model.ShapePieceHolders.Value = [.. model.ShapePiecesData.Select(creator.InstantiatePieceHolder).OfType<ShapePieceHolderView>()];
        Array.ForEach(Holders, holder => holder.SetGridCells(Board));
        Gallery.SetShapePieces(Holders);
    }

    private void RestoreShapeHolders()
    {
        // ElementAtOrDefault gives null outside the array: with 5 holders, a saved index of 5 or
        // -1 is dropped here, because CellsOf and the loop below index Holders directly.
        model.PiecesData.RemoveAll(placed => Holders.ElementAtOrDefault(placed.indexPiece) is null);
        foreach (var placed in model.PiecesData.ToArray())
        {
            if (CellsOf(placed) is { } cells)
            {
                Gallery.SetShapePiecePosition(placed.indexPiece, Board.Cells[placed.indexCell]);
                Holders[placed.indexPiece].MarkPlacement(placed.indexCell, cells);
            }
            else
            {
                // Only this placement is dropped. Stopping here would send the pieces saved after it back to the gallery while the
                // score, worked out from the saved placements, still counted them: progress lost, and a picture won with holes.
                Log.Error("Cells is null for piece");
                model.PiecesData.Remove(placed);
            }
        }

        Gallery.RefreshContentFit();
    }

    private ShapeGridCell[]? CellsOf(PieceData placed) => Board.GetCellForPiece(Holders[placed.indexPiece].Layout, placed.indexCell);

    private void SnapHolder(ShapePieceHolderView holder, int indexCell)
    {
        haptics.Play(HapticPreset.LightImpact);
        audio.PlaySound(AudioParams.PlacingPolyminoOnBoard);
        // A piece is right only on its own anchor cell. Three right ones in a row make the streak
        // 3, a wrong one sets it to 0.
        if (indexCell == holder.TopLeftAnchorPoint)
        {
            model.CountStreak.Value++;
            model.RightPieceCount.Value++;
        }
        else
        {
            model.CountStreak.Value = 0;
            model.WrongPieceCount.Value++;
        }

        var placed = new PieceData(Array.IndexOf(Holders, holder), indexCell);
        // The piece's own older record goes first: left in, it could overlap the new cells, and
        // DisplaceCoveredPieces would send the piece just placed back to the gallery.
        model.PiecesData.RemoveAll(other => other.indexPiece == placed.indexPiece);
        DisplaceCoveredPieces(CellsOf(placed) ?? []);
        model.PiecesData.Add(placed);
    }

    /// <summary>Only misplaced pieces can be covered, so the score stays as it is.</summary>
    private void DisplaceCoveredPieces(ShapeGridCell[] covered)
    {
        foreach (var other in model.PiecesData.ToArray())
        {
            if (CellsOf(other) is { } cells && cells.Intersect(covered).Any())
            {
                Gallery.ResetPositionPiece(Holders[other.indexPiece]);
                model.PiecesData.Remove(other);
                // Only cells that the new piece does not use are emptied. If the old piece lay on
                // cells 4, 5 and 6 and the new one takes 6 and 7, then 4 and 5 become empty and 6
                // keeps its status.
                cells.Except(covered).SetStatus(CellStatus.Empty);
            }
        }
    }

    private void UnsnapHolder(ShapePieceHolderView holder, bool wasCorrect)
    {
        Gallery.SliderScrollRectController.SetActiveScroll(false);
        var index = model.PiecesData.FindIndex(placed => Holders[placed.indexPiece] == holder);
        // FindIndex gives -1 for a piece with no record, and then there are no cells to release.
        if (index >= 0)
        {
            Board.ReleaseCellsForPiece(holder.Layout, model.PiecesData[index].indexCell);
            model.PiecesData.RemoveAt(index);
        }
    }

    private void DragStart(ShapePieceHolderView holder) => pieceState.IsDragging = true;

    private void EndDrag(ShapePieceHolderView holder)
    {
        Gallery.SliderScrollRectController.SetActiveScroll(true);
        pieceState.IsDragging = false;
        // Dragging comes back only while the picture is incomplete, so the end of the last drag
        // does not undo the lock from ScoreChanged.
        Gallery.SetDragEnable(!model.IsComplete);
    }

    private void DragScroll(float value) => Gallery.SliderScrollRectController.AddToSliderValue(value, SwipeSeconds);

    private void BackToStartPosition(ShapePieceHolderView holder)
    {
        haptics.Play(HapticPreset.SoftImpact);
        audio.PlaySound(AudioParams.ReturnToPlace);
    }

    private void ScoreChanged(int score)
    {
        if (model.IsComplete)
        {
            Gallery.SetDragEnable(false);
        }
    }

    private void Restart()
    {
        Gallery.ResetPositionPieces();

        // The last piece switches dragging off a moment before the win, and a reset can still come in between.
        Gallery.SetDragEnable(true);
    }
}
