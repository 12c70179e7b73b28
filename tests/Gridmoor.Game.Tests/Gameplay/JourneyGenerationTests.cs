/*
 * Runs the generators that deal pieces and lay out starting boards, many of them over a range of
 * seeds, and checks what must hold whatever the random numbers choose. The piece tests put a
 * parsed board into _grid or a VirtualField and then call a generator built by Lucky, Fit or
 * Generator; the layout tests use StartField or a GridLayoutSelector. A cell's index is y * 9 + x,
 * so 10 is (1, 1).
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Services;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;
using Gridmoor.Game.Tests.LiveOpsPuzzle;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Game.Tests.Gameplay;

public sealed class JourneyGenerationTests : IDisposable
{
    /// <summary>
    /// One content host serves the whole class, while xUnit builds a new instance, with its own
    /// loop and grid, for each test case, so no board carries over.
    /// </summary>
    private static readonly ContentHost Content = new();

    private readonly GameLoop _loop = new();
    private readonly GameModeGridModel _grid = new();
    private readonly PolyominoesCollection _catalogue = Content.Load<PolyominoesCollection>();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Only the top four rows hold blocks. The first case has 25 of 81 cells busy, about 31
    /// percent, just above the luckyMinFieldPercent of 30 that Lucky sets.
    /// </summary>
    [Theory]
    [InlineData("bbbbb.... bbbbbbb.. bbb...bbb bbbbbbb..", 2)]
    [InlineData("bbbbbbb.. ..bbbbbbb bbbbbb... bbbbbbb..", 3)]
    public void The_lucky_pieces_complete_lines_in_the_crowded_band(string board, int count)
    {
        _grid.BusyCells.Value = Boards.Parse(board);

        for (var seed = 0; seed < 10; seed++)
        {
            var result = Lucky(new Random(seed)).Generate(Table(lucky: count, fit: 0), count, ["DOT"]);

            Assert.Equal(count, result.Polyominoes.Distinct().Count(piece => piece.id != "dot"));
            Assert.InRange(
                Enumerable.Range(0, 4).Count(row => Enumerable.Range(0, 9).All(x => result.VirtualField.IsCellBusy(x, row))), 2, 4);
        }
    }

    [Fact]
    public void A_set_that_must_fit_fits_together_even_where_little_does()
    {
        // The free cells are 0 to 2, 4 to 5 and 7, in runs of three, two and one, so one piece can
        // easily take the room of the next.
        _grid.BusyCells.Value = Boards.Parse("...b..b.b " + string.Concat(Enumerable.Repeat("bbbbbbbbb ", 8)));

        for (var seed = 0; seed < 10; seed++)
        {
            var random = new Random(seed);
            var field = new VirtualField(_grid.BusyCells.Value);
            var set = Fit(random).Generate(new FitStepGeneratorInput(Table(lucky: 0, fit: 3), 3, field, 0, []));
            // The pieces are placed again on a fresh field, in the order dealt; equal end states
            // show that Generate placed this very set on the field it was given.
            var replay = new VirtualField(_grid.BusyCells.Value);

            Assert.InRange(set.Length, 2, 3);
            Assert.All(set, piece => Assert.True(replay.TryToPlacePolyomino(piece)));
            Assert.Equal(replay.GetCurrentState(), field.GetCurrentState());
        }
    }

    /// <summary>
    /// Only cells 0 and 80 are free, so nothing but a single-cell piece fits. Generate adds the id
    /// of each dealt piece to the caller's forbidden list, and the logged error shows that the
    /// selection fell back to the first element.
    /// </summary>
    [Fact]
    public void On_two_lone_cells_a_gentle_fit_step_deals_a_dot_for_each()
    {
        var gentle = Content.Load<LevelsGenerationCollection>().Single(table => table.id == "gentle");
        var board = Boards.Parse(".bbbbbbbb " + string.Concat(Enumerable.Repeat("bbbbbbbbb ", 7)) + "bbbbbbbb.");

        for (var seed = 0; seed < 10; seed++)
        {
            using var log = new LogCapture();
            var field = new VirtualField(board);
            List<string> forbidden = [];

            var set = Fit(new Random(seed)).Generate(new FitStepGeneratorInput(gentle, 2, field, 0, forbidden));

            Assert.Equal(["dot", "dot"], set.Select(piece => piece.id));
            Assert.Equal(["dot", "dot"], forbidden);
            // The 79 busy cells and two dots make 81: lines completed on a virtual field stay busy
            // and are not cleared.
            Assert.Equal(81, field.GetCurrentState().Count(isBusy => isBusy));
            Assert.Contains("Failed to choose an element. Returning the first element from array.", log.Errors);
        }
    }

    [Fact]
    public void A_virtual_field_rolls_back_to_its_snapshot_and_ignores_one_of_another_size()
    {
        var field = new VirtualField(Boards.Parse("b........ .b......."));
        var snapshot = field.GetCurrentState();
        Assert.Equal([0, 10], snapshot.Index().Where(cell => cell.Item).Select(cell => cell.Index));

        field.ResetGrid();
        field.Initialize(snapshot);
        // An array of 64 cells does not match the field's 81 and is ignored. Clearing snapshot[0]
        // afterwards shows that Initialize copied the cells instead of keeping the array.
        field.Initialize(new bool[64]);
        snapshot[0] = false;

        Assert.True(field.IsCellBusy(0, 0) && field.IsCellBusy(1, 1));
        Assert.Equal(2, field.GetCurrentState().Count(isBusy => isBusy));
    }

    /// <summary>
    /// In this set a piece takes at most two gems, and the dot has room for one. Asked for 9, the
    /// total therefore stops at 1 + 2 + 2 = 5; asked for 2, the gems go to different pieces.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(4, 4, 2)]
    [InlineData(9, 5, 2)]
    public void Gems_are_spread_over_the_set(int asked, int total, int mostOnOnePiece)
    {
        var set = _catalogue.GetItemsById(["dot", "line_3_h", "cross"]).OfType<Polyomino>().ToArray();

        for (var seed = 0; seed < 20; seed++)
        {
            var gems = Generator(new Random(seed))
                .GetLayoutCell(3, set, ["red_gem"], asked).Select(cells => cells.Count(cell => cell.Id != "b")).ToList();

            Assert.Equal((total, mostOnOnePiece), (gems.Sum(), gems.Max()));
        }
    }

    [Fact]
    public void A_lucky_count_beyond_the_set_still_deals_three_different_pieces()
    {
        _grid.BusyCells.Value = Boards.Parse("bbbbbbb.. ..bbbbbbb bbbbbb... bbbbbbb..");

        Assert.Equal(3, Generator(new Random(1), Table(lucky: 5, fit: 3)).GetPolyominoesData(3, null, 0, null).Distinct().Count());
    }

    /// <summary>
    /// Cells 10 and 16 mirror each other left to right, 12 and 66 top to bottom, 20, 24, 56 and 60
    /// both ways, and 40 is the middle. BlockCellRequest takes the flags as center, horizontal,
    /// vertical, which is not the order of the parameters here.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 2, "10 16")]
    [InlineData(1, 0, 0, 2, "10 16")]
    [InlineData(0, 1, 0, 2, "12 66")]
    [InlineData(0, 0, 1, 1, "40")]
    [InlineData(1, 1, 0, 4, "20 24 56 60")]
    public void Blockers_take_the_marked_cells_that_meet_their_symmetry(int horizontal, int vertical, int center, int count, string cells)
    {
        var entries = Enumerable.Repeat("-1", 81).ToArray();
        entries[0] = "b";
        entries[10] = entries[16] = "pair";
        entries[12] = entries[66] = entries[40] = entries[20] = entries[24] = entries[56] = entries[60] = "loose";

        var field = StartField().GenerateBlocksByUsedGoalsIds(
            new BlockCellRequest(entries, null, 0, ["2b"], [count], [center], [horizontal], [vertical], "none"));

        Assert.Equal(cells, string.Join(' ', field.Where(cell => cell.countLive == 2).Select(cell => cell.BoardIndex()).Order()));
        Assert.Equal(0, Assert.Single(field, cell => cell.id == "b").BoardIndex());
    }

    /// <summary>
    /// The marker "late" first comes at cell 0, so its group stays first although only cell 30 is
    /// left of it; "gone" loses its single cell and gives no group.
    /// </summary>
    [Fact]
    public void Groups_keep_the_order_of_their_markers_when_a_first_cell_is_excluded()
    {
        var entries = Enumerable.Repeat("-1", 81).ToArray();
        entries[0] = entries[30] = "late";
        entries[5] = entries[6] = "early";
        entries[2] = "gone";
        var selector = new GridLayoutSelector(
            Content.Load<GlobalLayoutsCollection>(), Content.Load<BlockPolyominoesCollection>(), new Random(1));

        var groups = selector.GetAllLayoutGroups(entries, [0, 2]);

        Assert.Equal(["30", "5 6"], groups.Select(group => string.Join(' ', group)));
    }

    [Fact]
    public void No_challenge_starts_with_a_full_line_or_box()
    {
        var layouts = Content.Load<GlobalLayoutsCollection>().Where(layout => layout.tags.Contains("challenge")).ToList();
        var groups = BoardGeometry.HorizontalLines.Concat(BoardGeometry.VerticalLines).Concat(BoardGeometry.Boxes);

        Assert.True(layouts.Count >= 31, "A month would repeat a board.");
        Assert.DoesNotContain(layouts, layout => groups.Any(group => group.All(index => layout.positionSkins[index] != "-1")));
    }

    private static GenerateGridLayout StartField()
    {
        var (random, layouts, kinds) = (new Random(1), Content.Load<GlobalLayoutsCollection>(), Content.Load<BlockPolyominoesCollection>());
        var (selector, factory) = (new GridLayoutSelector(layouts, kinds, random), new LayoutBlocksFactory(kinds));
        var alignment = new GridAlignmentHandler(
        [
            new HorizontalAlignStrategy(random), new VerticalAlignStrategy(random),
            new CenterVerticalAlignStrategy(random), new HorizontalAndVerticalSymmetryAlignStrategy(random),
        ]);
        return new GenerateGridLayout(
            layouts,
            new PredefinedBlocksGenerator(selector, factory, alignment, random),
            new GoalsBlocksGenerator(selector, factory, random),
            random);
    }

    /// <summary>
    /// Reflection gives each public int[] field the single weight 1, so a field added later is
    /// covered too. The two counts are written after the loop so that it cannot overwrite them.
    /// </summary>
    private static PolyominoesWeights Table(int lucky, int fit)
    {
        var source = new PolyominoesWeights { id = "even" };
        foreach (var weights in typeof(PolyominoesWeights).GetFields().Where(field => field.FieldType == typeof(int[])))
        {
            weights.SetValue(source, new[] { 1 });
        }

        (source.countLuckyPoly, source.countFitPoly) = ([lucky], [fit]);
        var table = new PolyominoesWeights();
        table.FillFrom(source);
        return table;
    }

    private LuckyStepGenerator Lucky(Random random) =>
        new(_grid, new GameSettings { luckyZoneLines = 3, luckyMinFieldPercent = 30 }, _catalogue, random);

    private FitStepGenerator Fit(Random random) => new(new WeightedSelectionService(random), _catalogue);

    /// <summary>
    /// The services share one Random, so the seed fixes the draws of them all. With no tables the
    /// level collection is empty, which is enough for GetLayoutCell.
    /// </summary>
    private GemBlockGenerator Generator(Random random, params PolyominoesWeights[] tables) => new(
        _catalogue,
        new WeightedSelectionService(random),
        new LevelsGenerationCollection { Items = tables },
        Lucky(random),
        Fit(random),
        _grid,
        random);
}
