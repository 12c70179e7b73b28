namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>A set of board cells as the 81 low bits of one number, for searches that try thousands of placements.</summary>
public static class BoardMask
{
    public static UInt128 Cell(int index) => UInt128.One << index;

    public static UInt128 Of(IEnumerable<int> indexes) => indexes.Aggregate(UInt128.Zero, (mask, index) => mask | Cell(index));

    /// <summary>The cells of a set, in board order.</summary>
    public static IEnumerable<int> Indexes(UInt128 cells) =>
        Enumerable.Range(0, BoardGeometry.CellCount).Where(index => (cells & Cell(index)) != 0);

    /// <summary>The cells that a layout covers from an anchor, or null when it would leave the board.</summary>
    public static UInt128? Covered(IReadOnlyList<Vector2> layout, int anchor)
    {
        var mask = UInt128.Zero;
        for (var i = 0; i < layout.Count; i++)
        {
            var index = BoardGeometry.Neighbor(anchor, (int)layout[i].X, (int)layout[i].Y);
            if (index < 0)
            {
                return null;
            }

            mask |= Cell(index);
        }

        return mask;
    }
}
