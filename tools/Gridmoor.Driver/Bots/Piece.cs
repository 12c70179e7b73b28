using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Driver.Bots;

/// <summary>A piece of the hand, with every way in which it can lie on an empty board.</summary>
internal sealed class Piece
{
    public Piece(int slot, LayoutCell[] layout)
    {
        (Slot, Layout) = (slot, layout);
        Vector2[] points = [.. layout.Select(cell => cell.Coordinate)];
        Vector2[] prizes = [.. layout.Where(cell => cell.Id != BlockTypes.OrdinaryBlock).Select(cell => cell.Coordinate)];
        Placements =
        [
            .. from anchor in Enumerable.Range(0, BoardGeometry.CellCount)
               let cells = BoardMask.Covered(points, anchor)
               where cells is not null
               select new Placement(new Move(slot, anchor), cells.Value, BoardMask.Covered(prizes, anchor) ?? 0),
        ];
    }

    public int Slot { get; }

    public LayoutCell[] Layout { get; }

    public Placement[] Placements { get; }
}

/// <param name="Anchor">The cell under the piece's top left corner.</param>
internal readonly record struct Move(int Slot, int Anchor);

/// <param name="Prizes">Those of the cells that carry a gem or XP.</param>
internal readonly record struct Placement(Move Move, UInt128 Cells, UInt128 Prizes);
