/*
 * Turns per-block alignment flags into one AlignType, then answers by finding the first strategy
 * that reports that type. A type that no strategy reports, which may be None, counts as not
 * aligned and yields an empty array.
 */
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.StartField.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;

/// <summary>Reads a recipe's alignment flags and hands each question to the strategy of that alignment.</summary>
public sealed class GridAlignmentHandler(IReadOnlyList<IAlignStrategy> strategies)
{
    public bool IsAlignByType(AlignType alignType, IReadOnlyCollection<int> cells, int gridSize) =>
        Find(alignType)?.IsAligned(cells, gridSize) ?? false;

    public int[] GetBestGroupMatchesLayout(AlignType alignType, IReadOnlyList<int[]> groups, int gridSize, int requiredCount) =>
        Find(alignType)?.GetBestGroupMatchesLayout(groups, gridSize, requiredCount) ?? [];

    /// <summary>
    /// The order decides: center wins over the rest, and the combined case must precede the single
    /// ones or horizontal would hide it. With horizontal [1, 0] and vertical [1, 1], index 0 gives
    /// HorizontalAndVerticalSymmetry and index 1 gives Vertical.
    /// </summary>
    public static AlignType DetermineAlignmentType(int[]? horizontal, int[]? vertical, int[]? center, int index) =>
        IsAlignBy(center, index) ? AlignType.Center
        : IsAlignByBoth(vertical, horizontal, index) ? AlignType.HorizontalAndVerticalSymmetry
        : IsAlignBy(horizontal, index) ? AlignType.Horizontal
        : IsAlignBy(vertical, index) ? AlignType.Vertical
        : AlignType.None;

    /// <summary>
    /// A null array, or an index outside it, reads as not set.
    /// </summary>
    private static bool IsAlignBy(int[]? flags, int index) => flags?.ElementAtOrDefault(index) == 1;

    private static bool IsAlignByBoth(int[]? first, int[]? second, int index) => IsAlignBy(first, index) && IsAlignBy(second, index);

    private IAlignStrategy? Find(AlignType alignType) => strategies.FirstOrDefault(strategy => strategy.AlignType == alignType);
}
