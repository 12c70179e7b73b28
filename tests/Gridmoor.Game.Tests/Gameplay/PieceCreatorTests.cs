/*
 * Checks how classic pieces are chosen by weight, built from the catalogue and rebuilt from loose
 * cells. Most tests go through the creator made by Classic, whose selector draws from a seeded
 * Random; the weight test calls PolyominoSelector directly.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Gameplay.Core.Blocks.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Services;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;
using Gridmoor.Hosting.Content;

namespace Gridmoor.Game.Tests.Gameplay;

public sealed class PieceCreatorTests : IDisposable
{
    private static readonly ContentHost Content = new();

    private readonly GameLoop _loop = new();
    private readonly PolyominoesCollection _catalogue = Content.Load<PolyominoesCollection>();
    private readonly PolyominoBlockSelectionHelper _blocks = new([.. BlockPolyominoResources.BuiltIn]);

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The column is the generation held to the range 1 to 25: 0 reads weight1, and 26 or 1000
    /// reads weight25.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    [InlineData(25, 25)]
    [InlineData(26, 25)]
    [InlineData(1000, 25)]
    public void A_set_reads_the_weight_column_of_its_generation(int generation, int column)
    {
        var item = new ClassicPolyomino();
        // The fields are found by name, so renaming a weight field breaks this test at run time,
        // not at compile time.
        typeof(BasePolyominoItem<ClassicPolyomino>).GetField($"weight{column}")!.SetValue(item, 9);

        Assert.Equal(9, PolyominoSelector.GetWeightPolyomino(item, generation));
    }

    [Fact]
    public void A_classic_set_never_repeats_a_piece_while_the_table_has_others()
    {
        var weights = Content.Load<ClassicPolyominoesCollection>();
        for (var seed = 0; seed < 20; seed++)
        {
            // The loop value is also passed as the third argument, so both the random draws and
            // that argument vary between runs.
            var set = Classic(seed).InstantiatePolyominoes(weights, 3, seed, ignoredIds: null);

            Assert.Equal(3, set.Select(holder => holder.ID).Distinct().Count());
            Assert.All(set, holder => Assert.Equal(_catalogue.GetItemById(holder.ID)!.layout.Length, holder.Layout.Length));
        }
    }

    [Fact]
    public void A_piece_rebuilt_from_its_cells_takes_the_first_shape_that_covers_them()
    {
        LayoutCell[] cells = [new(BlockTypes.OrdinaryBlock, new Vector2(0, 0)), new(BlockTypes.OrdinaryBlock, new Vector2(1, 0))];

        var holder = Classic(0).InstantiateByPoints(cells);

        // A shape matches when it contains the given cells, even if it has more, so the order of
        // the catalogue decides the id. The holder still gets only the two blocks it was given.
        Assert.Equal(_catalogue.First(piece => cells.All(cell => piece.layout.Contains(cell.Coordinate))).id, holder.ID);
        Assert.Equal(2, holder.BlockViews.Length);
    }

    /// <summary>
    /// The second "b" adds no entry, and an id without a template keeps its place with a null one.
    /// </summary>
    [Fact]
    public void The_block_list_has_a_template_for_each_kind_in_the_order_it_first_comes()
    {
        LayoutCell[] cells = [new("b", Vector2.Zero), new("red_gem", Vector2.One), new("b", Vector2.UnitX), new("nothing", Vector2.UnitY)];

        var list = Classic(0).GetListBlocks(cells);

        Assert.Equal(["b", "red_gem", "nothing"], list.Select(entry => entry.Id));
        Assert.Equal([true, true, false], list.Select(entry => entry.Template is not null));
    }

    private ClassicPolyominoCreator Classic(int seed) =>
        new(_blocks, new PolyominoSelector(new WeightedSelectionService(new Random(seed)), _catalogue),
            new PolyominoHolderFactory(), _catalogue);
}
