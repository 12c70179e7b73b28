using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.Core.Board.Entities;

/// <summary>
/// The rules of a turn on a plain board: which cells hold a block, how many ropes each block still wears, and which cells a
/// tutorial has closed. A piece fits on cells that are neither busy nor closed; a full line or box takes one rope from each
/// of its blocks, or the block itself when it wears none.
/// </summary>
/// <param name="Roped">The blocks that wear at least one rope.</param>
/// <param name="TwiceRoped">Those of them that wear two or more.</param>
/// <param name="ThriceRoped">Those that wear three.</param>
public readonly record struct BoardState(
    UInt128 Busy, UInt128 Closed = default, UInt128 Roped = default, UInt128 TwiceRoped = default, UInt128 ThriceRoped = default)
{
    public const int MostRopes = 3;

    private static readonly UInt128[] GroupMasks =
        [.. BoardGeometry.HorizontalLines.Concat(BoardGeometry.VerticalLines).Concat(BoardGeometry.Boxes).Select(BoardMask.Of)];

    /// <summary>Every line and box of the board: the horizontal lines, then the vertical ones, then the boxes.</summary>
    public static ReadOnlySpan<UInt128> Groups => GroupMasks;

    public static UInt128 All { get; } = BoardMask.Of(Enumerable.Range(0, BoardGeometry.CellCount));

    /// <summary>
    /// The board of saved cells. The first entry for a cell decides it, and one with an empty id holds no block. No block of the
    /// game's content wears more than three ropes; a stored one with more is read as wearing three.
    /// </summary>
    public static BoardState Of(IEnumerable<BlockCell> cells)
    {
        var (board, seen) = (default(BoardState), UInt128.Zero);
        foreach (var cell in cells)
        {
            if ((int)cell.x is < 0 or >= BoardGeometry.Size || (int)cell.y is < 0 or >= BoardGeometry.Size)
            {
                continue;
            }

            var index = cell.BoardIndex();
            if ((seen & BoardMask.Cell(index)) == 0 && !string.IsNullOrEmpty(cell.id))
            {
                board = board.With(index, Math.Clamp(cell.countLive, 0, MostRopes));
            }

            seen |= BoardMask.Cell(index);
        }

        return board;
    }

    /// <summary>The cells of a layout laid from an anchor, in layout order; -1 for those off the board.</summary>
    public static int[] CellsOf(IReadOnlyList<Vector2> layout, int anchor) =>
        [.. layout.Select(point => BoardGeometry.Neighbor(anchor, (int)point.X, (int)point.Y))];

    /// <summary>The same board with a block, wearing so many ropes, in a cell.</summary>
    public BoardState With(int index, int ropes = 0)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(ropes, MostRopes);
        var cell = BoardMask.Cell(index);
        return this with
        {
            Busy = Busy | cell,
            Roped = Layer(Roped, ropes >= 1),
            TwiceRoped = Layer(TwiceRoped, ropes >= 2),
            ThriceRoped = Layer(ThriceRoped, ropes >= 3),
        };

        UInt128 Layer(UInt128 layer, bool isOn) => isOn ? layer | cell : layer & ~cell;
    }

    public bool IsBusy(int index) => (Busy & BoardMask.Cell(index)) != 0;

    public int RopesAt(int index)
    {
        var cell = BoardMask.Cell(index);
        return ((Roped & cell) != 0 ? 1 : 0) + ((TwiceRoped & cell) != 0 ? 1 : 0) + ((ThriceRoped & cell) != 0 ? 1 : 0);
    }

    /// <summary>Whether a piece could lie on these cells.</summary>
    public bool Fits(UInt128 cells) => ((Busy | Closed) & cells) == 0;

    /// <summary>The cells a layout covers from an anchor, or null when it leaves the board or meets a taken cell.</summary>
    public UInt128? Fit(IReadOnlyList<Vector2> layout, int anchor) =>
        BoardMask.Covered(layout, anchor) is { } cells && Fits(cells) ? cells : null;

    /// <summary>The anchors, in board order, from which a layout fits.</summary>
    public IEnumerable<int> Placements(IReadOnlyList<Vector2> layout)
    {
        for (var anchor = 0; anchor < BoardGeometry.CellCount; anchor++)
        {
            if (Fit(layout, anchor) is not null)
            {
                yield return anchor;
            }
        }
    }

    public bool HasRoomFor(IReadOnlyList<Vector2> layout) => Placements(layout).Any();

    /// <summary>The board with blocks, wearing no ropes, put on the cells. Whether they fit is the caller's test.</summary>
    public BoardState Place(UInt128 cells) => this with { Busy = Busy | cells };

    public bool IsFull(UInt128 group) => (Busy & group) == group;

    /// <summary>One hit on each busy cell: a roped block loses a rope, a bare one leaves.</summary>
    public BoardState Clear(UInt128 cells)
    {
        var hit = Busy & cells;
        return this with
        {
            Busy = Busy & ~(hit & ~Roped),
            Roped = Roped & ~hit | TwiceRoped & hit,
            TwiceRoped = TwiceRoped & ~hit | ThriceRoped & hit,
            ThriceRoped = ThriceRoped & ~hit,
        };
    }

    /// <summary>Puts a piece down and clears every group it completes.</summary>
    public Turn Play(UInt128 piece)
    {
        var placed = Place(piece);
        var (groups, hit) = (0, UInt128.Zero);
        foreach (var group in GroupMasks)
        {
            if (placed.IsFull(group))
            {
                (groups, hit) = (groups + 1, hit | group);
            }
        }

        var after = placed.Clear(hit);
        return new Turn(after, groups, hit, placed.Busy & ~after.Busy);
    }
}

/// <summary>What a piece put down did.</summary>
/// <param name="Groups">How many lines and boxes it completed.</param>
/// <param name="Hit">The cells of those groups.</param>
/// <param name="Freed">The cells whose blocks left, those of the piece among them.</param>
public readonly record struct Turn(BoardState After, int Groups, UInt128 Hit, UInt128 Freed);
