/*
 * Observes the game state until the first change to the lobby, then lets MilestoneReporter compare
 * the total launches with the configured milestones.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Config.Settings.Entities;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Analytics.Services.Sessions;

/// <summary>Reports launch-count milestones, once a run, on the first arrival in the lobby.</summary>
public sealed class GameLaunchTrackerService(
    MilestoneReporter milestones,
    AttributionSettings settings,
    IUserActivityService activity,
    IGameStateManager gameState) : IInitializable, IGameStateObserver
{
    public void Initialize() => gameState.RegisterObserver(this);

    public void OnPlayerStateChanged(GameState newState)
    {
        if (newState == GameState.Lobby)
        {
            // Leaving before the report keeps a later return to the lobby from sending the same
            // launch count again.
            gameState.UnregisterObserver(this);
            // Only an exact match sends: with milestones 5 and 10, launch 7 reports nothing.
            milestones.SendIfReached(activity.GetTotalLaunches(), settings.ParsedAppLaunchesArray, AttributionEvents.AppLaunch);
        }
    }
}
