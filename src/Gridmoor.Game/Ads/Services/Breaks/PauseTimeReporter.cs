/*
 * Measures how long the application was out of focus, by the unbiased clock. HandleFocus notes the
 * time when focus is lost; ReportPause waits for the time sync that follows the regained focus,
 * not for the focus event itself, so the end is read from a synced clock. Listeners get the length
 * in seconds through OnPauseEnded.
 */
using Gridmoor.Game.Ads.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Ads.Services.Breaks;

public sealed class PauseTimeReporter : IPauseTimeReporter, IDisposable
{
    private readonly IUnbiasedTime _time;
    private readonly IMotorSceneBehaviourEventsProvider _applicationEvents;
    private DateTime? _lastPauseStartTime;

    public PauseTimeReporter(IUnbiasedTime time, IMotorSceneBehaviourEventsProvider applicationEvents)
    {
        _time = time;
        _applicationEvents = applicationEvents;
        applicationEvents.OnApplicationFocus += HandleFocus;
        time.OnTimeSyncCompletedAfterRegainFocus += ReportPause;
    }

    public event Action<float>? OnPauseEnded;

    public void Dispose()
    {
        _applicationEvents.OnApplicationFocus -= HandleFocus;
        _time.OnTimeSyncCompletedAfterRegainFocus -= ReportPause;
    }

    private void HandleFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            _lastPauseStartTime = _time.UtcNow;
        }
    }

    private void ReportPause()
    {
        if (_lastPauseStartTime is { } start)
        {
            OnPauseEnded?.Invoke((float)(_time.UtcNow - start).TotalSeconds);
        }
        else
        {
            // With no start noted there is no length to tell, so this moment is kept as the start
            // and no event is raised.
            _lastPauseStartTime = _time.UtcNow;
        }
    }
}
