using Gridmoor.Game.Analytics.Entities;
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Backend.Client.OlderBackend.Entities;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;
using Gridmoor.Game.Startup.Errors.Entities;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>Logs in to the older backend while it still holds something of the player's, and waits for that login.</summary>
public sealed class OlderBackendInitializeCommand(
    IOlderBackendAuthModule olderLogin,
    INavigation navigation,
    IInternetConnectionChecker internetConnectionChecker,
    IOfflineModeSwitcher offlineModeSwitcher,
    ITidewheelMigrationChecker migrationChecker,
    InventoryMoveMark inventoryMove,
    IInventoryLocalData inventoryCache,
    IAnalytics analytics) : StartupCommand
{
    private const string ErrorParameterName = "olderbackend erorr code";

    private CancellationToken _token;
    private bool _isInitialized;
    private bool _isOpenErrorPopup;

    protected override async Task RunAsync(CancellationToken token)
    {
        // A device that the Tidewheel inventory has served keeps its balance, and its cached changes are Tidewheel's: an account that
        // the backend made again for it has nothing to bring over from the older backend, and the cache is not the older one's.
        var isOlderBackendUsed = migrationChecker.IsOlderBackendUsed();
        if (isOlderBackendUsed && !inventoryCache.HasKnownBalance())
        {
            inventoryMove.Raise();
        }

        if (offlineModeSwitcher.IsOffline)
        {
            return;
        }

        // The status names the backend whose login this start runs, which an unfinished move still needs.
        var needsOlderBackend = inventoryMove.NeedsOlderBackend(migrationChecker);
        analytics.SetUserProperty(UserProperties.BackendStatus, needsOlderBackend ? "OlderBackend" : "Tidewheel");
        if (!needsOlderBackend)
        {
            Log.Info("The player is served by Tidewheel alone; the older login is skipped");
        }
        else if (!olderLogin.IsAuthorized)
        {
            await LogInAsync(token);
        }
    }

    private async Task LogInAsync(CancellationToken token)
    {
        _token = token;
        olderLogin.OnLoginFailed += OnAuthFailed;
        olderLogin.OnLoginSuccess += OnAuthSuccess;
        try
        {
            olderLogin.Initialize();
            await Wait.Until(() => _isInitialized, token);
        }
        finally
        {
            olderLogin.OnLoginFailed -= OnAuthFailed;
            olderLogin.OnLoginSuccess -= OnAuthSuccess;
        }
    }

    private void OnAuthSuccess()
    {
        _isInitialized = true;
        if (_isOpenErrorPopup)
        {
            navigation.TryToClose(NavigationRoutes.ConnectionErrorPopupPresenter);
        }
    }

    private void OnAuthFailed(OlderBackendException error)
    {
        olderLogin.OnLoginFailed -= OnAuthFailed;
        Log.Warning($"Detected login issues with error code {error.Message}");
        ShowFailureAsync(error).Forget();
    }

    private async Task ShowFailureAsync(OlderBackendException error)
    {
        var isConnected = await internetConnectionChecker.CheckInternetConnectionAsync(_token);

        // A retry can log in while the reachability check is out: its success has closed nothing yet, and a popup opened now
        // would report a failed login over a game that is signed in, and stay.
        if (_isInitialized)
        {
            return;
        }

        if (!isConnected && error.IsUnreachable)
        {
            await navigation.WaitOnConnectionLostPopup();
            return;
        }

        _isOpenErrorPopup = true;
        var parameters = ErrorPopupParameters.Of(ErrorParameterName, error.Message);
        await navigation.Navigate(NavigationRoutes.ConnectionErrorPopupPresenter, parameters, releaseMemory: false, PopupLayer.Top);
    }
}
