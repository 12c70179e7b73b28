using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Catalogue.Interfaces;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Views;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Play.Presenters;

/// <summary>Opens the picture on the board: exactly the cells that its pieces cover in their own places.</summary>
public sealed class ShapeGridPresenter(ShapeModeModel model, IShapePieceCreator pieces)
{
    public void Initialize(ShapeModeGameplayView view)
    {
        foreach (var id in model.PiecesIds)
        {
            if (pieces.GetShapePieceResource(id) is { } piece)
            {
                view.Board.OpenCorrectCellsForPiece(piece.topLeftAnchorPoint, piece.layout);
            }
            else
            {
                Log.Error("Piece Resource was not found");
            }
        }

        view.OnRestartButtonClicked += () => view.Board.Cells.Where(cell => cell.Status != CellStatus.Close).SetStatus(CellStatus.Empty);
    }
}
