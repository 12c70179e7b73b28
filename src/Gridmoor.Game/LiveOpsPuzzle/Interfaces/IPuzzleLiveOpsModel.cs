using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Game.LiveOpsPuzzle.Interfaces;

/// <summary>
/// The event's switch and its saved record. Every write reads the journey section, changes it and writes it back at once, so a
/// writer never holds a copy across a wait.
/// </summary>
public interface IPuzzleLiveOpsModel
{
    /// <summary>The settings switch the event on at exactly 1.</summary>
    bool IsFeatureAvailable { get; }

    /// <summary>From the moment the player stands on the event's opening level.</summary>
    bool IsFeatureAvailableAtLevel { get; }

    /// <summary>Read as a copy; writing stores the whole journey section.</summary>
    LiveOpsProgress LiveOpsProgress { get; set; }

    bool HasShownWelcomeTutorial { get; set; }

    LiveOpsPuzzleTutorialProgress TutorialProgress { get; set; }

    /// <summary>The saved event is this one.</summary>
    bool IsEventRunning(string? eventId);

    /// <summary>
    /// A fresh record for a new event: no gift time, so that an event cut off before its first write has its gift at once, but the
    /// picture it assembles first. Chosen anew, that picture would never be the tutorial's, which no pick names: a first event cut
    /// off as it starts could never finish its tutorial picture. The tutorial flags and the last level's event id stay.
    /// </summary>
    void SaveStartEventData(
        string eventId,
        PuzzleEvent[] puzzleEvents,
        int averageAttemptsGames,
        int avgGameCountLowerValue,
        string? assembledPuzzleName);

    /// <summary>
    /// Forgets the saved event, if it is this one, keeping its pictures; the welcome tutorial counts as shown from now on.
    /// </summary>
    void StopEvent(string? eventId);

    /// <summary>The events open now, in schedule order; null when none is.</summary>
    string[]? GetAvailableEventsIds();
}
