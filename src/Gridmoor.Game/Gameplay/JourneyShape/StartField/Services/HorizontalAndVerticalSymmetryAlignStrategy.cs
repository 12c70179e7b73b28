/*
 * Accepts or assembles cells that are symmetric across the board. IsAligned checks a finished
 * group by splitting it into rows, while GetBestGroupMatchesLayout builds a selection from loose
 * groups through the base class's search, which uses AreCompatible. Counts above four are built in
 * sets of four, each set searched without the cells of the earlier ones.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;

/// <summary>A pair mirrored in one row, alone or with its reflection about the middle row.</summary>
public sealed class HorizontalAndVerticalSymmetryAlignStrategy(Random random) : AlignStrategyBase(random)
{
    private const int FullSet = 4;

    public override AlignType AlignType => AlignType.HorizontalAndVerticalSymmetry;

    public override bool IsAligned(IReadOnlyCollection<int> cells, int gridSize)
    {
        if (cells.Count % 2 != 0)
        {
            Log.Error("The count of blocks for symmetry must be divisible by 2.");
            return false;
        }

        // Sorting first puts the rows in ascending order and the cells ascending within each,
        // which SequenceEqual relies on. The count test keeps rows[0] from being read on an empty
        // list.
        return cells.Count > 0 && CheckSymmetry([.. cells.Order().GroupBy(cell => cell / gridSize, (_, row) => row.ToArray())], gridSize);
    }

    public override int[] GetBestGroupMatchesLayout(IReadOnlyList<int[]> groups, int gridSize, int requiredCount)
    {
        if (requiredCount % 2 != 0)
        {
            Log.Warning(
                "The count of blocks for symmetry must be divisible by 2 and not divisible by 3 or 5. Random selection will be used.");
            return GetGroupsWithRandomSelection(groups, requiredCount);
        }

        if (requiredCount <= FullSet)
        {
            return GetLayouts(groups, gridSize, requiredCount, []);
        }

        List<int> collected = [];
        // A count of 8 runs two searches of four; passing the collected cells as excluded stops
        // the second from reusing the first set.
        for (var set = 0; set < requiredCount / FullSet; set++)
        {
            collected.AddRange(GetLayouts(groups, gridSize, FullSet, collected));
        }

        return [.. collected];
    }

    protected override bool AreCompatible(int first, int second) =>
        IsSameOrMirror(BoardGeometry.Row(first), BoardGeometry.Row(second))
        && IsSameOrMirror(BoardGeometry.Column(first), BoardGeometry.Column(second));

    private static bool IsSameOrMirror(int first, int second) => first == second || first + second == BoardGeometry.Size - 1;

    /// <summary>
    /// With a gridSize of 8, cells 1, 6, 57 and 62 pass: 1 and 6 mirror each other in row 0, and
    /// their reflections are 57 and 62 in row 7. A third row fails, as only one row can equal the
    /// reflection.
    /// </summary>
    private static bool CheckSymmetry(int[][] rows, int gridSize) =>
        CheckHorizontalLayout(rows[0], gridSize)
        && rows.Skip(1).All(row => row.SequenceEqual(rows[0].Select(cell => GetVerticalSymmetricIndex(cell, gridSize))));

    /// <summary>Two cells of one row, mirrored about the middle column.</summary>
    private static bool CheckHorizontalLayout(int[] row, int gridSize) =>
        row.Length == 2 && IsMirrored(row.Select(cell => cell % gridSize), gridSize);

    private static int GetVerticalSymmetricIndex(int cell, int gridSize) => (gridSize - 1 - cell / gridSize) * gridSize + cell % gridSize;

    private int[] GetLayouts(IReadOnlyList<int[]> groups, int gridSize, int count, List<int> excluded)
    {
        int[][] remaining = [.. groups.Select(group => group.Except(excluded).ToArray()).Where(group => group.Length > 0)];
        return FindSymmetricCells(
            remaining, gridSize, count, $"No symmetric horizontal and vertical layout found for required count: {count}");
    }
}
