using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The puzzle event that runs now.</summary>
    public ILiveOpsPuzzleEvent PuzzleEvent => PuzzleEventOrNone ?? throw Failure("No puzzle event runs.");

    /// <summary>Waits for the puzzle event to run.</summary>
    public TestGame UntilPuzzleEvent(float seconds = DefaultPatience) => Until(
        () => PuzzleEventStatus == LiveOpsPuzzleEventStatus.Active,
        seconds,
        "the puzzle event to start");

    /// <summary>Marks the running event's welcome, and the first event's tutorial, as seen, as a returning player has them.</summary>
    public TestGame SeePuzzleWelcome(bool withTutorial = true) => SetPuzzleWelcomeSeen(isSeen: true, withTutorial);

    /// <summary>Forgets that the running event's welcome was shown, as on a device that has never opened it.</summary>
    public TestGame PuzzleWelcomeUnseen() => SetPuzzleWelcomeSeen(isSeen: false, withTutorial: false);

    /// <summary>Closes the event's welcome with its own button, if it is open.</summary>
    public TestGame CloseWelcomeIfOpen() =>
        IsOpen(NavigationRoutes.LiveOpsWelcomePopup)
            ? Tap("LiveOpsWelcomePopupView/CloseBtn").UntilClosed(NavigationRoutes.LiveOpsWelcomePopup) : this;

    private TestGame SetPuzzleWelcomeSeen(bool isSeen, bool withTutorial)
    {
        var model = Get<IPuzzleLiveOpsModel>();
        var progress = model.LiveOpsProgress;
        progress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview = isSeen;
        progress.liveOpsPuzzleEventData.puzzleTutorialProgress.hasShownWelcomeTutorial |= withTutorial;
        model.LiveOpsProgress = progress;
        return this;
    }
}
