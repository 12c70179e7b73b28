using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Gameplay.Core.Generation.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;

/// <summary>
/// The running puzzle event as one journey level sees it, with its XP counters. One for the whole game; disposing it at the end of a
/// level drops every listener and sets the counters back to 0.
/// </summary>
public interface IMixModeLiveOpsPuzzleGameplayModel : ILiveOpsPuzzlePanelState, IDisposable
{
    /// <summary>The event taken at the level's start; null when there is none or the feature is off.</summary>
    ILiveOpsPuzzleEvent? CurrentLiveOpsPuzzleEvent { get; }

    /// <summary>The XP blocks cleared in this attempt at the level.</summary>
    ReactiveProperty<int> DestroyedBlocksPerAttempt { get; }

    /// <summary>The XP blocks cleared in this level.</summary>
    ReactiveProperty<int> DestroyedBlocksPerLevel { get; }

    /// <summary>The XP blocks cleared during the whole event.</summary>
    ReactiveProperty<int> DestroyedBlocksPerEvent { get; }

    /// <summary>The XP gathered toward the next piece: what the panel's slider shows.</summary>
    ReactiveProperty<int> DestroyedBlocksForGeneration { get; }

    ReactiveProperty<int> PuzzlePiecesCollectedPerLevel { get; }

    /// <summary>The XP blocks of the clears under way: gone from the board, and counted above once they have burst.</summary>
    int XpBursting { get; set; }

    /// <summary>Those of them that the board last saved has lost already: each save of the counters holds them.</summary>
    int XpBurstingSaved { get; set; }

    /// <summary>The XP blocks dealt in this level, the first set of a new game left out.</summary>
    ReactiveProperty<int> PuzzleEventXpSpawned { get; }

    /// <summary>The panel's state, set by the panel; the level does not end until it is closed.</summary>
    ReactiveProperty<LiveOpsPuzzleState> LiveOpsPuzzleState { get; }

    bool IsFeatureAvailable { get; }

    /// <summary>The event's saved record; writing it stores the journey section.</summary>
    LiveOpsPuzzleEventData LiveOpsPuzzleEventData { get; set; }

    /// <summary>Changes the event's saved record without writing it: the journey section's next write carries it.</summary>
    void HoldLiveOpsPuzzleEventData(LiveOpsPuzzleEventData data);

    /// <summary>Called at the start of every level, before the tray is built.</summary>
    void InitializeModel(bool isContinue);

    /// <summary>
    /// True when the event does not apply to this level: there is none, it is over (while online), every piece is won, or the player
    /// has not seen its welcome yet.
    /// </summary>
    bool IsEventNotInProgress();

    /// <summary>The number of pieces of that picture; 0 without an event or a name.</summary>
    int GetRequiredAmountOfDetailsByPuzzleName(string? puzzleName);

    /// <summary>Wins the next piece once the XP reaches its price.</summary>
    void CheckPuzzlePieceAcquisition();

    /// <summary>The event's XP settings with the counts so far; null when there is no event, or it does not apply to this level.</summary>
    LiveOpsPuzzleEventBlocksParams? GetLiveOpsParams();
}
