/*
 * Checks the geometry and contents of blocks during the puzzle event: how many XP cells are drawn
 * and which cells they replace, which picture cell a block covers, and how an outline is put
 * together. The generator tests run on fixed draws and change the given layouts in place, so they
 * read the result from the list they passed in. The outline test adds strokes to a real node and
 * counts its children.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Services;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Tests.LiveOpsPuzzle;

public sealed class PuzzlePieceShapeTests
{
    /// <summary>
    /// In the first two rows 1 keeps its first weight, 5, and the later 90 is ignored: 0 falls on 1
    /// and 7 on 2, whereas with 90 counted 7 would fall on 1. A total weight of 0 gives 0, and a
    /// count without a weight is left out.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 1 }, new[] { 5, 5, 90 }, 0, 1)]
    [InlineData(new[] { 1, 2, 1 }, new[] { 5, 5, 90 }, 7, 2)]
    [InlineData(new[] { 3 }, new[] { 0 }, 0, 0)]
    [InlineData(new[] { 2, 4 }, new[] { 1 }, 0, 2)]
    public void The_number_of_xp_cells_is_drawn_by_weight_the_first_weight_of_a_count_holding(
        int[] counts, int[] weights, int draw, int chosen)
    {
        var random = new FixedRandom(draw);

        Assert.Equal(chosen,
            new LiveOpsPuzzleEventBlockGenerator(new WeightedSelectionService(random), random).GetXpPullCountByWeight(counts, weights));
    }

    [Theory]
    [InlineData(0, 10, 0, 10, 2)]
    [InlineData(10, 10, 0, 20, 0)]
    [InlineData(0, 20, 20, 20, 0)]
    public void Xp_cells_replace_plain_cells_only_while_the_limits_allow(int attempt, int attemptLimit, int level,
        int levelLimit, int xpCells)
    {
        var random = new FixedRandom(0);
        // Three plain "b" cells beside one gem: two are to be replaced, and the gem must survive.
        List<LayoutCell[]> layouts = [[Cell("green_gem"), Cell("b"), Cell("b")], [Cell("b")]];

        // The generator takes both limits before both current values, unlike the order of the
        // test's own parameters. Reaching either limit, 10 of 10 or 20 of 20, stops the
        // replacement altogether.
        new LiveOpsPuzzleEventBlockGenerator(new WeightedSelectionService(random), random)
            .GenerateLiveOpsPuzzleEventBlocks(layouts, [2], [1], attemptLimit, levelLimit, attempt, level);

        Assert.Equal(xpCells, layouts.SelectMany(cells => cells).Count(cell => cell.Id == "lxp"));
        Assert.Equal("green_gem", layouts[0][0].Id);
    }

    [Fact]
    public void A_set_without_plain_cells_gets_no_xp_cell()
    {
        var random = new FixedRandom(0);
        // Gems and existing XP cells are not plain, so asking for three replacements changes
        // nothing.
        List<LayoutCell[]> layouts = [[Cell("green_gem")], [Cell("sky_gem")], [Cell("lxp")]];

        new LiveOpsPuzzleEventBlockGenerator(new WeightedSelectionService(random), random)
            .GenerateLiveOpsPuzzleEventBlocks(layouts, [3], [1], 10, 10, 0, 0);

        Assert.Equal(["green_gem", "sky_gem", "lxp"], layouts.Select(cells => cells[0].Id));
    }

    /// <summary>
    /// The cell is 1 + x + 3 * y, so (1, 1) gives 5. (2, 0) would be column 3 and must give -1
    /// instead of wrapping to cell 3 in the next row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(0, 1, 4)]
    [InlineData(1, 1, 5)]
    [InlineData(2, 0, -1)]
    [InlineData(0, 3, -1)]
    public void A_block_shows_the_picture_cell_at_its_offset_from_the_anchor_and_nothing_off_the_picture(int x, int y, int cell) =>
        Assert.Equal(cell, LiveOpsPuzzleHolderCreator.GetNeighborCellIndex(origin: 1, side: 3, new Vector2(x, y)));

    [Fact]
    public void An_outline_runs_round_the_open_sides_and_closes_at_the_inner_corners()
    {
        using var loop = new GameLoop();
        var container = new Node();

        var lone = Builder(container, [new Vector2(0, 0)], new Vector2(0, 0)).Instantiate();
        var left = Builder(container, [new Vector2(0, 0), new Vector2(1, 0)], new Vector2(0, 0)).Instantiate();

        Assert.Equal(4, lone.Count);
        // The neighbour on the right covers that side, so three strokes are left of the four a
        // lone cell has.
        Assert.Equal([-90f, 180f, 0f], left.Select(stroke => stroke.Rotation));
        // The last stroke is longer than the block by one stroke height, 120 + 20, to close the
        // corner.
        Assert.Equal(new Vector2(120 + 20, 20), left[^1].Size);
        Assert.Equal(new Vector2(0, -120), left[^1].Position);
        // Both outlines go into the same container: 4 + 3 strokes.
        Assert.Equal(7, container.Children.Count);
    }

    /// <summary>
    /// The grid size is the largest x and y of the layout, so the layout must hold at least one
    /// cell.
    /// </summary>
    private static LiveOpsPuzzleStrokeBuilder Builder(Node container, Vector2[] layout, Vector2 cell) =>
        new LiveOpsPuzzleStrokeBuilder()
            .SetContainer(container)
            .SetLayout(layout)
            .SetMaxGrid(new Vector2(layout.Max(point => point.X), layout.Max(point => point.Y)))
            .SetCurrentPos(cell)
            .SetBlockSize(120)
            .SetStrokeHeight(20);

    private static LayoutCell Cell(string id) => new(id, Vector2.Zero);
}
