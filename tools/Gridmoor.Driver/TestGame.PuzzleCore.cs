using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The puzzle event that runs now.</summary>
    public ILiveOpsPuzzleEvent PuzzleEvent =>
        Get<ILiveOpsEventManager>().GetCurrentEvent() ?? throw Failure("No puzzle event runs.");

    /// <summary>The event's saved progress.</summary>
    public LiveOpsPuzzleEventData PuzzleEventData => Get<IPuzzleLiveOpsModel>().LiveOpsProgress.liveOpsPuzzleEventData;

    /// <summary>
    /// A player on a journey level of the puzzle event, whose first event is long past: its welcome seen, no tutorial picture, and the
    /// map quiet.
    /// </summary>
    public static TestGame StartInPuzzleEvent(TestGameOptions? options = null)
    {
        var game = Launch(options).UntilInLobby();
        game.Get<IPuzzleLiveOpsModel>().HasShownWelcomeTutorial = true;
        game.Become(Preset.AllUnlocked).UntilPuzzleEvent();
        game.MarkPuzzleWelcomeSeen();
        return game.Restart().UntilPuzzleEvent();
    }

    public TestGame UntilPuzzleEvent(float seconds = DefaultPatience) =>
        Until(
            () => Get<ILiveOpsEventManager>().LiveOpsPuzzleEventStatus == LiveOpsPuzzleEventStatus.Active,
            seconds,
            "the puzzle event to start");

    /// <summary>As if the event's welcome popup had opened.</summary>
    public TestGame MarkPuzzleWelcomeSeen()
    {
        var model = Get<IPuzzleLiveOpsModel>();
        var progress = model.LiveOpsProgress;
        progress.liveOpsPuzzleEventData.liveOpsPuzzleEventProgress.wasShownPreview = true;
        model.LiveOpsProgress = progress;
        return this;
    }
}
