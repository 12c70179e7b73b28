/*
 * Keeps the widget's marks for new pieces and unseen pictures inside the journey section of the
 * profile. Reads go straight to the profile through Progress. Most setters go through Change,
 * which copies the section, edits it and assigns it back; HoldNewDetails hands its copy to Hold
 * instead. Events are raised after the new values are in the profile, so a listener that reads the
 * model back sees them.
 */
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Models;

/// <summary>The event widget's memory, kept in the event's saved progress; every change is saved at once.</summary>
public sealed class LiveOpsPuzzleEventWidgetModel(IUserProfile profile) : ILiveOpsPuzzleEventWidgetModel
{
    public event Action<bool>? AvailableDetailsChanged;

    public event Action<int>? UnViewedPuzzlesCountUpdated;

    public bool IsAvailableNewDetails => Progress.availableNewDetails;

    private LiveOpsPuzzleEventProgress Progress =>
        profile.JourneyProgress.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress;

    public void SetAvailableNewDetails(bool value)
    {
        Change((ref LiveOpsPuzzleEventProgress progress) => progress.availableNewDetails = value);
        AvailableDetailsChanged?.Invoke(value);
    }

    public void HoldNewDetails(bool isUnviewed)
    {
        var section = profile.JourneyProgress;
        // A ref into the local section, so the edits land in the copy that is then held. A plain
        // local would take the edits and lose them.
        ref var progress = ref section.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress;
        progress.availableNewDetails = true;
        progress.unViewedPuzzlesCount += isUnviewed ? 1 : 0;
        // Change is not used here, as assigning the section would write it before the piece itself
        // is saved.
        profile.Hold(section);
        AvailableDetailsChanged?.Invoke(true);
        if (isUnviewed)
        {
            UnViewedPuzzlesCountUpdated?.Invoke(1);
        }
    }

    /// <remarks>One write: three, and a kill between them left the map's marks half cleared.</remarks>
    public void ResetPuzzleState(string? assembledPuzzle)
    {
        // All three fields change in one assignment, and both events wait until it is done, so no
        // listener sees a half-cleared state.
        Change((ref LiveOpsPuzzleEventProgress progress) =>
            (progress.unViewedPuzzlesCount, progress.lastViewedPuzzleId, progress.availableNewDetails) = (0, assembledPuzzle, false));
        UnViewedPuzzlesCountUpdated?.Invoke(0);
        AvailableDetailsChanged?.Invoke(false);
    }

    public int GetUnViewedPuzzlesCount() => Progress.unViewedPuzzlesCount;

    public void IncreaseUnViewedPuzzlesCount(int value)
    {
        Change((ref LiveOpsPuzzleEventProgress progress) => progress.unViewedPuzzlesCount += value);
        UnViewedPuzzlesCountUpdated?.Invoke(value);
    }

    public void SetUnViewedPuzzlesCount(int value)
    {
        Change((ref LiveOpsPuzzleEventProgress progress) => progress.unViewedPuzzlesCount = value);
        UnViewedPuzzlesCountUpdated?.Invoke(value);
    }

    public string? GetLastViewedPuzzleId() => Progress.lastViewedPuzzleId;

    public void SetLastViewedPuzzleId(string? puzzleId) =>
        Change((ref LiveOpsPuzzleEventProgress progress) => progress.lastViewedPuzzleId = puzzleId);

    /// <summary>
    /// The section must be assigned back, as the profile takes the change from that assignment.
    /// </summary>
    private void Change(ChangeProgress change)
    {
        var section = profile.JourneyProgress;
        change(ref section.liveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress);
        profile.JourneyProgress = section;
    }

    /// <summary>
    /// Action cannot pass its argument by reference, and the lambdas must edit the progress in
    /// place.
    /// </summary>
    private delegate void ChangeProgress(ref LiveOpsPuzzleEventProgress progress);
}
