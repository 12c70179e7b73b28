/*
 * Adds up the seconds played without a connection in the shared offline model and mirrors the
 * total to analytics. Connection changes and the end of profile initialization both lead to
 * Refresh, which starts or stops a background loop. That loop wakes every second and decides anew
 * whether the second counts. The token source doubles as the sign that a loop is running.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Gameplay.Core.State.Entities;
using Gridmoor.Game.Gameplay.Core.State.Interfaces;
using Gridmoor.Game.Lobby.Shell.Offline.Interfaces;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.Profile.Offline.Services;

/// <summary>Counts the seconds of play while the device has no connection, whether or not the game could switch to offline.</summary>
public sealed class OfflineTimeCounter(
    IInternetConnectionChecker internet,
    IUserProfile profile,
    IOfflineModeModel model,
    IOfflineService offline,
    IGameplayStateModel gameplay,
    IAnalytics analytics) : IInitializable, IDisposable
{
    private const int CountTimeIntervalSec = 1;

    /// <summary>
    /// Starts as true, so no counting begins until an event reports a lost connection.
    /// </summary>
    private bool _isConnected = true;
    private CancellationTokenSource? _counting;

    /// <summary>
    /// The `or` joins the two state patterns, so the game mode must be an offline one for either
    /// state.
    /// </summary>
    private bool IsInGame =>
        OfflineService.OfflineGameModes.Contains(gameplay.CurrentGameMode.Value)
        && gameplay.State.Value is GameplayState.Tutorial or GameplayState.GameActive;

    public void Initialize()
    {
        internet.InternetStateChanged += OnInternetStateChanged;
        profile.OnUserProfileInitialized += Refresh;
    }

    public void Dispose()
    {
        internet.InternetStateChanged -= OnInternetStateChanged;
        profile.OnUserProfileInitialized -= Refresh;
        Stop();
    }

    private void OnInternetStateChanged(bool isConnected)
    {
        _isConnected = isConnected;
        Refresh();
    }

    private void Refresh()
    {
        // A change that comes before the profile is ready is only remembered in _isConnected; the
        // profile's own event calls Refresh again to act on it.
        if (!profile.Inited)
        {
            return;
        }

        if (_isConnected && _counting is not null)
        {
            Log.Info($"[OfflineMode] Disable offline counter. Current offline time: {model.PlayTime}");
            Stop();
        }
        else if (!_isConnected && _counting is null && !model.IsOldestOfflineBehaviour)
        {
            _counting = new CancellationTokenSource();
            CountAsync(_counting.Token).Forget();
            Log.Info($"[OfflineMode] Enable offline counter. Current offline time: {model.PlayTime}");
        }
    }

    private void Stop()
    {
        _counting?.Cancel();
        _counting?.Dispose();
        // Refresh starts a new loop only when this is null, so repeated loss reports never run two
        // loops at once.
        _counting = null;
    }

    private async Task CountAsync(CancellationToken token)
    {
        while (await Wait.Seconds(CountTimeIntervalSec, token).Quietly())
        {
            // Checked after each wait, so leaving a level pauses the count without ending the
            // loop: of ten ticks with four in game, four seconds are added.
            if (IsInGame && !offline.IsAnyLimitOver && !model.IsOldestOfflineBehaviour)
            {
                model.AddPlayTime(CountTimeIntervalSec);
                analytics.SetUserProperty(UserProperties.OfflineTime, model.PlayTime);
            }
        }
    }
}
