/*
 * Chooses cells for each requested block id in turn and returns the blocks built on them. For each
 * id it gathers the open groups of the request's own layout and of the layouts sharing its tag,
 * then searches them with or without an alignment. Both searches go from the strictest match to
 * the loosest, and an id that finds nothing is logged and skipped. The excludedCells list ties the
 * ids together: cells filled for one are closed to those after it.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;

/// <summary>Places the blockers that a recipe asks for, borrowing from layouts with the same tag when its own has no room.</summary>
public sealed class PredefinedBlocksGenerator(
    GridLayoutSelector selector, LayoutBlocksFactory factory, GridAlignmentHandler alignment, Random random)
{
    private const string Tag = "Predefined Blocks Generator";

    /// <param name="excludedCells">Receives the cells that were filled.</param>
    public BlockCell[] CreatePredefinedBlocks(BlockCellRequest request, List<int> excludedCells)
    {
        // The loop below takes BlockIds as non-null, so it depends on this check coming first.
        if (BlockCellRequestValidator.IsInvalidRequest(request))
        {
            return [];
        }

        // Shuffled once per request, so all its block ids try the extra layouts in the same random
        // order.
        var extraLayouts = selector.GetLayoutsWhichContainTag(request.LayoutId);
        // Cells where the request's own layout already has a fixed block; they must stay closed
        // even when a group comes from another layout.
        int[] fixedCells = [.. factory.CreateBlocksByPositionSkins(request.PositionSkins ?? []).Select(block => block.BoardIndex())];
        List<BlockCell> blocks = [];
        foreach (var (index, blockId) in request.BlockIds!.Index())
        {
            var count = BlockCellRequestValidator.GetGenerationCount(request, index);
            if (!factory.IsBlock(blockId))
            {
                Log.Warning($"Block id is empty for block with index {index}");
            }
            else if (count == 0)
            {
                Log.Warning($"{Tag}: Generation count is 0 for block with id {blockId}");
            }
            else
            {
                // Rebuilt for each id because excludedCells has grown since the last one. If the
                // first id filled cells 3 and 4, the second sees groups without them, and a group
                // of four that held both now counts as two.
                int[] taken = [.. excludedCells, .. fixedCells];
                var search = new Search(
                    blockId,
                    count,
                    selector.GetAllLayoutGroups(request.PositionSkins, taken),
                    [.. extraLayouts.Select(layout => selector.GetAllLayoutGroups(layout.positionSkins, taken))]);
                var alignType =
                    GridAlignmentHandler.DetermineAlignmentType(request.HorizontalAlign, request.VerticalAlign, request.Center, index);
                var cells = GetLayoutIndexes(search, alignType);
                excludedCells.AddRange(cells);
                blocks.AddRange(factory.CreateBlocks(blockId, cells) ?? []);
            }
        }

        return [.. blocks];
    }

    /// <summary>
    /// Evaluated lazily: layouts after the first one that gives a non-empty result are not
    /// searched.
    /// </summary>
    private static int[]? FirstFound(IEnumerable<List<int[]>> layouts, Func<List<int[]>, int[]?> find) =>
        layouts.Select(find).FirstOrDefault(cells => cells is { Length: > 0 });

    private int[] GetLayoutIndexes(Search search, AlignType alignType) =>
        alignType == AlignType.None ? GetLayoutIndexesWithoutAlignmentType(search) : GetBlocksByAlignType(search, alignType);

    private int[] GetLayoutIndexesWithoutAlignmentType(Search search)
    {
        var notFound = $"{Tag}: No available positions found in any layouts {search}";
        // A group of exactly the wanted size is preferred, since it keeps the layout's shape
        // whole: a random one from the main layout, else the first in the shuffled extra layouts.
        if ((random.PickOrDefault(search.Exact(search.Main)) ?? FindAlternativeLayoutPositions()) is { } group)
        {
            return group;
        }

        Log.Info(notFound);
        // No single group fits, so several are combined. Any non-empty result from the main layout
        // is taken, even one shorter than Count, before the extra layouts are tried.
        if (TryFindLayoutIndexes(search.Main) is { Length: > 0 } fromMain)
        {
            return fromMain;
        }

        if (FirstFound(search.Extra, TryFindLayoutIndexes) is { } fromExtra)
        {
            Log.Info($"{Tag}: Found available positions from extra layout for block with id {search.BlockId}");
            return fromExtra;
        }

        Log.Warning($"{notFound} without alignment type.");
        return [];

        int[]? FindAlternativeLayoutPositions() => search.Extra.SelectMany(search.Exact).FirstOrDefault();

        int[] TryFindLayoutIndexes(List<int[]> groups) => selector.SelectOptimalLayoutGroups(groups, search.Count);
    }

    /// <summary>
    /// Attempts run in the listed order and the first non-empty one wins. Ready-made groups of the
    /// right size and alignment come first, in the main layout and then the extra ones; only when
    /// none exists does the strategy assemble cells from several groups. A perfect group in an
    /// extra layout therefore beats an assembled one in the main layout.
    /// </summary>
    private int[] GetBlocksByAlignType(Search search, AlignType alignType)
    {
        (string Source, IEnumerable<List<int[]>> Layouts, Func<List<int[]>, int[]?> Find)[] attempts =
        [
            ("available positions from main layout", [search.Main], TryGetBlockCellFromLayout),
            ("available positions from extra layout", search.Extra, TryGetBlockCellFromLayout),
            ("best group matches from all layouts", [search.Main], TryGetBestGroupMatches),
            ("best group matches from extra layout", search.Extra, TryGetBestGroupMatches),
        ];
        foreach (var (source, layouts, find) in attempts)
        {
            if (FirstFound(layouts, find) is { } cells)
            {
                Log.Info($"{Tag}: Found {source} {search} and align type {alignType}");
                return cells;
            }
        }

        Log.Warning($"{Tag}: No available positions found in any layouts {search} and align type {alignType}");
        return [];

        // Size is tested before alignment, so a strategy judges only groups that already have the
        // wanted count.
        int[]? TryGetBlockCellFromLayout(List<int[]> groups) =>
            random.PickOrDefault(search.Exact(groups).FindAll(group => alignment.IsAlignByType(alignType, group, BoardGeometry.Size)));

        int[] TryGetBestGroupMatches(List<int[]> groups) =>
            alignment.GetBestGroupMatchesLayout(alignType, groups, BoardGeometry.Size, search.Count);
    }

    /// <summary>One kind of block to place, and the groups still open in the main layout and in each extra one.</summary>
    private sealed record Search(string BlockId, int Count, List<int[]> Main, List<int[]>[] Extra)
    {
        /// <summary>
        /// Lengths are counted after closed cells were removed, so a group partly filled earlier
        /// can match a smaller Count.
        /// </summary>
        public List<int[]> Exact(List<int[]> groups) => groups.FindAll(group => group.Length == Count);

        /// <summary>
        /// Completes the log messages of both searches, which interpolate the record itself.
        /// </summary>
        public override string ToString() => $"for block with id {BlockId} with required count {Count}";
    }
}
