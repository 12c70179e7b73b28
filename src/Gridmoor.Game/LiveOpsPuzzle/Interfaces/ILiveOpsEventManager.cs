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

    /// <summary>
    /// The gift time to save for the running event: one read for this run alone, from a time saved far ahead of a clock that the time
    /// server has not set, saves as the time it was read from, so that nothing is saved from that clock.
    /// </summary>
    JsonDateTime GiftTimeToSave(DateTime giftTime);
}
