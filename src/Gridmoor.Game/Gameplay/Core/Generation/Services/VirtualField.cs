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

    /// <summary>Rolls back to a snapshot taken by <see cref="GetCurrentState"/>.</summary>
    public void Initialize(UInt128 state) => _board = new BoardState(state);

    public UInt128 GetCurrentState() => _board.Busy;

    public void ResetGrid() => _board = default;

    public bool IsCellBusy(int x, int y) => _board.IsBusy(GetIndex(x, y));

    public bool CanPlacePolyomino(Polyomino polyomino, int column, int row) => _board.Fit(polyomino.layout, GetIndex(column, row)) is not null;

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
