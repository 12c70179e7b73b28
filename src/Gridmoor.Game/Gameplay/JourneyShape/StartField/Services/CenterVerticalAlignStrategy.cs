/*
 * Defines symmetry about the centre of the middle column and leaves the search to the base class.
 */
using Gridmoor.Game.Gameplay.Core.Board.Entities;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;

/// <summary>Cells of the middle column: a single one anywhere, or pairs mirrored about the middle row.</summary>
public sealed class CenterVerticalAlignStrategy(Random random) : AlignStrategyBase(random)
{
    public override AlignType AlignType => AlignType.Center;

    public override bool IsAligned(IReadOnlyCollection<int> cells, int gridSize)
    {
        if (cells.Count > 1 && cells.Count % 2 != 0)
        {
            Log.Error("The count of blocks for center symmetry must be divisible by 2.");
            return false;
        }

        // On a grid of 9, cells 4 and 76 are aligned: both lie in column 4, and their rows 0 and 8
        // mirror each other. An empty set is refused.
        return cells.Count > 0
            && cells.All(cell => cell % gridSize == gridSize / 2)
            && (cells.Count == 1 || IsMirrored(cells.Select(cell => cell / gridSize), gridSize));
    }

    public override int[] GetBestGroupMatchesLayout(IReadOnlyList<int[]> groups, int gridSize, int requiredCount) =>
        FindSymmetricCells(groups, gridSize, requiredCount, "No suitable layout found for center symmetry.");

    /// <summary>
    /// Aligned cells share a column, so other pairs can be dropped early; IsAligned still checks
    /// that it is the middle one.
    /// </summary>
    protected override bool AreCompatible(int first, int second) => BoardGeometry.Column(first) == BoardGeometry.Column(second);
}
