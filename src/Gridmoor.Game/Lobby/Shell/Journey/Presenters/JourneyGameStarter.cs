using Gridmoor.Game.Config.Content.Entities;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.Shell.Journey.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Journey.Presenters;

/// <summary>What the map's start, classic and challenge buttons send to the game scene, unless offline limits forbid it.</summary>
public sealed class JourneyGameStarter(
    IJourneyModel journey,
    ISceneNavigationService scenes,
    IOfflineService offline,
    IChallengeCalendarModel calendar,
    GlobalLayoutsCollection layouts)
{
    private const string FromLobby = "Lobby button";

    /// <summary>When the answer is no, the player has been told why.</summary>
    public bool CheckOfflineLimits()
    {
        if (offline is { IsOffline: true, IsAnyLimitOver: true })
        {
            offline.OnTryToStartGameWithOverflowLimits();
            return false;
        }

        return true;
    }

    public void StartJourney()
    {
        var order = journey.LevelNavigator.GetCurrenOrder();
        var mode = journey.LevelNavigator.GetGameModeByOrder(order);
        // A step played as another mode than its own (a shape step with no picture left to lay, as a mix level) has no game of that
        // mode to continue: continued, the mix level found none, logged an error and began afresh all the same.
        var isOwnMode = journey.LevelNavigator.GetLevelByOrder(order) is not { } step
            || string.Equals(step.mixGameplayType, mode.ToString(), StringComparison.OrdinalIgnoreCase);
        scenes.StartGameplayScene(new Dictionary<string, object?>
        {
            [NavigationParams.TransitionTo] = mode,
            [NavigationParams.Continue] = isOwnMode && journey.JourneyProgress.gameProgression.generalProgress.isContinue,
            [NavigationParams.LevelDifficulty] = journey.LevelNavigator.GetLevelDifficultyByOrder(order),
        });
    }

    public void StartClassic(bool isContinue)
    {
        Dictionary<string, object?> parameters = new()
        {
            [NavigationParams.TransitionTo] = GameMode.Classic,
            [NavigationParams.TransitionClassicFrom] = FromLobby,
        };
        if (isContinue)
        {
            parameters[NavigationParams.Continue] = true;
        }

        scenes.StartGameplayScene(parameters);
    }

    public void StartChallenge(DateTime day)
    {
        var mission = calendar.GetChallengeMission(day.Day, day.Month, day.Year);
        if (offline.IsOffline && (mission is null || !HasLayout(mission.challengeLayout)))
        {
            offline.OnTryToStartGameWithNoChallengeConfigs();
        }
        else if (mission is not null)
        {
            calendar.LastPlayedChallengeDay = day;
            scenes.StartGameplayScene(new Dictionary<string, object?>
            {
                [NavigationParams.TransitionTo] = GameMode.Challenge,
                [NavigationParams.TransitionChallengeFrom] = FromLobby,
                [NavigationParams.Continue] = calendar.GetDayProgress(day).isContinue && !calendar.IsChallengeCompleted(day),
            });
        }

        if (mission is null)
        {
            Log.Error("day for mission was not found");
        }
    }

    private bool HasLayout(string idOrTag) => layouts.Any(layout => layout.id == idOrTag || layout.tags.Contains(idOrTag));
}
