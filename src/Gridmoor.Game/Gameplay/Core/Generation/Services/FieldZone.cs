/*
 * Describes one rectangle of cells on the board and answers which of them are busy or empty. The
 * cells and the whole lines that fit inside are worked out once in the constructor, whereas
 * FindBusyCells and the parameterless FindEmptyCells read the grid model at each call.
 * CountFilledLines does not read it, so it can judge a simulated board.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

/// <summary>A rectangular band of the real board.</summary>
public sealed class FieldZone
{
    public const int GameFieldSize = BoardGeometry.Size;

    private readonly IGameGridModel _gridModel;
    private readonly UInt128[] _lines;

    public FieldZone(IGameGridModel gridModel, int topOffset, int leftOffset, Vector2Int size)
    {
        _gridModel = gridModel;
        TopOffset = topOffset;
        LeftOffset = leftOffset;
        Size = size;
        // Needs the offsets and size set above, and must come before _lines, whose filter asks
        // Contains. A top offset of 2 with 3 rows covers rows 2, 3 and 4.
        CellIndexes = [.. Rows.SelectMany(row => Columns.Select(column => BoardGeometry.Index(row, column)))];
        _lines =
            [.. BoardGeometry.HorizontalLines.Concat(BoardGeometry.VerticalLines).Where(line => line.All(Contains)).Select(BoardMask.Of)];
    }

    public int TopOffset { get; }

    public int LeftOffset { get; }

    /// <summary>Columns by rows.</summary>
    public Vector2Int Size { get; }

    public int[] CellIndexes { get; }

    public IEnumerable<int> Rows => Enumerable.Range(TopOffset, Size.Y);

    public IEnumerable<int> Columns => Enumerable.Range(LeftOffset, Size.X);

    public bool Contains(int index) => CellIndexes.Contains(index);

    public int[] FindBusyCells() => [.. CellIndexes.Intersect(_gridModel.BusyCells.Value.Select(cell => cell.BoardIndex()))];

    public int[] FindEmptyCells() => FindEmptyCells(FindBusyCells());

    public int[] FindEmptyCells(IEnumerable<int> busyIndexes) => [.. CellIndexes.Except(busyIndexes)];

    /// <summary>How many whole board lines inside the zone the given cells fill.</summary>
    public int CountFilledLines(UInt128 busy)
    {
        var (board, count) = (new BoardState(busy), 0);
        foreach (var line in _lines)
        {
            count += board.IsFull(line) ? 1 : 0;
        }

        return count;
    }
}
