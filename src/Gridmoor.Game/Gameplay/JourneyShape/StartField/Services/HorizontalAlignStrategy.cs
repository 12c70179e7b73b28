/*
 * Judges and picks cells for horizontal alignment, leaving the search for mirrored cells to the
 * base class, which takes its pairing rule from AreCompatible.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;

/// <summary>Cells of one row, mirrored about the middle column.</summary>
public sealed class HorizontalAlignStrategy(Random random) : AlignStrategyBase(random)
{
    public override AlignType AlignType => AlignType.Horizontal;

    public override bool IsAligned(IReadOnlyCollection<int> cells, int gridSize)
    {
        if (cells.Count == 0 || cells.Count % 2 != 0)
        {
            Log.Error("The count of blocks for horizontal symmetry must be divisible by 2.");
            return false;
        }

        // With a gridSize of 8, cells 16 and 23 pass: both are in row 2, at columns 0 and 7. Cells
        // 16 and 31 fail, being in rows 2 and 3.
        return cells.DistinctBy(cell => cell / gridSize).Count() == 1 && IsMirrored(cells.Select(cell => cell % gridSize), gridSize);
    }

    public override int[] GetBestGroupMatchesLayout(IReadOnlyList<int[]> groups, int gridSize, int requiredCount)
    {
        // An odd count cannot be split into mirrored pairs, so symmetry is given up instead of
        // returning nothing.
        if (requiredCount % 2 != 0)
        {
            Log.Error("The count of groups for horizontal symmetry must be more than 1 and divisible by 2. Random selection will be used.");
            return GetGroupsWithRandomSelection(groups, requiredCount);
        }

        return FindSymmetricCells(groups, gridSize, requiredCount, "No suitable layout found for horizontal symmetry.");
    }

    protected override bool AreCompatible(int first, int second) => BoardGeometry.Row(first) == BoardGeometry.Row(second);
}
