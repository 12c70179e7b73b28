using Gridmoor.Game.Gameplay.Core.Generation.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Interfaces;

/// <summary>One kind of symmetry in which a level can ask for its blockers.</summary>
public interface IAlignStrategy
{
    AlignType AlignType { get; }

    bool IsAligned(IReadOnlyCollection<int> cells, int gridSize);

    /// <summary>The cells out of the groups that best give the required count in this symmetry; may be fewer, or none.</summary>
    int[] GetBestGroupMatchesLayout(IReadOnlyList<int[]> groups, int gridSize, int requiredCount);
}
