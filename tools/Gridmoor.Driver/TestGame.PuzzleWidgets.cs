using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The puzzle event that runs now.</summary>
    public ILiveOpsPuzzleEvent PuzzleEvent => Get<ILiveOpsEventManager>().GetCurrentEvent() ?? throw Failure("No puzzle event runs.");

    /// <summary>Waits for the puzzle event to run.</summary>
    public TestGame UntilPuzzleEvent(float seconds = DefaultPatience) => Until(
        () => Get<ILiveOpsEventManager>().LiveOpsPuzzleEventStatus == LiveOpsPuzzleEventStatus.Active,
        seconds,
        "the puzzle event to start");

    /// <summary>Marks the running event's welcome, and the first event's tutorial, as seen, as a returning player has them.</summary>
    public TestGame SeePuzzleWelcome(bool withTutorial = true)
    {
        var model = Get<IPuzzleLiveOpsModel>();
        var progress = model.LiveOpsProgress;
        progress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview = true;
        progress.liveOpsPuzzleEventData.puzzleTutorialProgress.hasShownWelcomeTutorial |= withTutorial;
        model.LiveOpsProgress = progress;
        return this;
    }

    /// <summary>Closes the event's welcome with its own button, if it is open.</summary>
    public TestGame CloseWelcomeIfOpen() =>
        IsOpen(NavigationRoutes.LiveOpsWelcomePopup) ? Tap("LiveOpsWelcomePopupView/CloseBtn").UntilClosed(NavigationRoutes.LiveOpsWelcomePopup) : this;
}
