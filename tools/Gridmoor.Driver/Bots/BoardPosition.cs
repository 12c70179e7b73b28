using Gridmoor.Game.Gameplay.Core.Board.Entities;

namespace Gridmoor.Driver.Bots;

/// <summary>The board as the bot sees it, with what the moves it has imagined so far would have earned.</summary>
/// <param name="Prizes">The blocks that count for a goal still open.</param>
internal readonly record struct BoardPosition(BoardState Board, UInt128 Prizes, int Earned = 0)
{
    private static readonly UInt128 LeftEdge = BoardMask.Of(BoardGeometry.VerticalLines[0]);
    private static readonly UInt128 RightEdge = BoardMask.Of(BoardGeometry.VerticalLines[^1]);

    /// <summary>How good the position is: few blocks, packed tight, with no holes and with prizes near to clearing.</summary>
    public int Value
    {
        get
        {
            var busy = Board.Busy;
            var free = BoardState.All & ~busy;
            UInt128[] freeBeside = [free >> 1 & ~RightEdge, free << 1 & ~LeftEdge, free >> BoardGeometry.Size, free << BoardGeometry.Size];
            var border =
                Count(busy & freeBeside[0]) + Count(busy & freeBeside[1]) + Count(busy & freeBeside[2]) + Count(busy & freeBeside[3]);
            var holes = Count(free & ~(freeBeside[0] | freeBeside[1] | freeBeside[2] | freeBeside[3]));
            var promise = 0;
            foreach (var group in BoardState.Groups)
            {
                var filled = Count(busy & group);
                promise += filled * filled * (1 + Count(Prizes & group));
            }

            return Earned - 14 * Count(busy) - 10 * border - 24 * holes + promise / 5;
        }
    }

    public bool Accepts(Placement placement) => Board.Fits(placement.Cells);

    public BoardPosition After(Placement placement)
    {
        var turn = Board.Play(placement.Cells);
        var prizes = Prizes | placement.Prizes;
        var earned = Earned + 4 * Count(turn.Hit) + 70 * Count(turn.Hit & prizes) + 20 * Count(turn.Hit & Board.Roped);
        return new BoardPosition(turn.After, prizes & turn.After.Busy, earned);
    }

    private static int Count(UInt128 cells) => (int)UInt128.PopCount(cells);
}
