using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Services;

/// <summary>A copy of the board's occupancy on which pieces are tried. Completed lines are never cleared from it.</summary>
public sealed class VirtualField
{
    private BoardState _board;

    public VirtualField(IEnumerable<BlockCell> busyCells) => Initialize(busyCells);

    public VirtualField(UInt128 state) => Initialize(state);

    public static int GetIndex(int column, int row) => BoardGeometry.Index(row, column);

    public void Initialize(IEnumerable<BlockCell> busyCells) =>
        Initialize(BoardMask.Of(busyCells
            .Where(cell => IsOnBoard((int)cell.x) && IsOnBoard((int)cell.y))
            .Select(cell => GetIndex((int)cell.y, (int)cell.x))));

    /// <summary>Rolls back to a set of busy cells taken from <see cref="Occupied"/>.</summary>
    public void Initialize(UInt128 state) => _board = new BoardState(state);

    /// <summary>Rolls back to a snapshot taken by <see cref="GetCurrentState"/>; one of another length changes nothing.</summary>
    public void Initialize(bool[] grid)
    {
        if (grid.Length == BoardGeometry.CellCount)
        {
            Initialize(BoardMask.Of(Enumerable.Range(0, grid.Length).Where(index => grid[index])));
        }
    }

    /// <summary>The busy cells, for searches that try thousands of placements.</summary>
    public UInt128 Occupied => _board.Busy;

    /// <summary>A copy of the grid, a cell an entry in board order, true where busy.</summary>
    public bool[] GetCurrentState() => [.. Enumerable.Range(0, BoardGeometry.CellCount).Select(_board.IsBusy)];

    public void ResetGrid() => _board = default;

    public bool IsCellBusy(int x, int y) => _board.IsBusy(GetIndex(x, y));

    public bool CanPlacePolyomino(Polyomino polyomino, int column, int row) =>
        _board.Fit(polyomino.layout, GetIndex(column, row)) is not null;

    public bool CanPlacePolyomino(Polyomino polyomino) => FindAnchor(polyomino) is not null;

    /// <summary>Places the piece at the first anchor where it fits, going down each column from the left.</summary>
    public bool TryToPlacePolyomino(Polyomino polyomino)
    {
        if (FindAnchor(polyomino) is not var (column, row))
        {
            return false;
        }

        PlacePolyomino(polyomino, column, row);
        return true;
    }

    public void PlacePolyomino(Polyomino polyomino, int column, int row) =>
        _board = _board.Place(BoardMask.Covered(polyomino.layout, GetIndex(column, row)) ?? 0);

    public int CountFilledLines(FieldZone zone) => zone.CountFilledLines(_board.Busy);

    private static bool IsOnBoard(int position) => position is >= 0 and < BoardGeometry.Size;

    private (int Column, int Row)? FindAnchor(Polyomino polyomino)
    {
        for (var column = 0; column < BoardGeometry.Size; column++)
        {
            for (var row = 0; row < BoardGeometry.Size; row++)
            {
                if (CanPlacePolyomino(polyomino, column, row))
                {
                    return (column, row);
                }
            }
        }

        return null;
    }
}
