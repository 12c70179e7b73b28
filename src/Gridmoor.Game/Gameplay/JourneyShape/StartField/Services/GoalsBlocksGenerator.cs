/*
 * Turns the layout's entries into fixed blocks, then hands shuffled groups of cells to the
 * remaining goals.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;

/// <summary>Places a layout's fixed blocks, and one group of gems for each goal that they do not already serve.</summary>
public sealed class GoalsBlocksGenerator(GridLayoutSelector selector, LayoutBlocksFactory factory, Random random)
{
    public BlockCell[] CreateBlocksForGoals(BlockCellRequest request, IReadOnlyCollection<int> excludedCells)
    {
        if (request.PositionSkins is not { Count: > 0 } entries)
        {
            Log.Warning("No position skins are available in the global layout.");
            return [];
        }

        var fixedBlocks = factory.CreateBlocksByPositionSkins(entries);
        // A count of 0 or no list of goals leaves the fixed blocks alone.
        if (request.RandomSkinCountStartField == 0 || request.UsedGoalsId is null)
        {
            return fixedBlocks;
        }

        var groups = random.Shuffled(selector.GetDuplicateSkinIndicesByCount(entries, request.RandomSkinCountStartField, excludedCells));
        // Goals served by a fixed block are dropped before pairing, so they use up no group.
        // Pairing stops at the shorter side: with three goals and two groups, the third goal gets
        // no gems.
        var gems = request.UsedGoalsId
            .Where(skin => fixedBlocks.All(block => block.id != skin))
            .Zip(groups, (skin, cells) => factory.CreateBlocks(skin, cells) ?? []);
        return [.. fixedBlocks, .. gems.SelectMany(blocks => blocks)];
    }
}
