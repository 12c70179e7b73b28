/*
 * Looks up board layouts and joins predefined blockers with goal blocks into one start field. A
 * layout's index can be handed back as the previous one, so that the next random choice avoids it.
 */
using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.StartField.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;

public sealed class GenerateGridLayout(
    GlobalLayoutsCollection layouts, PredefinedBlocksGenerator predefinedBlocks, GoalsBlocksGenerator goalsBlocks, Random random)
    : IGenerateGridLayout
{
    public BlockCell[] GenerateBlocksByUsedGoalsIds(BlockCellRequest request)
    {
        List<int> excludedCells = [];
        // The predefined blocks come first because the same list of excluded cells is then passed
        // to the goals generator.
        var blockers = predefinedBlocks.CreatePredefinedBlocks(request, excludedCells);
        return [.. blockers, .. goalsBlocks.CreateBlocksForGoals(request, excludedCells)];
    }

    public GlobalLayout? GetGlobalLayoutConfigByLayoutId(string? layoutId, int previousIndexLayout)
    {
        if (string.IsNullOrEmpty(layoutId))
        {
            Log.Warning("Layout id should not be empty");
            return null;
        }

        // An exact id wins; otherwise the same string is tried as a tag.
        if ((layouts.GetItemById(layoutId) ?? GetRandomGlobalLayoutByTags(layoutId, previousIndexLayout)) is { } layout)
        {
            return layout;
        }

        Log.Warning($"An issue occurred while attempting to locate the layout with ID {layoutId}. "
            + "Defaulting to the first available layout from the global collection.");
        return layouts.FirstOrDefault();
    }

    public int GetRandomSkinCountStartField(IReadOnlyList<int>? counts) => random.PickOrDefault(counts ?? []);

    /// <summary>
    /// Gives -1 for null, for a layout without position skins and for one outside the collection.
    /// </summary>
    public int GetIndexGlobalLayout(GlobalLayout? layout) =>
        layout is not { positionSkins.Length: > 0 } ? -1 : layouts.ToList().IndexOf(layout);

    private GlobalLayout? GetRandomGlobalLayoutByTags(string tag, int previousIndexLayout)
    {
        List<GlobalLayout> candidates = [.. layouts.Where(layout => layout.tags.Contains(tag))];
        // The previous layout is dropped only if another candidate remains, so a lone match can
        // repeat. An index of -1 finds no previous layout and removes nothing.
        if (candidates.Count > 1 && layouts.ElementAtOrDefault(previousIndexLayout) is { } previous)
        {
            candidates.Remove(previous);
        }

        return random.PickOrDefault(candidates);
    }
}
