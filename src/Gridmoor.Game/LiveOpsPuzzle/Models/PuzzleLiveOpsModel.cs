/*
 * Reads and changes the event's saved record and answers whether the feature is open. The record
 * sits in the profile's journey section. Edits of its parts go through Change, which reads the
 * progress, edits it by reference and sets LiveOpsProgress, whose setter puts it into a fresh
 * section and stores that. Event ids come from the factory.
 */
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Models;

public sealed class PuzzleLiveOpsModel(
    IUserProfile profile, GameSettings settings, IJourneyModel journey, ILiveOpsPuzzleEventFactory factory) : IPuzzleLiveOpsModel
{
    public bool IsFeatureAvailable => settings.puzzleEventAvailable == 1;

    /// <summary>
    /// Counts the level the player stands on: with an opening level of 10, 9 completed journeys are
    /// enough and 8 are not.
    /// </summary>
    public bool IsFeatureAvailableAtLevel => journey.NumberOfCompletedJourneys >= settings.puzzleEventOpenFromLevel - 1;

    public LiveOpsProgress LiveOpsProgress
    {
        get => profile.JourneyProgress.liveOpsProgress;
        set
        {
            // The section is read anew at each write, so its other fields keep their latest
            // values.
            var section = profile.JourneyProgress;
            section.liveOpsProgress = value;
            profile.JourneyProgress = section;
        }
    }

    public bool HasShownWelcomeTutorial
    {
        get => TutorialProgress.hasShownWelcomeTutorial;
        set => Change((ref LiveOpsPuzzleEventData data) => data.puzzleTutorialProgress.hasShownWelcomeTutorial = value);
    }

    public LiveOpsPuzzleTutorialProgress TutorialProgress
    {
        get => LiveOpsProgress.liveOpsPuzzleEventData.puzzleTutorialProgress;
        set => Change((ref LiveOpsPuzzleEventData data) => data.puzzleTutorialProgress = value);
    }

    /// <summary>
    /// An empty saved id matches nothing, not even an empty argument, so after StopEvent no event
    /// counts as running.
    /// </summary>
    public bool IsEventRunning(string? eventId) =>
        LiveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.eventId is { Length: > 0 } saved && saved == eventId;

    public void SaveStartEventData(
        string eventId,
        PuzzleEvent[] puzzleEvents,
        int averageAttemptsGames,
        int avgGameCountLowerValue,
        string? assembledPuzzleName) =>
        Change((ref LiveOpsPuzzleEventData data) =>
        {
            // A new object, so any field not set here, such as the widget's marks, returns to its
            // default. The tutorial progress lies beside this record and is untouched.
            data.liveOpsPuzzleEventProgress = new LiveOpsPuzzleEventProgress
            {
                eventId = eventId,
                puzzleEvents = puzzleEvents,
                averageAttemptsGames = averageAttemptsGames,
                assembledPuzzleName = assembledPuzzleName,
            };
            data.avgGameCountLowerValue = avgGameCountLowerValue;
        });

    public void StopEvent(string? eventId)
    {
        if (string.IsNullOrEmpty(eventId) || !IsEventRunning(eventId))
        {
            return;
        }

        // Both fields change in one write, so the event cannot be saved as stopped with the
        // tutorial flag still unset.
        Change((ref LiveOpsPuzzleEventData data) =>
        {
            data.liveOpsPuzzleEventProgress.eventId = "";
            data.puzzleTutorialProgress.hasShownWelcomeTutorial = true;
        });
    }

    public string[]? GetAvailableEventsIds() => factory.GetAvailableEventsIds();

    private void Change(ChangeData change)
    {
        var progress = LiveOpsProgress;
        change(ref progress.liveOpsPuzzleEventData);
        LiveOpsProgress = progress;
    }

    /// <summary>
    /// Passes the data by reference, so that the lambdas edit the record in place and not a copy of
    /// it.
    /// </summary>
    private delegate void ChangeData(ref LiveOpsPuzzleEventData data);
}
