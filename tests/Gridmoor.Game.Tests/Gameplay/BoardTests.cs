/*
 * Checks the board and tray views in a running GameLoop: how clears ripple, when they finish, and
 * how goals count and line up. Most clears follow one path: Fill puts blocks on the board,
 * GetCompletedGroups finds the full groups, the tray's DestroyBlocks starts the clear, and
 * stepping the loop plays it out. Several tests hook OnBeforeDestroyBlock to record when a block's
 * turn comes and to destroy it themselves. The loop and both views are made anew for each test,
 * and disposing the loop ends it.
 */
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Blocks.Interfaces;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Goals.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Tests.Gameplay;

public sealed class BoardTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly StandardSquareGridBox _board;
    private readonly PolyominoesBarView _tray;

    public BoardTests()
    {
        _board = _loop.Stage.Scene.Add(new StandardSquareGridBox());
        _tray = _loop.Stage.Scene.Add(new PolyominoesBarView());
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Rings_cover_the_board_once_from_the_centre()
    {
        var rings = Enumerable.Range(0, 6).Select(layer => BoardGeometry.Ring(layer).ToArray()).ToArray();

        // Ring 1 is the eight cells around the centre, 40. Its order is fixed too: column by
        // column with the upper cell before the lower, then the two sides.
        Assert.Equal([30, 48, 31, 49, 32, 50, 39, 41], rings[1]);
        // Ring 5 lies off the board and must come back empty; the others add up to 1 + 8 + 16 + 24
        // + 32 = 81.
        Assert.Equal([1, 8, 16, 24, 32, 0], rings.Select(ring => ring.Length));
        Assert.Equal(Enumerable.Range(0, 81), rings.SelectMany(ring => ring).Order());
    }

    [Fact]
    public void A_clear_ripples_outwards_from_the_piece_and_reaches_a_shared_block_once()
    {
        // Column 4 and the middle box are full and share cells 31, 40 and 49, so 9 + 9 - 3 = 15
        // blocks have to go.
        Fill("....b.... ....b.... ....b.... ...bbb... ...bbb... ...bbb... ....b.... ....b.... ....b....");
        var startedAt = new Dictionary<int, int>();
        var firstFrame = _loop.Frame;
        foreach (var cell in _board.GridCellViews.Where(cell => cell.IsBusy))
        {
            // Marks the three shared cells as those under the piece, from which the ripple has to
            // start.
            cell.SetStateOverDrag(cell.Index is 31 or 40 or 49);
            cell.SnapBlock!.OnBeforeDestroyBlock += block =>
            {
                // Frames are divided by 6 and rounded to gather the blocks of one wave. Add throws
                // on a repeated key, so a shared block that started twice would fail here.
                startedAt.Add(cell.Index, (int)Math.Round((_loop.Frame - firstFrame) / 6.0));
                block.DestroyBlock();
            };
        }

        var groups = _board.GetCompletedGroups();
        var completions = 0;
        _tray.DestroyBlocks(groups.Rows, groups.Columns, groups.Squares, () => completions++);

        // The cells count as free as soon as the clear begins, while their 15 blocks are still
        // waiting to be destroyed.
        Assert.Empty(_board.GetBusyCells());
        Assert.Equal(15, _board.GridCellViews.Count(cell => cell.AwaitDestroy));
        _loop.Step(60);
        // Only the order and the members of the waves are compared, not the step numbers.
        Assert.Equal(
            ["31 40 49", "22 30 32 39 41 48 50 58", "13 67", "4 76"],
            startedAt.GroupBy(start => start.Value)
                .OrderBy(step => step.Key).Select(step => string.Join(' ', step.Select(s => s.Key).Order())));
        Assert.Equal(1, completions);
        Assert.DoesNotContain(_board.GridCellViews, cell => cell.AwaitDestroy || cell.SnapBlock is not null);
    }

    // With no piece on it, as when the XP lesson clears its board, a line ripples from its first cell: left to right, top to bottom.
    [Theory]
    [InlineData("bbbbbbbbb ......... ......... ......... ......... ......... ......... ......... .........", "0 1 2 3 4 5 6 7 8")]
    [InlineData("b........ b........ b........ b........ b........ b........ b........ b........ b........", "0 9 18 27 36 45 54 63 72")]
    public void A_line_with_no_piece_on_it_ripples_from_its_first_cell(string board, string order)
    {
        Fill(board);
        var startedAt = new Dictionary<int, int>();
        var firstFrame = _loop.Frame;
        foreach (var cell in _board.GridCellViews.Where(cell => cell.IsBusy))
        {
            cell.SnapBlock!.OnBeforeDestroyBlock += block =>
            {
                startedAt.Add(cell.Index, _loop.Frame - firstFrame);
                block.DestroyBlock();
            };
        }

        var groups = _board.GetCompletedGroups();
        _tray.DestroyBlocks(groups.Rows, groups.Columns, groups.Squares);
        _loop.Step(60);

        Assert.Equal(order, string.Join(' ', startedAt.OrderBy(start => start.Value).Select(start => start.Key)));
    }

    // A block with a life left loses it and stays: the clear is over once the blocks that died are gone, and a later clear that
    // takes the block's last life is over once, when it goes.
    [Fact]
    public void A_clear_is_over_once_its_dying_blocks_are_gone_though_a_block_keeps_a_life()
    {
        // The "1" puts a block with one life in cell 4; the plain blocks around it have none.
        Fill("bbbb1bbbb ......... ......... ......... ......... ......... ......... ......... .........");
        foreach (var cell in _board.GridCellViews.Where(cell => cell.IsBusy))
        {
            cell.SnapBlock!.OnBeforeDestroyBlock += block =>
            {
                // Lives have already been taken when this runs. A plain block goes from 0 to -1
                // and is destroyed, while the block in cell 4 goes from 1 to 0 and stays.
                if (block.NumberOfLives < 0)
                {
                    block.DestroyBlock();
                }
            };
        }

        var completions = new List<string>();
        var groups = _board.GetCompletedGroups();
        _tray.DestroyBlocks(groups.Rows, groups.Columns, groups.Squares, () => completions.Add("first"));
        _loop.Step(120);
        Assert.Equal(["first"], completions);
        Assert.Equal([4], _board.GetBusyCells().Select(cell => cell.BoardIndex()));

        // Leaves cell 4 out because the block that survived still lies there; the row is full
        // again with it.
        Fill("bbbb.bbbb ......... ......... ......... ......... ......... ......... ......... .........");

        foreach (var cell in _board.GridCellViews.Where(cell => cell.IsBusy))
        {
            cell.SnapBlock!.OnBeforeDestroyBlock += block => block.DestroyBlock();
        }

        groups = _board.GetCompletedGroups();
        _tray.DestroyBlocks(groups.Rows, groups.Columns, groups.Squares, () => completions.Add("second"));
        _loop.Step(120);
        // The first callback must not run again when the surviving block goes in the second clear.
        Assert.Equal(["first", "second"], completions);
        Assert.Empty(_board.GetBusyCells());
    }

    /// <summary>
    /// Runs the cases of the plain board's test through the views, to keep the two sets of rules in
    /// step.
    /// </summary>
    [Theory]
    [MemberData(nameof(BoardRulesTests.Turns), MemberType = typeof(BoardRulesTests))]
    public void The_board_on_screen_clears_as_the_plain_board_does(string why, string before, UInt128 piece, string after, int groups)
    {
        Fill(before);
        foreach (var index in BoardMask.Indexes(piece))
        {
            _board.FillTheGridWithBlocks(SavedCellExtensions.BoardCell(index, 0, "b"), new PolyominoBlockView(), "b");
        }

        var completed = _board.GetCompletedGroups();
        _tray.DestroyBlocks(completed.Rows, completed.Columns, completed.Squares);
        _loop.Step(120);

        // The expected state comes from BoardState.Play, not from the case's drawing, which
        // appears only in the failure message. The comparison covers ropes as well as busy cells.
        var expected = BoardState.Of(Boards.Parse(before)).Play(piece);
        Assert.Equal(groups, completed.Count);
        Assert.True(expected.After == BoardState.Of(_board.GetBusyCells()), $"{why}: {after}");
    }

    [Fact]
    public void Highlighted_groups_light_their_blocks_until_the_highlight_is_cleared()
    {
        Fill("bbbbbbbbb b........ b........");
        // With this picture the call has to find the first row, cells 0 to 8. Column 0 holds only
        // three blocks, so nothing below the row may light up.
        var full = _board.GetColumnCompletedGrids(isCheckOnDrag: false);

        _board.HighlitedBlocks(full);
        Assert.Equal(Enumerable.Range(0, 9),
            _board.GridCellViews.Where(cell => cell.SnapBlock?.IsMatch == true).Select(cell => cell.Index));

        _board.ClearMatchHighlight();
        Assert.DoesNotContain(_board.GridCellViews, cell => cell.SnapBlock?.IsMatch == true);
    }

    [Theory]
    [InlineData("b")]
    [InlineData("red_gem")]
    [InlineData("lxp")]
    public void A_block_sent_to_a_goal_arrives_once_and_frees_its_cell(string id)
    {
        var block = new PolyominoBlockSelectionHelper([.. BlockPolyominoResources.BuiltIn]).CreateBlockViewById(id)!;
        // Row 8, column 0 is cell 72, the one cleared below.
        _board.FillTheGridWithBlocks(new BlockCell(8, 0, 0, id), block, id);
        (block as IBlockWithTrailToScore)?.IsAnimateTrails = true;
        List<string> arrivals = [];
        // Two handlers each send the block to the goal, so the move is requested twice while a
        // single arrival is expected.
        block.OnBeforeDestroyBlock += _ => block.MoveTowardsTargetAndDestroy(new Vector2(600, 1900), arrivals.Add);
        block.OnBeforeDestroyBlock += _ => block.MoveTowardsTargetAndDestroy(new Vector2(600, 1900), arrivals.Add);

        _tray.DestroySetOfBlocks([_board.GridCellViews[72]]);
        _loop.Step(120);

        Assert.Equal([id], arrivals);
        Assert.False(_board.GridCellViews[72].AwaitDestroy);
        // The trail views have to be gone from the board as well, or they would pile up with each
        // clear.
        Assert.Empty(_board.Descendants().OfType<BlockTrailsView>());
    }

    /// <summary>Each added goal is followed by one pass that swaps neighbours out of kind order, so some orders stay unsorted.</summary>
    [Theory]
    [InlineData("score b", "b | score")]
    [InlineData("score red_gem b", "score | b | red_gem")]
    [InlineData("score red_gem b red_gem", "b | red_gem | score")]
    public void Goals_are_shown_by_kind_as_far_as_a_pass_after_each_added_goal_takes_them(string added, string shown)
    {
        var goals = _loop.Stage.Scene.Add(new MixModeGoalsView());
        foreach (var id in added.Split(' '))
        {
            // Every kind but "b" is added with a separator, so "score b" shows one bar. Adding
            // "red_gem" a second time shows no second entry, but brings one more sorting pass,
            // which takes the score to the end.
            goals.AddGoal(GameGoal.Create(id)!, isAddSeparator: id != "b");
            goals.SortGoalsByType();
        }

        // The first child is left out, and any other child that is not a goal is written as "|".
        Assert.Equal(shown, string.Join(' ', goals.Children.Skip(1).Select(child => (child as GameGoal)?.ID ?? "|")));
    }

    [Fact]
    public void A_score_goal_counts_down_and_completes_once()
    {
        var goal = _loop.Stage.Scene.Add(new ScoreGoalView());
        var completions = 0;
        goal.OnGoalComplete += _ => completions++;
        goal.SetInitialValues(10);

        goal.SubtractPoints(7);
        _loop.Step(12);
        // The amount runs down over several frames: 12 frames after taking 7 from 10 it is still
        // at 6 or 7, not yet at 3.
        Assert.InRange(goal.CurrentAmount, 6, 7);

        // Takes 12 from 10 in all, begun while the first count is still running. The amount must
        // stop at 0, not -2, and complete once.
        goal.SubtractPoints(5);
        _loop.Step(40);
        Assert.Equal((0, 1), (goal.CurrentAmount, completions));
    }

    /// <summary>
    /// Adds to what is on the board without emptying it first. A picture may have fewer than nine
    /// rows; the rest stays as it was.
    /// </summary>
    private void Fill(string picture) =>
        Array.ForEach(Boards.Parse(picture), cell => _board.FillTheGridWithBlocks(cell, new PolyominoBlockView(), cell.id));
}
