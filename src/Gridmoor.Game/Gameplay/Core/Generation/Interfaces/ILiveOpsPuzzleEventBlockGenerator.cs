using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.Gameplay.Core.Tray.Entities;

namespace Gridmoor.Game.Gameplay.Core.Generation.Interfaces;

public interface ILiveOpsPuzzleEventBlockGenerator
{
    /// <summary>Turns some plain cells of a journey set into XP blocks, in place.</summary>
    void GenerateLiveOpsPuzzleEventBlocks(List<LayoutCell[]> layouts, LiveOpsPuzzleEventBlocksParams parameters);

    /// <summary>Turns that many plain cells into XP blocks, in place, fewer when the set runs out of plain cells.</summary>
    void GetPullCountByWeight(List<LayoutCell[]> layouts, int count);
}
