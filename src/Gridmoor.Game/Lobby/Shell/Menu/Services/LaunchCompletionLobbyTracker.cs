/*
 * Waits for the lobby to report the journey tab, then marks the user's paying state and sends the
 * launch event.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Lobby.Shell.Entities;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Lobby.Shell.Menu.Services;

/// <summary>Reports the launch as complete the first time that the journey map is shown.</summary>
public sealed class LaunchCompletionLobbyTracker(
    IAnalytics analytics, LobbyModel lobby, ISessionModel session, IStoreAnalyticsSender storeAnalytics)
    : IInitializable
{
    public void Initialize() => lobby.OnSelectedTabChanged += OnSelectedTabChanged;

    private void OnSelectedTabChanged(LobbyTabType tabType, IReadOnlyDictionary<string, object?>? parameters)
    {
        // Other tabs leave the subscription in place. If the lobby opens on Classic, the event
        // waits for the journey, and its loading time includes that wait.
        if (tabType != LobbyTabType.Journey)
        {
            return;
        }

        storeAnalytics.SetUserPaying();
        analytics.SendEvent(
            AnalyticsEvents.AppLaunchCompleted,
            new() { ["is first launch"] = session.IsFirstSession, ["loading time"] = session.RealTimeSinceStartup });
        // Unsubscribing is what limits the report to one.
        lobby.OnSelectedTabChanged -= OnSelectedTabChanged;
    }
}
