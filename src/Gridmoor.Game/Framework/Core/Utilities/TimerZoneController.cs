/*
 * Counts a time span down frame by frame, shows the rest in the view and raises OnTimeout when it
 * is used up. StartTimer stops the previous countdown before it creates a new token source, so one
 * source is held at a time.
 */
using Gridmoor.Game.Framework.Common;

namespace Gridmoor.Game.Framework.Core.Utilities;

public sealed class TimerZoneController(TimerZoneView view) : IDisposable
{
    private CancellationTokenSource? _timerCancellationSource;

    public event Action? OnTimeout;

    /// <summary>Replaces a running countdown. A span of zero or less runs out inside the call.</summary>
    public void StartTimer(TimeSpan span)
    {
        StopTimer();
        _timerCancellationSource = new CancellationTokenSource();
        view.SetTimerText(span);
        CountDownAsync(span.TotalSeconds, _timerCancellationSource.Token).Forget();
    }

    public void StopTimer()
    {
        _timerCancellationSource.SafeDispose();
        _timerCancellationSource = null;
    }

    public void Dispose() => StopTimer();

    private async Task CountDownAsync(double seconds, CancellationToken token)
    {
        while (seconds > 0)
        {
            await Wait.NextFrame(token);
            // The last frame may overshoot: 0.01 seconds less a frame of 0.016 leaves -0.006,
            // whose whole seconds are 0, so the view ends on 0.
            seconds -= Time.Delta;
            view.SetTimerText(TimeSpan.FromSeconds(seconds));
        }

        OnTimeout?.Invoke();
    }
}
