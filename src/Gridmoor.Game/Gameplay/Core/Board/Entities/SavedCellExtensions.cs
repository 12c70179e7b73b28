using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>
/// Reads saved cells. On the board <c>x</c> is the row and <c>y</c> the column; in a tray piece it is the other way round.
/// </summary>
public static class SavedCellExtensions
{
    public static int BoardIndex(this BlockCell cell) => BoardGeometry.Index((int)cell.x, (int)cell.y);

    public static BlockCell BoardCell(int index, int lives, string id) =>
        new(BoardGeometry.Row(index), BoardGeometry.Column(index), lives, id);

    /// <summary>The piece's cells as column and row offsets.</summary>
    public static Vector2[] Points(this PolyminoData piece) => [.. (piece.layout ?? []).Select(cell => new Vector2(cell.x, cell.y))];

    public static LayoutCell[] LayoutCells(this PolyminoData piece) =>
        [.. (piece.layout ?? []).Select(cell => new LayoutCell(cell.id, new Vector2(cell.x, cell.y)))];
}
