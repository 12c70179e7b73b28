using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Driver.Bots;

/// <summary>The board as the bot sees it, with what the moves it has imagined so far would have earned.</summary>
internal readonly record struct BoardPosition(UInt128 Busy, UInt128 Roped, UInt128 Prizes, UInt128 Closed, int Earned = 0)
{
    private static readonly UInt128[] Groups =
        [.. BoardGeometry.HorizontalLines.Concat(BoardGeometry.VerticalLines).Concat(BoardGeometry.Boxes).Select(BoardMask.Of)];

    private static readonly UInt128 All = BoardMask.Of(Enumerable.Range(0, BoardGeometry.CellCount));
    private static readonly UInt128 LeftEdge = BoardMask.Of(BoardGeometry.VerticalLines[0]);
    private static readonly UInt128 RightEdge = BoardMask.Of(BoardGeometry.VerticalLines[^1]);

    /// <summary>How good the position is: few blocks, packed tight, with no holes and with prizes near to clearing.</summary>
    public int Value
    {
        get
        {
            var free = All & ~Busy;
            UInt128[] freeBeside = [free >> 1 & ~RightEdge, free << 1 & ~LeftEdge, free >> BoardGeometry.Size, free << BoardGeometry.Size];
            var border =
                Count(Busy & freeBeside[0]) + Count(Busy & freeBeside[1]) + Count(Busy & freeBeside[2]) + Count(Busy & freeBeside[3]);
            var holes = Count(free & ~(freeBeside[0] | freeBeside[1] | freeBeside[2] | freeBeside[3]));
            var promise = 0;
            foreach (var group in Groups)
            {
                var filled = Count(Busy & group);
                promise += filled * filled * (1 + Count(Prizes & group));
            }

            return Earned - 14 * Count(Busy) - 10 * border - 24 * holes + promise / 5;
        }
    }

    public bool Accepts(Placement placement) => ((Busy | Closed) & placement.Cells) == 0;

    /// <summary>Every rope is taken for a block's last.</summary>
    public BoardPosition After(Placement placement)
    {
        var busy = Busy | placement.Cells;
        var prizes = Prizes | placement.Prizes;
        var hit = UInt128.Zero;
        foreach (var group in Groups)
        {
            hit |= (busy & group) == group ? group : 0;
        }

        var earned = Earned + 4 * Count(hit) + 70 * Count(hit & prizes) + 20 * Count(hit & Roped);
        return new BoardPosition(busy & ~(hit & ~Roped), Roped & ~hit, prizes & ~hit, Closed, earned);
    }

    private static int Count(UInt128 cells) => (int)UInt128.PopCount(cells);
}
