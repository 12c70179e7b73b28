/*
 * Finds out whether the internet can be reached by asking the configured sites at once and taking
 * the first good answer. Initialize starts a loop that checks again 30 seconds after a success and
 * 3 seconds after a failure, and other code can ask for a check directly. Both ways end in
 * HandleInternetState, which keeps one state and one failure count for them and raises
 * InternetStateChanged on a change. Dispose ends the loop.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Startup.Connectivity.Entities;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.Startup.Connectivity.Services;

public sealed class InternetConnectionChecker(ReachabilitySettings settings, INetwork network)
    : IInternetConnectionChecker, IInitializable, IDisposable
{
    private const string Tag = nameof(InternetConnectionChecker);
    private const int CheckIntervalSeconds = 30;
    private const int RetryIntervalSeconds = 3;
    private const int MaxCheckAttempts = 3;
    private static readonly TimeSpan MaxRespondTime = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource _loop = new();
    private InternetConnectionState _state;
    /// <summary>
    /// Failed checks in a row, from 0 to MaxCheckAttempts. Direct checks count as well as the
    /// loop's.
    /// </summary>
    private int _checkAttempts;

    public event Action<bool>? InternetStateChanged;

    private enum InternetConnectionState
    {
        /// <summary>
        /// Lasts until the first success or the third failure in a row, and reads as not connected
        /// meanwhile.
        /// </summary>
        Unknown = 0,
        Connected = 1,
        Disconnected = 2,
    }

    public bool IsLastInternetStateConnected => _state == InternetConnectionState.Connected;

    public void Initialize() => StartInternetCheckingLoop(_loop.Token).Forget();

    public void Dispose()
    {
        // The check that this cancels counts as failed, and nobody should hear of that during shutdown.
        InternetStateChanged = null;
        _loop.Cancel();
    }

    public async Task<bool> CheckInternetConnectionAsync(CancellationToken cancellationToken = default)
    {
        using var requests = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        var pending = CreateCheckUrlTasks(requests.Token);
        var isReachable = false;
        // Takes the answers as they arrive and drops the failed ones, so false means that every
        // site failed. An empty list of sites gives false as well.
        while (!isReachable && pending.Count > 0)
        {
            var finished = await Task.WhenAny(pending);
            pending.Remove(finished);
            isReachable = await finished;
        }

        // Ends the requests still out once one has succeeded. CheckUrlAsync turns their
        // cancellation into false, so leaving them unawaited loses no exception.
        requests.Cancel();
        if (cancellationToken.IsCancellationRequested)
        {
            Log.Info($"{Tag} Internet connection check canceled");
        }

        HandleInternetState(isReachable);
        return isReachable;
    }

    private List<Task<bool>> CreateCheckUrlTasks(CancellationToken token) =>
        [.. settings.PingUrls.Select(url => CheckUrlAsync(url, token))];

    private async Task<bool> CheckUrlAsync(Uri url, CancellationToken token)
    {
        try
        {
            // Any request that returns without throwing counts as reachable; the answer itself is
            // not looked at.
            await network.SendAsync(new WebRequest(HttpMethod.Get, url) { Timeout = MaxRespondTime }, token);
            return true;
        }
        catch (Exception error) when (error is WebRequestException or OperationCanceledException)
        {
            return false;
        }
        catch (Exception error)
        {
            Log.Warning($"{Tag} Internet connection request failed: {error.Message}", error);
            return false;
        }
    }

    private void HandleInternetState(bool isSuccess)
    {
        _checkAttempts = isSuccess ? 0 : Math.Min(_checkAttempts + 1, MaxCheckAttempts);
        // One or two failures keep the state as it is. From Connected, the third in a row makes it
        // Disconnected, and a single success brings Connected back.
        var state = isSuccess ? InternetConnectionState.Connected
            : _checkAttempts == MaxCheckAttempts ? InternetConnectionState.Disconnected
            : _state;
        if (state == _state)
        {
            return;
        }

        // Set before the event, so that a handler reading IsLastInternetStateConnected sees the
        // new state.
        _state = state;
        try
        {
            InternetStateChanged?.Invoke(isSuccess);
        }
        catch (Exception error)
        {
            // A handler that throws is only logged, so it ends neither the check nor the loop.
            Log.Error($"{Tag} InternetStateChanged event failed: {error.Message}", error);
        }
    }

    private async Task StartInternetCheckingLoop(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            var pause = await CheckInternetConnectionAsync(token) ? CheckIntervalSeconds : RetryIntervalSeconds;
            Log.Info($"{Tag} Internet connection check completed. Next check in {pause} seconds");
            await Wait.Seconds(pause, token).Quietly();
        }

        Log.Info($"{Tag} Internet checking loop canceled");
    }
}
