/*
 * Checks whether a game may start and opens the gameplay scene for a daily challenge.
 * StartChallenge does not run the check itself, so callers ask CheckOfflineLimits first and stop
 * on false.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Lobby.CalendarBrain.Calendar.Interfaces;
using Gridmoor.Game.Lobby.Shell.Loading.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Common.Services;

/// <summary>What the tabs share in starting a game.</summary>
public sealed class TabGameStarter(IOfflineService offline, IChallengeCalendarModel calendar, ISceneNavigationService scenes)
{
    public const string NoMission = "day for mission was not found";

    /// <summary>When the answer is no, the player has been told why.</summary>
    public bool CheckOfflineLimits()
    {
        // Both conditions are needed: a player who is online passes even with a limit used up.
        if (offline is { IsOffline: true, IsAnyLimitOver: true })
        {
            offline.OnTryToStartGameWithOverflowLimits();
            return false;
        }

        return true;
    }

    public void StartChallenge(DateTime date, string from)
    {
        // Records the day, then asks to continue when it has an unfinished game and is not
        // completed. A completed day starts without continuing, even if its saved game is still
        // marked as unfinished.
        calendar.LastPlayedChallengeDay = date;
        scenes.StartGameplayScene(new Dictionary<string, object?>
        {
            [NavigationParams.TransitionTo] = GameMode.Challenge,
            [NavigationParams.TransitionChallengeFrom] = from,
            [NavigationParams.Continue] = calendar.GetDayProgress(date).isContinue && !calendar.IsChallengeCompleted(date),
        });
    }
}
