using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class PermissionDeniedHandler(ITidewheelAuthManager authManager, Lazy<IOfflineModeSwitcher> offline)
    : IPermissionDeniedHandler
{
    /// <summary>
    /// A call that stayed denied while logins worked was replayed after every new login, at once and without end: hundreds of calls
    /// and dozens of logins a second until the service healed. Now each call is replayed after a new login a few times in an outage,
    /// each after a longer wait, and then left denied until it is let through.
    /// </summary>
    public const int MostReplays = 3;

    private readonly Dictionary<string, Outage> _outages = [];

    private int _allowedLogin = -1;
    private int _deniedLogin = -1;
    private int _deniedSessions;
    private bool _isGivenUp;

    /// <summary>The wait before a round's login: none for the first, then twice as long each time.</summary>
    public static TimeSpan WaitBefore(int rounds) => rounds == 0 ? TimeSpan.Zero : TimeSpan.FromSeconds(1 << rounds);

    /// <summary>Whether the backend denied the call for a session that it does not know. Nothing is logged.</summary>
    public static bool IsUnknownSession(Exception error) =>
        error.Message.Contains(TidewheelConstants.RpcErrors.PermissionDenied, StringComparison.Ordinal)
        && RpcExceptionHandler.ReasonOf(error) == TidewheelConstants.RpcErrors.SessionNotFound;

    public void PermissionDeniedCheck(Exception error, Action? replay, string operation = "")
    {
        if (!error.Message.Contains(TidewheelConstants.RpcErrors.PermissionDenied, StringComparison.Ordinal) &&
            !error.Message.Contains(TidewheelConstants.RpcErrors.StatusCode403, StringComparison.Ordinal))
        {
            return;
        }

        if (IsGivenUpForUnknownSessions(error))
        {
            return;
        }

        if (!_outages.TryGetValue(operation, out var outage))
        {
            _outages[operation] = outage = new Outage();
        }

        // Calls denied together share the round under way: one login, then each is replayed.
        if (outage.Round is not { IsCompleted: false })
        {
            if (outage.Rounds >= MostReplays)
            {
                if (!outage.IsGivenUp)
                {
                    outage.IsGivenUp = true;
                    Log.Warning($"[Tidewheel] {operation} was denied again after {outage.Rounds} new logins: it is left until it passes.");
                }

                return;
            }

            outage.Round = LogInAsync(WaitBefore(outage.Rounds++));
        }

        ReplayAsync(outage.Round, replay).Forget();
    }

    public void NoteAllowed(string operation)
    {
        _outages.Remove(operation);
        _allowedLogin = authManager.Logins;
        _deniedSessions = 0;
    }

    /// <summary>
    /// Logins that each gave a session which the backend then denied, before it let any call through, were taken as good: the calls
    /// were denied, logged and replayed round after round, and the changes to the wallet never reached the server nor were kept as
    /// an offline game's. After a few such logins the session is dropped and the game goes on offline, as for a login that cannot
    /// be read, and says so once.
    /// </summary>
    private bool IsGivenUpForUnknownSessions(Exception error)
    {
        if (_isGivenUp)
        {
            return true;
        }

        var login = authManager.Logins;
        if (!IsUnknownSession(error) || login == _allowedLogin)
        {
            return false;
        }

        if (login != _deniedLogin)
        {
            (_deniedLogin, _deniedSessions) = (login, _deniedSessions + 1);
        }

        if (_deniedSessions < MostReplays)
        {
            return false;
        }

        _isGivenUp = true;
        Log.Warning($"[Tidewheel] The backend did not know the session of {_deniedSessions} logins in a row: the game goes on "
            + "without a login, and keeps its changes on the device.");
        authManager.GiveUp();
        offline.Value.TryGoOffline();
        return true;
    }

    private async Task ReplayAsync(Task round, Action? replay)
    {
        await round;
        if (!_isGivenUp)
        {
            replay?.Invoke();
        }
    }

    private async Task LogInAsync(TimeSpan wait)
    {
        if (wait > TimeSpan.Zero)
        {
            await Wait.For(wait);
        }

        if (!_isGivenUp)
        {
            await authManager.WaitUntilAnyAuthCompletedOrStartNew();
        }
    }

    private sealed class Outage
    {
        public int Rounds { get; set; }

        public Task? Round { get; set; }

        public bool IsGivenUp { get; set; }
    }
}
