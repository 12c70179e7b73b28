using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.JourneyShape.StartField.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;

/// <summary>Reads a layout's groups (the cells that share a marker) and picks cells from them.</summary>
public sealed class GridLayoutSelector(GlobalLayoutsCollection layouts, BlockPolyominoesCollection blocks, Random random)
{
    public GlobalLayout[] GetLayoutsWhichContainTag(string? layoutId) =>
        random.Shuffled(layouts.Where(layout => layout.tags.Contains(layoutId)));

    /// <summary>In the order their markers first appear, excluded cells or not; a group left with no cell is dropped.</summary>
    public List<int[]> GetAllLayoutGroups(IReadOnlyList<string>? entries, IReadOnlyCollection<int> excludedCells) =>
    [
        .. (entries ?? []).Index()
            .Where(cell => IsMarker(cell.Item))
            .GroupBy(cell => cell.Item, cell => cell.Index, (_, cells) => cells.Where(index => !excludedCells.Contains(index)).ToArray())
            .Where(group => group.Length > 0),
    ];

    public List<int[]> GetDuplicateSkinIndicesByCount(IReadOnlyList<string>? entries, int size, IReadOnlyCollection<int> excludedCells) =>
        GetAllLayoutGroups(entries, excludedCells).FindAll(group => group.Length == size);

    /// <summary>Whole groups as far as they fit, then loose cells; fewer than required when the groups hold too few.</summary>
    public int[] SelectOptimalLayoutGroups(IEnumerable<int[]> groups, int requiredCount)
    {
        var shuffled = random.Shuffled(groups);
        List<int> taken = [];
        foreach (var group in shuffled.Where(group => requiredCount % 2 != 0 || group.Length % 2 == 0))
        {
            if (taken.Count + group.Length <= requiredCount)
            {
                taken.AddRange(group);
            }
        }

        return [.. taken.Union(shuffled.SelectMany(group => group)).Take(requiredCount)];
    }

    private bool IsMarker(string entry) => !LayoutEntries.IsFree(entry) && blocks.GetItemById(entry) is null;
}
