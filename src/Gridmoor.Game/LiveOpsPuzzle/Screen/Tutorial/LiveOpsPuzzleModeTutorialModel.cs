using Gridmoor.Game.LiveOpsPuzzle.Interfaces;

namespace Gridmoor.Game.LiveOpsPuzzle.Screen.Tutorial;

/// <summary>The puzzle tutorial's flags, kept in the event's saved record; only the skip lives in memory.</summary>
public sealed class LiveOpsPuzzleModeTutorialModel(IPuzzleLiveOpsModel liveOpsModel)
{
    public bool IsTutorialSkipped { get; set; }

    public bool HasShownWelcomeTutorial
    {
        get => liveOpsModel.HasShownWelcomeTutorial;
        set => liveOpsModel.HasShownWelcomeTutorial = value;
    }

    public bool WasShownPreview
    {
        get => liveOpsModel.LiveOpsProgress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview;
        set
        {
            var progress = liveOpsModel.LiveOpsProgress;
            progress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview = value;
            liveOpsModel.LiveOpsProgress = progress;
        }
    }

    /// <summary>
    /// Marks the preview of the given event seen, while the saved record is still that event's. An event that ended while its tutorial
    /// was on screen left the record to the next one, whose welcome then never opened.
    /// </summary>
    public void MarkPreviewSeen(string? eventId)
    {
        if (!string.IsNullOrEmpty(eventId) && liveOpsModel.IsEventRunning(eventId))
        {
            WasShownPreview = true;
        }
    }

    public int CurrentTutorialStep
    {
        get => liveOpsModel.TutorialProgress.currentTutorialStep;
        set => liveOpsModel.TutorialProgress = liveOpsModel.TutorialProgress with { currentTutorialStep = value };
    }

    /// <summary>Kept in the record's <c>isFirstLaunch</c>, which holds true once the tutorial has started.</summary>
    public bool IsLaunchedBefore
    {
        get => liveOpsModel.TutorialProgress.isFirstLaunch;
        set => liveOpsModel.TutorialProgress = liveOpsModel.TutorialProgress with { isFirstLaunch = value };
    }
}
