/*
 * Logs the player in to the older backend and holds the result that the other members read.
 * TryToLogin starts LoginAsync in the background, which loops until a login succeeds or
 * FailHandler lets a known player go on offline. Success stores LoginStatus, from which
 * IsAuthorized, UserId and IsNewUser are worked out on demand. The offline way raises the same
 * OnLoginSuccess but leaves LoginStatus null, so a listener has to check IsAuthorized to tell the
 * two apart.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Backend.Client.OlderBackend.Entities;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Framework.Common;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.Backend.Client.OlderBackend.Services;

public sealed class OlderBackendAuthModule(
    IOlderBackendClient client,
    OlderBackendSettings settings,
    IDebugMode debugMode,
    IApplication application,
    ISessionModel sessionModel,
    IInternetConnectionChecker internetConnectionChecker,
    Lazy<IOfflineModeSwitcher> offlineModeSwitcher,
    Lazy<ILocalUserDataCacheService> localCache) : IOlderBackendAuthModule
{
    private const string EnvironmentKey = "environment";
    private const string LoginIdKey = "LoginId";
    private const int LoginRetryTime = 2;
    /// <summary>
    /// Attempts 1 to 5 are followed by 2 s each, attempt 6 by 4 s and attempt 7 by 8 s; attempt 10
    /// would give 64 s and is held to LongestRetryTime.
    /// </summary>
    private const int ShortRetries = 5;
    private const double LongestRetryTime = 60;
    private const int MaxLoginAttempts = 3;

    /// <summary>
    /// True from the start of a login loop until it ends, so that a second TryToLogin does not
    /// start another loop beside it.
    /// </summary>
    private bool _authProcessing;

    public event Action? OnLoginSuccess;
    public event Action<OlderBackendException>? OnLoginFailed;

    public bool IsAuthorized => LoginStatus is not null && !string.IsNullOrEmpty(UserId);

    /// <summary>
    /// The cached id also replaces the logged-in one when the game goes offline after a login, so
    /// the value can change while LoginStatus stays the same.
    /// </summary>
    public string? UserId =>
        LoginStatus is null || offlineModeSwitcher.Value.IsOffline ? localCache.Value.CachedUserId : LoginStatus.AccountId;

    public bool IsNewUser => LoginStatus?.NewlyCreated == true;
    public OlderLoginResult? LoginStatus { get; private set; }
    public string RequestedUserId => LoginStatus?.RequestedCustomId ?? "";

    public void Initialize() => TryToLogin();

    public void TryToLogin()
    {
        if (!IsAuthorized && !_authProcessing)
        {
            _authProcessing = true;
            LoginAsync().Forget();
        }
    }

    public async Task<IReadOnlyDictionary<string, OlderUserDataRecord>?> GetUserDataAsync()
    {
        try
        {
            // A missing id is sent as an empty one. Callers must keep null, a failed call, apart
            // from an empty dictionary, a player without data.
            return await client.GetUserDataAsync(UserId ?? "");
        }
        catch (OlderBackendException)
        {
            return null;
        }
    }

    private async Task LoginAsync()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                // Set before the call because the login request reads TitleId from the client. A
                // debug argument wins over the production title.
                client.TitleId = debugMode.GetDebugModeArgument(EnvironmentKey) ?? settings.EnvProdId;
                LoginSuccess(await client.LoginWithCustomIdAsync(GetDeviceId()));
                return;
            }
            catch (OlderBackendException error)
            {
                if (await FailHandler(error, attempt))
                {
                    return;
                }
            }

            await Wait.Seconds(RetryTime(attempt));
        }
    }

    /// <summary>
    /// Two seconds for the first attempts, then twice as long each time up to a minute: every two seconds for the whole of an outage,
    /// the logins did not let up.
    /// </summary>
    private static double RetryTime(int attempt) =>
        Math.Min(LongestRetryTime, LoginRetryTime * Math.Pow(2, Math.Max(0, attempt - ShortRetries)));

    private string GetDeviceId() =>
        debugMode.GetDebugModeArgument(LoginIdKey) is { Length: > 0 } loginId ? loginId : application.DeviceId;

    private void LoginSuccess(OlderLoginResult result)
    {
        LoginStatus = result;
        // Cleared before the event, with LoginStatus already set, so that listeners see a finished
        // login.
        _authProcessing = false;
        SetUserLocations(result.Locations);
        OnLoginSuccess?.Invoke();

        // The custom id is the account's credential and part of every file's password: it stays out of the log.
        Log.Info($"Login success!\nUserId: {UserId}");
    }

    private void SetUserLocations(IReadOnlyList<string?>? locations)
    {
        if (locations is null)
        {
            Log.Info("No location data found for the player");
            return;
        }

        // Places without a known country are dropped here: "DE", null, "FR" becomes "DE", "FR".
        var countryCodes = locations.OfType<string>().ToArray();
        sessionModel.SetUserLocations(countryCodes);
        Log.Info($"Player locations: {string.Join(",", countryCodes)}");
    }

    /// <summary>
    /// Reports a failed attempt, unless it is one too many for a known player who has no connection: that player goes on offline,
    /// which ends the attempts.
    /// </summary>
    private async Task<bool> FailHandler(OlderBackendException error, int attempt)
    {
        Log.Error($"Number of login attempts: {attempt}");
        Log.Error($"Login error: {error.Message}");
        Log.Error($"Will retry auth in {RetryTime(attempt)} seconds");
        if (attempt < MaxLoginAttempts)
        {
            return false;
        }

        Log.Error($"Error: Maximum login attempts reached ({attempt}).");
        var isConnected = await internetConnectionChecker.CheckInternetConnectionAsync();
        // All three must hold: no internet, an error code that means unreachable, and an id cached
        // from before. Without a cached id there is no player to go on as, so the retries
        // continue.
        if (!isConnected && error.IsUnreachable && !string.IsNullOrEmpty(localCache.Value.CachedUserId))
        {
            Log.Info("The older backend cannot be reached, switching to offline mode");
            // Lets a later TryToLogin start afresh from attempt 1, since IsAuthorized is still
            // false without a LoginStatus.
            _authProcessing = false;
            OnLoginSuccess?.Invoke();
            return true;
        }

        OnLoginFailed.SafeInvoke(error);
        return false;
    }
}
