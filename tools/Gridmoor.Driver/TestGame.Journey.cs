using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Lobby.CalendarBrain.Tutorial.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>The map's start button, of whichever layout the map shows.</summary>
    public const string MapStartButton = "JourneyPopupView/StartButton";

    /// <summary>Moves the player to the foot of a journey step, as if all before it had been won.</summary>
    public TestGame SkipToLevel(int level)
    {
        var journey = JourneyOnceStarted();
        var progress = journey.JourneyProgress with { order = level, numberOfCompletedJourneys = level - 1, gameProgression = default };
        progress.generateLevel.isCompleted = true;
        journey.JourneyProgress = progress;

        // A player this far on has met the store, which would otherwise open by itself over the lobby.
        if (Get<IStoreModel>() is var store && level >= store.StoreCanBeShownFromLevel)
        {
            store.SetStoreShowedAtLeastOnce();
        }

        return QuietDailyRewards().SkipBrainReminders();
    }

    /// <summary>Marks the goal tutorials, the rope hint and the booster gifts as seen.</summary>
    public TestGame SkipLevelTutorials()
    {
        var tutorials = Until(() => Get<IGameStateManager>().IsInitialized, what: "start-up to finish").Get<ITutorialModel>();
        tutorials.IsBlockTutorialCompleted = tutorials.IsScoreTutorialCompleted = tutorials.IsGemTutorialCompleted = true;
        tutorials.IsRopeBlockersTutorialCompleted = true;
        return SkipBoosterGifts();
    }

    /// <summary>Opens a journey step as the start button would: the given one, or else the current one, continued if it was left.</summary>
    public TestGame OpenLevel(int? level = null, bool withTutorial = false)
    {
        if (!withTutorial)
        {
            SkipLevelTutorials();
        }

        if (level is { } number)
        {
            SkipToLevel(number);
        }

        var journey = JourneyOnceStarted();
        var order = journey.LevelNavigator.GetCurrenOrder();
        Open(NavigationRoutes.GameplayScene, new Dictionary<string, object?>
        {
            [NavigationParams.TransitionTo] = journey.LevelNavigator.GetGameModeByOrder(order),
            [NavigationParams.Continue] = journey.JourneyProgress.gameProgression.generalProgress.isContinue,
            [NavigationParams.LevelDifficulty] = journey.LevelNavigator.GetLevelDifficultyByOrder(order),
        });
        return Until(() => State > GameplayState.PreLevel, what: "the level to start");
    }

    /// <summary>
    /// Starts the current journey step as a player does, by a tap on the map's start button (of either of its layouts), which must be in
    /// reach: whatever the map does first happens too, its offline limits looked at and the curtain that drops the popups queued over
    /// it. <see cref="OpenLevel"/> opens the game past all that.
    /// </summary>
    public TestGame StartLevelFromTheMap(bool withTutorial = false)
    {
        if (!withTutorial)
        {
            SkipLevelTutorials();
        }

        JourneyOnceStarted();
        return Tap(MapStartButton)
            .Until(() => IsOpen(NavigationRoutes.GameplayScene) && State > GameplayState.PreLevel, what: "the level to start");
    }

    private IJourneyModel JourneyOnceStarted() =>
        Until(() => Get<IGameStateManager>().IsInitialized, what: "start-up to finish").Wait(1).Get<IJourneyModel>();
}
