using System.Globalization;
using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;
using Tidewheel.Protocol.Functional.Auth.V1;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class TidewheelSessionExpirationHandler(
    ITidewheelClientAPI client,
    IServerDateTimeProvider serverClock,
    IInternetConnectionChecker internetConnectionChecker) : ITidewheelSessionExpirationHandler
{
    private static readonly TimeSpan RefreshMargin = TimeSpan.FromMinutes(1);

    private DateTime _sessionExpirationTime;
    private TimeSpan? _timeLeft;
    private CancellationTokenSource? _countdown;
    private bool _isInitialized;

    public event Action? OnReauthenticate;

    private DateTime CurrentUtcTime => serverClock.UtcNow;

    public string? GetSessionExpirationCountDown() => _timeLeft is { } left ? ConvertToTimeFormatHoursMinutesSeconds(left) : null;

    public void Initialize()
    {
        if (!_isInitialized)
        {
            _isInitialized = true;
            internetConnectionChecker.InternetStateChanged += isConnected => OnInternetStateChanged(isConnected).Forget();
        }
    }

    public void RunSessionTimer(DateTime expiresAtUtc, bool skipServerTimeSync)
    {
        AbortSessionRefreshExpirationTimer();
        _countdown = new CancellationTokenSource();
        CountDownAsync(expiresAtUtc, skipServerTimeSync, _countdown.Token).Forget();
    }

    public void RefreshSession() => RefreshSessionAsync().Forget();

    private async Task CountDownAsync(DateTime expiry, bool skipServerTimeSync, CancellationToken token)
    {
        // A countdown whose clock did not sync gave up, and no timer ran until some other login: the session lapsed unseen, and a
        // player back after hours met it at the first call minutes later. It now counts on the clock as the last login or sync set it.
        if (!skipServerTimeSync)
        {
            await serverClock.Sync(token);
        }

        token.ThrowIfCancellationRequested();
        _sessionExpirationTime = expiry;
        for (var left = expiry - CurrentUtcTime; left >= RefreshMargin; left = expiry - CurrentUtcTime)
        {
            _timeLeft = left;
            await Wait.Seconds(1, token);
        }

        _countdown = null;
        TimerEndLogic(expiry);
    }

    /// <summary>Whole days are not shown.</summary>
    private static string ConvertToTimeFormatHoursMinutesSeconds(TimeSpan time) =>
        time.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    private void AbortSessionRefreshExpirationTimer()
    {
        _countdown?.Cancel();
        _countdown = null;
    }

    /// <summary>A session that has already expired needs a new login; one about to expire is refreshed.</summary>
    private void TimerEndLogic(DateTime expiry)
    {
        if (CurrentUtcTime >= expiry)
        {
            OnReauthenticate?.Invoke();
        }
        else
        {
            RefreshSession();
        }
    }

    private async Task RefreshSessionAsync()
    {
        try
        {
            var response = await client.RefreshSessionAsync(new SessionRefreshRequest { RefreshToken = client.SessionRefreshToken });
            RunSessionTimer(response.Session.ExpiredAt.ToWholeSeconds(), skipServerTimeSync: false);
        }
        catch (Exception error)
        {
            RpcExceptionHandler.PrintRpcExceptionDetails(error);

            // A failed refresh left no timer at all, and the session lapsed a minute later with nothing to log in again: it now asks
            // for a new login, which is retried until it works and starts the next timer.
            if (_countdown is null)
            {
                OnReauthenticate?.Invoke();
            }
        }
    }

    private async Task OnInternetStateChanged(bool isConnected)
    {
        if (!isConnected)
        {
            return;
        }

        await serverClock.Sync();
        if (_countdown is null || CurrentUtcTime >= _sessionExpirationTime)
        {
            OnReauthenticate?.Invoke();
        }
    }
}
