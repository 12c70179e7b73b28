using Gridmoor.Game.LiveOpsPuzzle.Entities;
using Gridmoor.Game.LiveOpsPuzzle.InLevel.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Interfaces;
using Gridmoor.Game.LiveOpsPuzzle.Screen.Models;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The event's saved progress.</summary>
    public LiveOpsPuzzleEventData PuzzleEventData => Get<IPuzzleLiveOpsModel>().LiveOpsProgress.liveOpsPuzzleEventData;

    /// <summary>How far the player is through the event's tutorial.</summary>
    public int PuzzleTutorialStep => Get<IPuzzleLiveOpsModel>().TutorialProgress.currentTutorialStep;

    /// <summary>Whether the event's first welcome, the one with its tutorial, is behind the player.</summary>
    public bool HasSeenPuzzleTutorialWelcome
    {
        get => Get<IPuzzleLiveOpsModel>().HasShownWelcomeTutorial;
        set => Get<IPuzzleLiveOpsModel>().HasShownWelcomeTutorial = value;
    }

    /// <summary>Where the event stands: searching, starting, running, ...</summary>
    public LiveOpsPuzzleEventStatus PuzzleEventStatus => Get<ILiveOpsEventManager>().LiveOpsPuzzleEventStatus;

    /// <summary>The puzzle event that runs now, or null.</summary>
    public ILiveOpsPuzzleEvent? PuzzleEventOrNone => Get<ILiveOpsEventManager>().GetCurrentEvent();

    /// <summary>How long the running event has still to go by the trusted clock.</summary>
    public TimeSpan PuzzleEventTimeLeft => PuzzleEvent.PuzzleEventSettings.EndDate - Get<IUnbiasedTime>().UtcNow;

    /// <summary>What the event counts in the level being played: the XP cleared and dealt, the pieces it won, the panel's state.</summary>
    public IMixModeLiveOpsPuzzleGameplayModel PuzzleXp => Get<IMixModeLiveOpsPuzzleGameplayModel>();

    /// <summary>The puzzle screen's own state: the picture on show and what the player did with its pieces.</summary>
    public LiveOpsPuzzleModeModel PuzzleScreenModel => Get<LiveOpsPuzzleModeModel>("LiveOpsPuzzle");

    /// <summary>
    /// A player on a journey level of the puzzle event, whose first event is long past: its welcome seen, no tutorial picture, and the
    /// map quiet.
    /// </summary>
    public static TestGame StartInPuzzleEvent(TestGameOptions? options = null)
    {
        var game = Launch(options).UntilInLobby();
        game.HasSeenPuzzleTutorialWelcome = true;
        game.Become(Preset.AllUnlocked).UntilPuzzleEvent().SeePuzzleWelcome(withTutorial: false);
        return game.Restart().UntilPuzzleEvent();
    }
}
