using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Services;

/// <summary>
/// Writes the running event's pictures, its assembled picture and its gift time when a piece is won (asked by the piece-unlock
/// handler, which holds the widget's marks for the same write) or placed, and on focus loss.
/// </summary>
public sealed class LiveOpsProgressStorageService(
    IUserProfile profile, ILiveOpsEventManager manager, IMotorSceneBehaviourEventsProvider application) : IInitializable, IDisposable
{
    public void Initialize()
    {
        manager.OnEventStart += OnEventStart;
        application.OnApplicationFocus += OnApplicationFocus;
    }

    public void Dispose()
    {
        manager.OnEventStart -= OnEventStart;
        application.OnApplicationFocus -= OnApplicationFocus;
    }

    /// <summary>Writes the section with the current event's state, when it is the saved one, and with what the section holds.</summary>
    public void SaveCurrentEvent()
    {
        if (!KeepCurrentEvent(section => profile.JourneyProgress = section) && !profile.IsSaved<JourneyProgress>())
        {
            profile.JourneyProgress = profile.JourneyProgress;
        }
    }

    /// <summary>Puts the current event's state in the journey section without writing it: the section's next write saves it.</summary>
    public void HoldCurrentEvent() => KeepCurrentEvent(profile.Hold);

    private bool KeepCurrentEvent(Action<JourneyProgress> keep)
    {
        if (manager.GetCurrentEvent() is not { } current)
        {
            return false;
        }

        var section = profile.JourneyProgress;
        ref var progress = ref section.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress;
        if (string.IsNullOrEmpty(progress.eventId) || progress.eventId != current.ID)
        {
            return false;
        }

        progress.puzzleEvents = current.PuzzleEvents;
        progress.assembledPuzzleName = current.AssembledPuzzleName;
        progress.nextBonusClaimTime = manager.GiftTimeToSave(current.NextBonusClaimTime);
        keep(section);
        return true;
    }

    private void OnEventStart()
    {
        if (manager.GetCurrentEvent() is { IsInProgress: true } current)
        {
            current.PuzzleDetailCollected -= OnPuzzleDetailCollected;
            current.PuzzleDetailCollected += OnPuzzleDetailCollected;
        }
    }

    private void OnPuzzleDetailCollected(string puzzleId, int index) => SaveCurrentEvent();

    private void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            SaveCurrentEvent();
        }
    }
}
