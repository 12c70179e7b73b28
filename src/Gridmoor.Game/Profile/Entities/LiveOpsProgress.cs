/*
 * Saved state of the live puzzle event, holding its progress and its tutorial apart, beside the id
 * of the last event launched.
 */
namespace Gridmoor.Game.Profile.Entities;

public struct LiveOpsProgress
{
    public LiveOpsPuzzleEventData liveOpsPuzzleEventData;
}

public struct LiveOpsPuzzleEventData
{
    public LiveOpsPuzzleEventProgress liveOpsPuzzleEventProgress;
    public LiveOpsPuzzleTutorialProgress puzzleTutorialProgress;
    public string? lastLaunchedEventId;
    public int avgGameCountLowerValue;

    /// <summary>
    /// Sets all four fields; a default value skips this constructor and leaves the id null and the
    /// numbers 0.
    /// </summary>
    public LiveOpsPuzzleEventData(
        LiveOpsPuzzleEventProgress eventProgress,
        LiveOpsPuzzleTutorialProgress tutorialProgress,
        int avgGameCountLowerValue,
        string? lastLaunchedEventId)
    {
        liveOpsPuzzleEventProgress = eventProgress;
        puzzleTutorialProgress = tutorialProgress;
        // The parameter hides the field of the same name, so without "this" it would be assigned
        // to itself.
        this.avgGameCountLowerValue = avgGameCountLowerValue;
        this.lastLaunchedEventId = lastLaunchedEventId;
    }
}

public struct LiveOpsPuzzleTutorialProgress
{
    public bool hasShownWelcomeTutorial;
    public int currentTutorialStep;
    public bool isFirstLaunch;
    public int movementXpPolyomino;
}
