/*
 * Turns connectivity changes into the game's online or offline mode. Until WarmUp only the last
 * status is remembered; WarmUp replays it, and from then on each change goes to Switch, which sets
 * the config loaders, updates IsOffline and raises OfflineModeSwitched. Without cached progress,
 * going offline is refused and the mode stays as it was.
 */
using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.Profile.Offline.Services;

public sealed class OfflineModeSwitcher(
    IInternetConnectionChecker internet,
    IReadOnlyList<IConfigProvider> configProviders,
    ILocalUserDataCacheService cache,
    Lazy<IAnalytics> analytics) : IOfflineModeSwitcher, IInitializable, IDisposable
{
    private bool _isWarmedUp;
    /// <summary>
    /// Null means that no status arrived before WarmUp, which then has nothing to replay.
    /// </summary>
    private bool? _statusBeforeWarmUp;

    public event Action<bool>? OfflineModeSwitched;

    public event Action? FailedToSwitchToOfflineMode;

    public bool IsOffline { get; private set; }

    public bool IsStatusDetermined { get; private set; }

    public void Initialize() => internet.InternetStateChanged += OnInternetStateChanged;

    public void Dispose() => internet.InternetStateChanged -= OnInternetStateChanged;

    public void WarmUp()
    {
        if (_isWarmedUp)
        {
            return;
        }

        // Set before the replay, since OnInternetStateChanged would otherwise just store the
        // status again.
        _isWarmedUp = true;
        if (_statusBeforeWarmUp is { } isConnected)
        {
            OnInternetStateChanged(isConnected);
        }
    }

    public bool TryGoOffline()
    {
        // Progress is checked here too, so a refusal returns false without raising
        // FailedToSwitchToOfflineMode.
        if (!IsOffline && cache.HasCachedProgress)
        {
            Switch(isConnected: false);
        }

        return IsOffline;
    }

    private void OnInternetStateChanged(bool isConnected)
    {
        if (!_isWarmedUp)
        {
            _statusBeforeWarmUp = isConnected;
            return;
        }

        try
        {
            Switch(isConnected);
        }
        finally
        {
            // Runs after a refused switch or a throwing subscriber as well, so the flag says that
            // a status was acted on, not that the mode changed.
            IsStatusDetermined = true;
        }
    }

    private void Switch(bool isConnected)
    {
        if (!isConnected && !cache.HasCachedProgress)
        {
            FailedToSwitchToOfflineMode?.Invoke();
            return;
        }

        foreach (var provider in configProviders)
        {
            provider.Loader.SetOfflineMode(!isConnected);
        }

        analytics.Value.SetUserProperty(UserProperties.IsOnline, isConnected);
        Log.Info($"[OfflineMode] Switched to {(isConnected ? "<color=green>ONLINE" : "<color=red>OFFLINE")}</color>");
        // Set before the event, because OfflineModeWidgetsPresenter reads IsOffline in its handler
        // instead of using the argument.
        IsOffline = !isConnected;
        OfflineModeSwitched?.Invoke(IsOffline);
    }
}
