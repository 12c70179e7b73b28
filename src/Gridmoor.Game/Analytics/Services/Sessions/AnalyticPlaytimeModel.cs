/*
 * Counts play time in steps of one second while the application has the focus.
 * StartCountingPlayTime first books the time since start-up as loading time, then starts the loop
 * and follows the focus changes. Each change goes through SetCounting, which ends the current loop
 * and begins a new one only when the focus is back.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Framework.Core;

namespace Gridmoor.Game.Analytics.Services.Sessions;

public sealed class AnalyticPlaytimeModel(IPlaytimeTrackerService tracker, IMotorSceneBehaviourEventsProvider applicationEvents)
    : IAnalyticPlaytimeModel
{
    /// <summary>
    /// This delay is in milliseconds and AddTime is in seconds; both describe the same step and
    /// must change together.
    /// </summary>
    private const int PlaytimeCountingDelay = 1000;
    private const int AddTime = 1;

    private CancellationTokenSource? _counting;

    public void StartCountingPlayTime()
    {
        tracker.AddLoadingTime((int)Time.RealNow);
        applicationEvents.OnApplicationFocus += SetCounting;
        SetCounting(true);
    }

    private void SetCounting(bool isCounting)
    {
        // Ending the old loop first keeps a repeated focus gain from leaving two loops that count
        // each second twice.
        _counting?.Cancel();
        _counting?.Dispose();
        _counting = null;
        if (isCounting)
        {
            _counting = new CancellationTokenSource();
            CountAsync(_counting.Token).Forget();
        }
    }

    private async Task CountAsync(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            await Wait.Milliseconds(PlaytimeCountingDelay, token);
            tracker.CountTotalPlayTime(AddTime);
        }
    }
}
