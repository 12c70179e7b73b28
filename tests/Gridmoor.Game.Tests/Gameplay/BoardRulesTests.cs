/*
 * Checks the rules of the plain board, BoardState, without any views. Boards are written as nine
 * rows of nine characters; Parse turns a picture into a state and Draw turns a state back, so
 * results are compared as text. Cells are numbered row by row, index = row * 9 + column, and sets
 * of cells are UInt128 masks. The Turns cases also drive a test of the board on screen in
 * BoardTests, so a change to them affects both.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Tests.Gameplay;

public sealed class BoardRulesTests
{
    private const string Empty = "......... ......... ......... ......... ......... ......... ......... ......... .........";

    private static readonly Vector2[] Single = [new(0, 0)];
    private static readonly Vector2[] Bar3 = [new(0, 0), new(1, 0), new(2, 0)];
    /// <summary>
    /// Offsets are (column, row) with rows growing downwards: anchored at cell 10, this covers 10,
    /// 19 and 20.
    /// </summary>
    private static readonly Vector2[] Corner = [new(0, 0), new(0, 1), new(1, 1)];

    /// <summary>
    /// Each case gives a reason, a board, a layout and the anchors where it fits. A bar of three
    /// reaches two columns past its anchor, hence the limit i % 9 &lt;= 6.
    /// </summary>
    public static TheoryData<string, string, Vector2[], int[]> Fits => new()
    {
        { "an empty board takes a single anywhere", Empty, Single, [.. Enumerable.Range(0, 81)] },
        { "a bar stays on the board", Empty, Bar3, [.. Enumerable.Range(0, 81).Where(i => i % 9 <= 6)] },
        {
            "only the holes of a full board",
            "bbbbbbbbb bbbbbbbbb bbbbbbbbb bbbbbbbbb bbbb.bbbb bbbbbbbbb bbbbbbbbb bbbbbbbbb bbbb.....",
            Single, [40, 76, 77, 78, 79, 80]
        },
        {
            "a corner needs its anchor and its two cells free",
            "bbbbbbbbb b.bbbbbbb b..bbbbbb bbbbbbbbb bbbbbbbbb bbbbbbbbb bbbbbbbbb bbbbbbbbb bbbbbbbb.",
            Corner, [10]
        },
        { "ropes and closed cells are taken",
            "x33x3x2x1 bbbbbbbbb bbbbbbbbb bbbbbbbbb bbbbbbbbb bbbbbbbbb bbbbbbbbb bbbbbbbbb bbbbbbbbb", Single, [] },
    };

    /// <summary>
    /// Each case gives a reason, the board before, the piece's cells, the board after and the
    /// number of groups filled. Empty[10..] drops the first row and the space after it, so that
    /// another first row can be put in front.
    /// </summary>
    public static TheoryData<string, string, UInt128, string, int> Turns => new()
    {
        { "nothing full leaves the piece", Empty, Cells(0, 1),
            "bb....... ......... ......... ......... ......... ......... ......... ......... .........", 0 },
        { "a line goes", "bbbbbbbb. " + Empty[10..], Cells(8), Empty, 1 },
        {
            "a line and a box share a cell once",
            "bbbbbbbb. bbb...... bbb...... ......... ......... ......... ......... ......... .........", Cells(8),
            Empty, 2
        },
        {
            "a rope comes off and the block stays",
            "b1b2b3bb. ......... ......... ......... ......... ......... ......... ......... .........", Cells(8),
            ".b.1.2... ......... ......... ......... ......... ......... ......... ......... .........", 1
        },
        {
            "a crossing takes one rope from the shared block",
            "3bbbbbbb. b........ b........ b........ b........ b........ b........ b........ .........", Cells(8, 72),
            "2........ ......... ......... ......... ......... ......... ......... ......... .........", 2
        },
        {
            "cells outside the full groups keep their ropes",
            "bbbbbbbb. 3........ ......... ......... ......... ......... ......... ......... .........", Cells(8),
            "......... 3........ ......... ......... ......... ......... ......... ......... .........", 1
        },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_piece_fits_only_on_free_cells_of_the_board(string why, string board, Vector2[] layout, int[] anchors)
    {
        var state = Parse(board);

        // SequenceEqual also compares order, so Placements has to list its anchors in ascending
        // order.
        Assert.True(anchors.SequenceEqual(state.Placements(layout)), why);
        Assert.Equal(anchors.Length > 0, state.HasRoomFor(layout));
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turn_clears_every_group_it_fills_and_takes_a_rope_or_a_block_from_each_cell(
        string why, string before, UInt128 piece, string after, int groups)
    {
        var board = Parse(before);
        var turn = board.Play(piece);

        Assert.True(after == Draw(turn.After), $"{why}: {Draw(turn.After)}");
        Assert.Equal(groups, turn.Groups);
        // Freed holds the cells that were busy once the piece lay down and are free after the
        // clear, the piece's own among them. A cell that only lost a rope is not in it.
        Assert.Equal(board.Place(piece).Busy & ~turn.After.Busy, turn.Freed);
    }

    [Fact]
    public void A_block_with_three_ropes_leaves_at_the_fourth_clear()
    {
        // The expected values need this group to cover the whole first row.
        var line = BoardState.Groups[0];
        var board = Parse("3bbbbbbbb " + Empty[10..]);
        List<(int, bool)> seen = [];
        for (var clear = 0; clear < 4; clear++)
        {
            // Clear returns a new state, so the result must be assigned for the clears to add up.
            // Three clears take the ropes 3, 2, 1 down to 0 with the block still there, and the
            // fourth takes the block.
            board = board.Clear(line);
            seen.Add((board.RopesAt(0), board.IsBusy(0)));
        }

        Assert.Equal([(2, true), (1, true), (0, true), (0, false)], seen);
        Assert.Equal(BoardMask.Cell(0), Parse("3bbbbbbbb " + Empty[10..]).Clear(line).Busy);
    }

    [Fact]
    public void Saved_cells_make_the_board_where_the_first_entry_for_a_cell_decides_and_an_empty_id_holds_nothing()
    {
        // Cell 40 is listed twice: the entry with the empty id comes first and wins, so the "b"
        // after it is ignored and the cell stays free.
        var board = BoardState.Of(
            [new BlockCell(0, 1, 2, "b"), new BlockCell(8, 8, 0, "red_gem"), new BlockCell(4, 4, 0, ""), new BlockCell(4, 4, 0, "b")]);

        Assert.Equal((Cells(1, 80), 2, false), (board.Busy, board.RopesAt(1), board.IsBusy(40)));
        // Three ropes are the most a cell holds: a saved count of 4 is cut to 3, while With
        // refuses 4.
        Assert.Equal(3, BoardState.Of([new BlockCell(0, 0, 4, "b")]).RopesAt(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => board.With(0, ropes: 4));
    }

    private static UInt128 Cells(params int[] indexes) => BoardMask.Of(indexes);

    /// <summary>As <see cref="Boards.Parse"/>, and "x" is a closed cell.</summary>
    private static BoardState Parse(string picture)
    {
        // Boards.Parse makes a block of any character but ".", so "x" is blanked first and the
        // closed cells are added below.
        var board = BoardState.Of(Boards.Parse(picture.Replace('x', '.')));
        // With the spaces removed, a character's position in the picture is its cell index.
        var closed = picture.Replace(" ", "", StringComparison.Ordinal).Index().Where(cell => cell.Item == 'x').Select(cell => cell.Index);
        return board with { Closed = BoardMask.Of(closed) };
    }

    private static string Draw(BoardState board)
    {
        return string.Join(' ', Enumerable.Range(0, 9).Select(row => string.Concat(Enumerable.Range(row * 9, 9).Select(Cell))));

        // A free cell is drawn as "." even when closed, so comparing drawings says nothing about
        // Closed.
        char Cell(int index) => !board.IsBusy(index) ? '.' : board.RopesAt(index) is > 0 and var ropes ? (char)('0' + ropes) : 'b';
    }
}
