using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.Profile.Entities;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The event's saved progress.</summary>
    public LiveOpsPuzzleEventData PuzzleEventData => Get<IPuzzleLiveOpsModel>().LiveOpsProgress.liveOpsPuzzleEventData;

    /// <summary>How far the player is through the event's tutorial.</summary>
    public int PuzzleTutorialStep => Get<IPuzzleLiveOpsModel>().TutorialProgress.currentTutorialStep;

    /// <summary>
    /// A player on a journey level of the puzzle event, whose first event is long past: its welcome seen, no tutorial picture, and the
    /// map quiet.
    /// </summary>
    public static TestGame StartInPuzzleEvent(TestGameOptions? options = null)
    {
        var game = Launch(options).UntilInLobby();
        game.Get<IPuzzleLiveOpsModel>().HasShownWelcomeTutorial = true;
        game.Become(Preset.AllUnlocked).UntilPuzzleEvent().SeePuzzleWelcome(withTutorial: false);
        return game.Restart().UntilPuzzleEvent();
    }
}
