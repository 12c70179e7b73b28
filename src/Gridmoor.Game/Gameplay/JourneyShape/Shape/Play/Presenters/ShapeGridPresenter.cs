using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Presenters;

/// <summary>Opens the picture on the board: exactly the cells that its pieces cover in their own places.</summary>
public sealed class ShapeGridPresenter(ShapeModeModel model, IShapePieceCreator pieces)
{
    public void InitializeNewGame(ShapeModeGameplayView view) => Initialize(view);

    /// <summary>The same as a new game: the placed pieces are the bar's to put back.</summary>
    public void InitializeContinueGame(ShapeModeGameplayView view) => Initialize(view);

    private void Initialize(ShapeModeGameplayView view)
    {
        OpenCellsForPieces(view.Board);
        view.OnRestartButtonClicked += () => view.Board.Cells.Where(cell => cell.Status != CellStatus.Close).SetStatus(CellStatus.Empty);
    }

    private void OpenCellsForPieces(ShapeGridBoxView board)
    {
        foreach (var id in model.PiecesIds)
        {
            if (pieces.GetShapePieceResource(id) is { } piece)
            {
                board.OpenCorrectCellsForPiece(piece.topLeftAnchorPoint, piece.layout);
            }
            else
            {
                Log.Error("Piece Resource was not found");
            }
        }
    }
}
