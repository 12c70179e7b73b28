using Gridmoor.Game.Gameplay.Core.Blocks.Entities;

namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>The full lines and boxes of a board.</summary>
/// <param name="Rows">The vertical lines, which the board calls rows.</param>
/// <param name="Columns">The horizontal lines.</param>
public sealed record CompletedGroups(List<GridCellView[]> Rows, List<GridCellView[]> Columns, List<GridCellView[]> Squares)
{
    public int LineCount => Rows.Count + Columns.Count;

    public int Count => LineCount + Squares.Count;

    // Plain loops over the lists: a game's first clear would otherwise load a score of query and set types for these cells on its frame.

    /// <summary>Every cell once, though it may lie in several groups: rows first, then columns, then boxes.</summary>
    public IReadOnlyList<GridCellView> Cells => CollectCells();

    /// <summary>The blocks that lie in <see cref="Cells"/>, in their order.</summary>
    public List<BaseBlockView> Blocks
    {
        get
        {
            var cells = CollectCells();
            var blocks = new List<BaseBlockView>();
            for (var i = 0; i < cells.Count; i++)
            {
                if (cells[i].SnapBlock is { } block)
                {
                    blocks.Add(block);
                }
            }

            return blocks;
        }
    }

    /// <summary>Where the points are shown: the middle of the first group, or zero when there is none.</summary>
    public Vector2 GetCenterBlocksPosition() =>
        (Columns.Count > 0 ? Columns[0] : Rows.Count > 0 ? Rows[0] : Squares.Count > 0 ? Squares[0] : null) is { } group
            ? group[group.Length / 2].Center
            : Vector2.Zero;

    private List<GridCellView> CollectCells()
    {
        var cells = new List<GridCellView>();
        AddOnce(cells, Rows);
        AddOnce(cells, Columns);
        AddOnce(cells, Squares);
        return cells;
    }

    private static void AddOnce(List<GridCellView> cells, List<GridCellView[]> groups)
    {
        foreach (var group in groups)
        {
            foreach (var cell in group)
            {
                if (!cells.Contains(cell))
                {
                    cells.Add(cell);
                }
            }
        }
    }
}
