using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>Decides when a puzzle event runs, and owns the running one.</summary>
public interface ILiveOpsEventManager
{
    event Action? OnEventStart;

    event Action<ILiveOpsPuzzleEvent>? OnFinishEvent;

    LiveOpsProgress LiveOpsProgress { get; }
    bool IsFeatureAvailable { get; }
    LiveOpsPuzzleEventStatus LiveOpsPuzzleEventStatus { get; }

    ILiveOpsPuzzleEvent? GetCurrentEvent();
}
