using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;

/// <summary>The puzzle event's counters during a journey level.</summary>
public interface IMixModeLiveOpsPuzzleGameplayModel
{
    /// <summary>The XP blocks dealt in this level.</summary>
    ReactiveProperty<int> PuzzleEventXpSpawned { get; }

    /// <summary>The XP blocks cleared in this level.</summary>
    ReactiveProperty<int> DestroyedBlocksPerLevel { get; }

    ReactiveProperty<int> PuzzlePiecesCollectedPerLevel { get; }

    /// <summary>Called at the start of every level, before the tray is built.</summary>
    void InitializeModel(bool isContinue);

    /// <summary>The event's XP settings with the counts so far; null when there is no event, or it does not apply to this level.</summary>
    LiveOpsPuzzleEventBlocksParams? GetLiveOpsParams();
}
