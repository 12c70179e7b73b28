using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;
using Gridmoor.Game.Startup.Errors.Entities;
using Grpc.Core;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>
/// Holds start-up until a login succeeds, or is given up and the game goes offline. The first failure opens a popup, which that end
/// closes.
/// </summary>
public sealed class TidewheelInitializeCommand(
    ITidewheelAuthManager authManager,
    INavigation navigation,
    IInternetConnectionChecker internetConnectionChecker,
    IOfflineModeSwitcher offlineModeSwitcher) : ICommand
{
    private const string ErrorParameterName = "tidewheel error message";

    private CancellationToken _token;
    private bool _isInitialized;
    private bool _isOpenErrorPopup;

    public async Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested || authManager.IsAuthorized)
        {
            return;
        }

        _token = cancellationToken;
        authManager.OnLoginFailed += OnAuthFailed;
        authManager.OnLoginSuccess += OnAuthSuccess;
        authManager.OnLoginGivenUp += OnAuthGivenUp;
        try
        {
            authManager.Initialize();
            authManager.AuthenticateAsync().Forget();
            await Wait.Until(() => _isInitialized, cancellationToken).Quietly();
        }
        finally
        {
            authManager.OnLoginFailed -= OnAuthFailed;
            authManager.OnLoginSuccess -= OnAuthSuccess;
            authManager.OnLoginGivenUp -= OnAuthGivenUp;
        }
    }

    /// <summary>
    /// A backend whose login answers cannot be read is one that cannot be reached: the start goes on offline from the device's
    /// progress. Without any, the popup stays and asks for the connection, as it does with none.
    /// </summary>
    private void OnAuthGivenUp()
    {
        if (offlineModeSwitcher.TryGoOffline())
        {
            OnAuthSuccess();
        }
    }

    private void OnAuthSuccess()
    {
        _isInitialized = true;
        if (_isOpenErrorPopup)
        {
            navigation.TryToClose(NavigationRoutes.ConnectionLostInternetPopupPresenter);
            navigation.TryToClose(NavigationRoutes.ConnectionErrorPopupPresenter);
        }
    }

    private void OnAuthFailed(Exception error)
    {
        authManager.OnLoginFailed -= OnAuthFailed;
        ShowFailureAsync(error).Forget();
    }

    private async Task ShowFailureAsync(Exception error)
    {
        var isConnected = await internetConnectionChecker.CheckInternetConnectionAsync(_token);

        // A retry can log in while the reachability check is out: its success has closed nothing yet, and a popup opened now
        // would report a failed login over a game that is signed in, and stay.
        if (_isInitialized)
        {
            return;
        }

        _isOpenErrorPopup = true;
        var route = isConnected && error is not RpcException { StatusCode: StatusCode.Unavailable }
            ? NavigationRoutes.ConnectionErrorPopupPresenter
            : NavigationRoutes.ConnectionLostInternetPopupPresenter;
        await navigation.Navigate(route, ErrorPopupParameters.Of(ErrorParameterName, error.Message), popupLayer: PopupLayer.Top);
    }
}
