/*
 * Tells screens whether an offline limit is over, shows the offline popup on request and logs in
 * to the backends. When the connection returns in an initialised game, ReconnectAsync runs
 * TryToLogin and, on success, uploads the cached sections. The older backend answers by events,
 * which complete the task that TryToLogin awaits; a failure there also opens an error popup, which
 * the next success closes.
 */
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.OlderBackend.Entities;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Vocabulary;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Errors.Entities;

namespace Gridmoor.Game.Profile.Offline.Services;

public sealed class OfflineService(
    IOfflineModeSwitcher switcher,
    IGameStateManager gameState,
    IUserDataUploader uploader,
    IOlderBackendAuthModule olderBackend,
    ITidewheelAuthManager auth,
    ITidewheelMigrationChecker migrationChecker,
    IUserIdProvider userIdProvider,
    Lazy<INavigation> navigation,
    IReadOnlyList<IOfflineModeLimit> limits) : IOfflineService, IInitializable, IDisposable
{
    private const string ConnectionErrorPopupParameterName = "olderbackend erorr code";

    /// <summary>
    /// Null before the first login to the older backend; a pending one is shared, a completed one
    /// is replaced by the next attempt.
    /// </summary>
    private TaskCompletionSource<bool>? _olderLogin;
    private bool _isErrorPopupShown;

    /// <summary>The modes whose games count against the offline limits.</summary>
    public static IReadOnlyList<GameMode> OfflineGameModes { get; } = [GameMode.Classic, GameMode.Challenge, GameMode.Mix, GameMode.Shape];

    public bool IsOffline => switcher.IsOffline;

    public bool IsAnyLimitOver => limits.Any(limit => limit.IsOver);

    public void Initialize()
    {
        switcher.OfflineModeSwitched += OnOfflineModeSwitched;
        olderBackend.OnLoginSuccess += OnOlderLoginSuccess;
        olderBackend.OnLoginFailed += OnOlderLoginFailed;
    }

    public void Dispose()
    {
        switcher.OfflineModeSwitched -= OnOfflineModeSwitched;
        olderBackend.OnLoginSuccess -= OnOlderLoginSuccess;
        olderBackend.OnLoginFailed -= OnOlderLoginFailed;
        // OnLoginSuccess removes itself when it runs, so this covers a login that has not
        // succeeded yet.
        auth.OnLoginSuccess -= OnLoginSuccess;
    }

    public void OnTryToStartGameWithOverflowLimits() => ShowOfflinePopup();

    public void OnTryToStartGameWithNoChallengeConfigs() => ShowOfflinePopup();

    public void OnTryUseOnlineFeature() => ShowOfflinePopup();

    public async Task<bool> TryToLogin()
    {
        if (!auth.IsAuthorized)
        {
            // Removed first so that repeated calls leave a single subscription, and one success
            // initialises the id provider once.
            auth.OnLoginSuccess -= OnLoginSuccess;
            auth.OnLoginSuccess += OnLoginSuccess;
            await auth.AuthenticateAsync();
        }

        if (!migrationChecker.IsOlderBackendUsed() || olderBackend.IsAuthorized)
        {
            return true;
        }

        // Overlapping calls share one outcome.
        if (_olderLogin is not { Task.IsCompleted: false })
        {
            // Created before the call, so that an answer raised inside olderBackend.TryToLogin
            // already finds it to complete.
            _olderLogin = new TaskCompletionSource<bool>();
            olderBackend.TryToLogin();
        }

        return await _olderLogin.Task;
    }

    private void ShowOfflinePopup() => navigation.Value.Navigate(NavigationRoutes.OfflineModePopup, popupLayer: PopupLayer.Top).Forget();

    private void OnOfflineModeSwitched(bool isOffline)
    {
        // Before the game is initialised, a switch to online starts no login or upload from here.
        if (gameState.IsInitialized && !isOffline)
        {
            ReconnectAsync().Forget();
        }
    }

    private async Task ReconnectAsync()
    {
        if (await TryToLogin())
        {
            await uploader.UploadCachedData(startDelay: 0);
        }
    }

    private void OnLoginSuccess()
    {
        auth.OnLoginSuccess -= OnLoginSuccess;
        userIdProvider.Initialize().Forget();
    }

    private void OnOlderLoginSuccess()
    {
        if (_isErrorPopupShown)
        {
            _isErrorPopupShown = false;
            navigation.Value.TryToClose(NavigationRoutes.ConnectionErrorPopupPresenter);
        }

        _olderLogin?.TrySetResult(true);
    }

    private void OnOlderLoginFailed(OlderBackendException error)
    {
        // TrySetResult is true only for the first answer to a pending attempt, so a failure that
        // no attempt awaits, or a repeated one, opens no popup.
        if (_olderLogin?.TrySetResult(false) == true)
        {
            _isErrorPopupShown = true;
            var parameters = ErrorPopupParameters.Of(ConnectionErrorPopupParameterName, error.Message);
            navigation.Value.Navigate(NavigationRoutes.ConnectionErrorPopupPresenter, parameters, popupLayer: PopupLayer.Top).Forget();
        }
    }
}
