/*
 * Searches groups of cells for a set of the required size that a subclass accepts as symmetric. A
 * subclass calls FindSymmetricCells, which tries three searches in turn, and they all rest on
 * FirstAligned. That method walks through the subsets of a cell list, with AreCompatible cutting
 * branches early and IsAligned giving the final verdict.
 */
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.JourneyShape.StartField.Interfaces;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;

/// <summary>The searches for symmetric cells that all strategies share.</summary>
public abstract class AlignStrategyBase(Random random) : IAlignStrategy
{
    public abstract AlignType AlignType { get; }

    public abstract bool IsAligned(IReadOnlyCollection<int> cells, int gridSize);

    public abstract int[] GetBestGroupMatchesLayout(IReadOnlyList<int[]> groups, int gridSize, int requiredCount);

    /// <summary>Tries single groups, then all their cells together, then sets pieced together from smaller symmetric ones.</summary>
    protected int[] FindSymmetricCells(IReadOnlyList<int[]> groups, int gridSize, int required, string failure)
    {
        // Each group offers at most one set, its first aligned one, and chance picks among the
        // groups.
        if (random.PickOrDefault(FindSymmetricCombinationsInExistingLayouts(groups, gridSize, required)) is { } inOneGroup)
        {
            return inOneGroup;
        }

        if (FindRandomSymmetricLayouts(groups, gridSize, required) is { Length: > 0 } acrossGroups)
        {
            return acrossGroups;
        }

        if (random.PickOrDefault(FindSymmetricCombinationsWithDecrement(groups, required, gridSize)) is { } pieced)
        {
            return pieced;
        }

        Log.Warning(failure);
        return [];
    }

    /// <summary>
    /// Pays no heed to symmetry: groups are joined in random order and cut at the required count,
    /// so the last one may be used in part.
    /// </summary>
    protected int[] GetGroupsWithRandomSelection(IReadOnlyList<int[]> groups, int required) =>
        [.. random.Shuffled(groups).SelectMany(group => group).Take(required)];

    /// <summary>Whether rows or columns lie mirrored about the middle one.</summary>
    protected static bool IsMirrored(IEnumerable<int> positions, int gridSize)
    {
        var sorted = positions.Order().ToArray();
        // Pairs the smallest position with the largest and so on inwards; on a grid of 9, rows 1,
        // 4 and 7 pass because 1 + 7 and 4 + 4 both make 8.
        return sorted.Zip(Enumerable.Reverse(sorted)).All(pair => pair.First == gridSize - 1 - pair.Second);
    }

    /// <summary>Whether two cells can ever be in one aligned set; lets the search skip nearly all of a large layout's subsets.</summary>
    protected abstract bool AreCompatible(int first, int second);

    private List<int[]> FindSymmetricCombinationsInExistingLayouts(IEnumerable<int[]> groups, int gridSize, int required) =>
        [.. groups.Select(group => FirstAligned(group, required, gridSize)).OfType<int[]>()];

    /// <summary>
    /// The shuffle varies the result, since the first aligned subset depends on the order of the
    /// cells.
    /// </summary>
    private int[]? FindRandomSymmetricLayouts(IReadOnlyList<int[]> groups, int gridSize, int required) =>
        FirstAligned([.. random.Shuffled(groups).SelectMany(group => group)], required, gridSize);

    private List<int[]> FindSymmetricCombinationsWithDecrement(IReadOnlyList<int[]> groups, int required, int gridSize)
    {
        List<int[]> complete = [];
        List<int> collected = [];
        // Cells collected with a larger count stay for the smaller ones: for 6 cells, a set of 4
        // from one group can be completed by a set of 2 in the next round. A requirement of 2 or
        // less never enters the loop.
        for (var count = required - 2; count > 0; count -= 2)
        {
            foreach (var group in groups.OrderByDescending(group => group.Length))
            {
                // Cells already collected are left out, so that none is counted twice towards the
                // required total.
                if (collected.Count + count <= required && FirstAligned([.. group.Except(collected)], count, gridSize) is { } cells)
                {
                    collected.AddRange(cells);
                }

                if (collected.Count == required)
                {
                    // The set is copied before the list is emptied, and the search goes on for
                    // further sets.
                    complete.Add([.. collected]);
                    collected.Clear();
                }
            }
        }

        return complete;
    }

    /// <summary>
    /// Subsets are made one by one and the search stops at the first aligned one; null means that
    /// there is none, as when there are fewer cells than the count.
    /// </summary>
    private int[]? FirstAligned(int[] cells, int count, int gridSize) =>
        GetAllCombination(cells, 0, count, []).FirstOrDefault(subset => IsAligned(subset, gridSize));

    /// <summary>
    /// Yields subsets in the order of the cells: 10, 13 and 16 taken two at a time give 10 and 13,
    /// 10 and 16, then 13 and 16, if all are compatible.
    /// </summary>
    private IEnumerable<int[]> GetAllCombination(int[] cells, int start, int count, int[] chosen)
    {
        if (chosen.Length == count)
        {
            yield return chosen;
            yield break;
        }

        // Stops while enough cells remain to fill the subset; with 5 cells and 3 to choose, the
        // first is taken from index 0 to 2.
        for (var i = start; i <= cells.Length - (count - chosen.Length); i++)
        {
            // Only the first chosen cell is compared, so AreCompatible must never refuse a pair
            // that an aligned set could hold.
            if (chosen.Length > 0 && !AreCompatible(chosen[0], cells[i]))
            {
                continue;
            }

            foreach (var subset in GetAllCombination(cells, i + 1, count, [.. chosen, cells[i]]))
            {
                yield return subset;
            }
        }
    }
}
