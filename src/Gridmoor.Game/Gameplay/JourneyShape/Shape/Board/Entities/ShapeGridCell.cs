using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.Shape.Gallery.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;

/// <summary>A cell of the shape board. It has no look: its status only says what may land on it.</summary>
public sealed class ShapeGridCell : BaseGridCellView
{
    /// <summary>The picture and its pieces are drawn this far above the cells.</summary>
    public const float PictureRise = 8;

    public override void SetStateOverDrag(bool isOn)
    {
    }

    public void AssignShapePiece(ShapePieceHolderView pieceHolder)
    {
        pieceHolder.SetCellPosition();
        ChangePieceContainer(pieceHolder);
    }

    /// <summary>Hangs a half-size drawing from this cell's top left corner, at the board's size.</summary>
    public void ChangePieceContainer(Node drawing)
    {
        drawing.SetParent(this);
        drawing.Docked(Anchor.TopLeft, 0, PictureRise).Scaled(ShapePieceHolderView.BoardScale);
    }
}

public static class ShapeGridCellExtensions
{
    public static void SetStatus(this IEnumerable<ShapeGridCell> cells, CellStatus status)
    {
        foreach (var cell in cells)
        {
            cell.Status = status;
        }
    }
}
