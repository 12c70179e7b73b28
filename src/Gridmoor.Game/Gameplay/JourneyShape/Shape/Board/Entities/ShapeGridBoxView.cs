/*
 * Builds the board's cells in index order and finds those a picture piece covers. A piece is a
 * layout of column and row offsets from an anchor cell; GetCellForPiece turns it into cells, and
 * the release methods set those to Empty.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.Shape.Board.Entities;

/// <summary>The invisible board under a picture. Every cell is closed until the picture opens it.</summary>
public sealed class ShapeGridBoxView : Node
{
    public const float Side = BoardGeometry.Size * BoardGeometry.Pitch;

    public ShapeGridBoxView()
    {
        Size = new Vector2(Side);
        Cells = [.. Enumerable.Range(0, BoardGeometry.CellCount).Select(CreateCell)];
        AddRange(Cells);
    }

    public ShapeGridCell[] Cells { get; }

    /// <summary>
    /// A negative index or one past the end gives null, not an exception.
    /// </summary>
    public ShapeGridCell? GetCellByIndex(int index) => Cells.ElementAtOrDefault(index);

    public ShapeGridCell? GetNeighborCell(ShapeGridCell cell, int offsetX, int offsetY) =>
        GetCellByIndex(BoardGeometry.Neighbor(cell.Index, offsetX, offsetY));

    /// <summary>The cells that a layout covers from an anchor, or null when any of them is off the board.</summary>
    public ShapeGridCell[]? GetCellForPiece(Vector2[] layout, int indexCell)
    {
        if (GetCellByIndex(indexCell) is not { } anchor)
        {
            return null;
        }

        // Points off the board are dropped, so a shorter result shows that the piece doesn't fit:
        // 4 points with 1 outside leave 3 cells, and the answer is null.
        ShapeGridCell[] cells = [.. layout.Select(point => GetNeighborCell(anchor, (int)point.X, (int)point.Y)).OfType<ShapeGridCell>()];
        return cells.Length == layout.Length ? cells : null;
    }

    /// <summary>
    /// All or nothing: no cell changes unless the whole layout is on the board.
    /// </summary>
    public bool ReleaseCellsForPiece(Vector2[] layout, int indexCell)
    {
        var cells = GetCellForPiece(layout, indexCell);
        cells?.SetStatus(CellStatus.Empty);
        return cells is not null;
    }

    public void OpenCorrectCellsForPiece(int indexCell, Vector2[] layout)
    {
        if (!ReleaseCellsForPiece(layout, indexCell))
        {
            Log.Error("Cells is null for piece");
        }
    }

    private static ShapeGridCell CreateCell(int index)
    {
        // The half steps give the cell's centre, and rows go down as negative Y: column 2, row 0
        // lies at (2.5, -0.5) pitches from the top left corner.
        var fromCorner = new Vector2(BoardGeometry.Column(index) + 0.5f, -BoardGeometry.Row(index) - 0.5f) * BoardGeometry.Pitch;
        return new ShapeGridCell()
            .Sized(BoardGeometry.Pitch)
            .At(Anchor.TopLeft, fromCorner.X, fromCorner.Y)
            .With(cell => cell.SetIndex(index));
    }
}
