using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Backend.Client.Inventory.Services;

/// <summary>
/// A balance that failed to load is asked for again until it comes: the coins that the server holds for a purchase reach the
/// wallet, to be spent, without waiting for a level's end or a restart. The waits grow as the backend client's own retries do.
/// </summary>
public sealed class BalanceReload(IMotorSceneBehaviourEventsProvider application, Lazy<IOfflineModeSwitcher> switcher, Random random)
    : IBalanceReload, IInitializable, IDisposable
{
    private const float FirstWaitSeconds = 1f;
    private const float LongestWaitSeconds = 5f;
    private const float WaitGrowth = 1.5f;

    private IUnloadedBalance? _balance;
    private CancellationTokenSource? _wait;
    private bool _isRunning;
    private bool _isWoken;

    public void Initialize()
    {
        application.OnApplicationFocus += OnApplicationFocus;
        switcher.Value.OfflineModeSwitched += OnOfflineModeSwitched;
    }

    public void Dispose()
    {
        application.OnApplicationFocus -= OnApplicationFocus;
        switcher.Value.OfflineModeSwitched -= OnOfflineModeSwitched;
        _balance = null;
        _wait?.Cancel();
    }

    public void Retry(IUnloadedBalance balance)
    {
        _balance = balance;
        if (!_isRunning)
        {
            RunAsync().Forget();
        }
    }

    private async Task RunAsync()
    {
        _isRunning = true;
        try
        {
            var longest = FirstWaitSeconds;
            while (_balance is { IsBalanceUnloaded: true } balance)
            {
                if (await WaitOrWake(random.NextSingle() * longest))
                {
                    longest = FirstWaitSeconds;
                }

                if (!switcher.Value.IsOffline && _balance is not null)
                {
                    await balance.ReloadAsync();
                }

                longest = Math.Min(longest * WaitGrowth, LongestWaitSeconds);
            }
        }
        finally
        {
            _isRunning = false;
        }
    }

    /// <summary>True when the wait was cut short by the game coming back.</summary>
    private async Task<bool> WaitOrWake(float seconds)
    {
        if (_isWoken)
        {
            _isWoken = false;
            return true;
        }

        using var wait = _wait = new CancellationTokenSource();
        try
        {
            await Wait.Seconds(seconds, wait.Token);
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
        finally
        {
            _wait = null;
        }
    }

    private void OnApplicationFocus(bool isFocused)
    {
        if (isFocused)
        {
            Wake();
        }
    }

    private void OnOfflineModeSwitched(bool isOffline)
    {
        if (!isOffline)
        {
            Wake();
        }
    }

    /// <summary>Cuts the wait short, or the next one when a load is under way.</summary>
    private void Wake()
    {
        if (_wait is { } wait)
        {
            wait.Cancel();
        }
        else
        {
            _isWoken = _isRunning;
        }
    }
}
