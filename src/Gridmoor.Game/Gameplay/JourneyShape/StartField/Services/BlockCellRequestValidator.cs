/*
 * Checks that a request names both blocks and counts, and reads the count for one index.
 */
using Gridmoor.Game.Gameplay.Core.Generation.Entities;

namespace Gridmoor.Game.Gameplay.JourneyShape.StartField.Services;

public static class BlockCellRequestValidator
{
    public static bool IsInvalidRequest(BlockCellRequest request) =>
        request.BlockIds is not { Length: > 0 } || request.CountOfBlocks is not { Length: > 0 };

    /// <summary>
    /// A missing array or an index outside it gives 0.
    /// </summary>
    public static int GetGenerationCount(BlockCellRequest request, int index) => request.CountOfBlocks?.ElementAtOrDefault(index) ?? 0;
}
