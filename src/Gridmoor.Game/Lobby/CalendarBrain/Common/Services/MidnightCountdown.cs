using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Lobby.CalendarBrain.Common.Services;

/// <summary>Counts down to the trusted clock's local midnight, and reports the change of date.</summary>
public sealed class MidnightCountdown(ICoroutineProvider routines, IUnbiasedTime time)
{
    private const int LastSecondOfDay = 86399;

    private Routine? _routine;

    /// <summary>Replaces the running countdown. It ends with the day: start it again from <paramref name="dayChanged"/>.</summary>
    public void Start(Action<string> show, Action dayChanged)
    {
        Stop();
        _routine = routines.StartCoroutine(token => RunAsync(show, dayChanged, token));
    }

    public void Stop()
    {
        routines.StopCoroutine(_routine);
        _routine = null;
    }

    private async Task RunAsync(Action<string> show, Action dayChanged, CancellationToken token)
    {
        var now = time.LocalNow;
        var day = now.Date;
        while (now.Date == day)
        {
            var second = now.Ticks / TimeSpan.TicksPerSecond;
            show(Countdown.Clock(TimeSpan.FromSeconds(LastSecondOfDay - (int)now.TimeOfDay.TotalSeconds)));
            await Wait.Until(() => time.LocalNow.Ticks / TimeSpan.TicksPerSecond != second, token);
            now = time.LocalNow;
        }

        dayChanged();
    }
}
