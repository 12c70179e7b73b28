using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class PermissionDeniedHandler(ITidewheelAuthManager authManager) : IPermissionDeniedHandler
{
    /// <summary>
    /// A call that stayed denied while logins worked was replayed after every new login, at once and without end: hundreds of calls
    /// and dozens of logins a second until the service healed. Now each call is replayed after a new login a few times in an outage,
    /// each after a longer wait, and then left denied until it is let through.
    /// </summary>
    public const int MostReplays = 3;

    private readonly Dictionary<string, Outage> _outages = [];

    /// <summary>The wait before a round's login: none for the first, then twice as long each time.</summary>
    public static TimeSpan WaitBefore(int rounds) => rounds == 0 ? TimeSpan.Zero : TimeSpan.FromSeconds(1 << rounds);

    public void PermissionDeniedCheck(Exception error, Action? replay, string operation = "")
    {
        if (!error.Message.Contains(TidewheelConstants.RpcErrors.PermissionDenied, StringComparison.Ordinal) &&
            !error.Message.Contains(TidewheelConstants.RpcErrors.StatusCode403, StringComparison.Ordinal))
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

    public void NoteAllowed(string operation) => _outages.Remove(operation);

    private static async Task ReplayAsync(Task round, Action? replay)
    {
        await round;
        replay?.Invoke();
    }

    private async Task LogInAsync(TimeSpan wait)
    {
        if (wait > TimeSpan.Zero)
        {
            await Wait.For(wait);
        }

        await authManager.WaitUntilAnyAuthCompletedOrStartNew();
    }

    private sealed class Outage
    {
        public int Rounds { get; set; }

        public Task? Round { get; set; }

        public bool IsGivenUp { get; set; }
    }
}
