/*
 * Tells the time for one game and runs its timers. The time comes from the system or from a count
 * of frames, and skipped time is added to either. In a frame the loop calls Tick, then FireTimers,
 * which takes the due timers one at a time and runs their callbacks. Timers arm and disarm
 * themselves through Change, which guards the shared list with a lock and refreshes the earliest
 * due time.
 */
namespace Gridmoor.Engine;

/// <summary>The device's clock, real or stepped by the main loop. Its timers fire on the main loop.</summary>
public sealed class GameClock : TimeProvider
{
    private readonly DateTimeOffset? _start;
    private readonly long _startTimestamp = System.GetTimestamp();
    private readonly List<LoopTimer> _timers = [];
    private long _frames;
    /// <summary>
    /// In the ticks of GetTimestamp; long.MaxValue when no timer is armed.
    /// </summary>
    private long _nextDue = long.MaxValue;
    private long _skippedTicks;

    private GameClock(DateTimeOffset? start) => _start = start;

    public bool IsStepped => _start is not null;

    /// <summary>How long the game has run.</summary>
    public TimeSpan Elapsed =>
        IsStepped ? new TimeSpan(_frames * TimeSpan.TicksPerSecond / GameLoop.StepsPerSecond) : System.GetElapsedTime(_startTimestamp);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public static GameClock Real() => new(null);

    public static GameClock Stepped(DateTimeOffset start) => new(start.ToUniversalTime());

    /// <summary>
    /// Without a start the sum is null, so the system's time is used.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => (_start + Elapsed ?? System.GetUtcNow()).AddTicks(_skippedTicks);

    public override long GetTimestamp() => Elapsed.Ticks + _skippedTicks;

    /// <summary>Lets time pass without frames, as when the computer sleeps.</summary>
    public void Skip(TimeSpan duration) => _skippedTicks += duration.Ticks;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new LoopTimer(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    internal void Tick() => _frames++;

    internal void FireTimers()
    {
        // Most frames have nothing due: they need not take the lock.
        var now = GetTimestamp();
        if (now < Volatile.Read(ref _nextDue))
        {
            return;
        }

        // A timer armed during this pass is due at least a tick after now, so it waits for a later
        // call and the loop ends.
        while (TakeDue(now) is { } timer)
        {
            using var cause = Device.WriteCause.Begin("timer");
            Log.Guard(timer.Callback);
        }
    }

    private LoopTimer? TakeDue(long now)
    {
        lock (_timers)
        {
            foreach (var timer in _timers)
            {
                if (timer.Due <= now)
                {
                    // Rearmed before its callback runs, so a callback that changes or disposes its
                    // own timer has the last word. The next due time counts from the present: a
                    // one-second timer fires once after a ten-second skip, not ten times. Change
                    // alters the list being walked, so the return must follow at once.
                    timer.Change(timer.Period > TimeSpan.Zero ? timer.Period : Timeout.InfiniteTimeSpan, timer.Period);
                    return timer;
                }
            }

            return null;
        }
    }

    private sealed class LoopTimer(GameClock clock, Action callback) : ITimer
    {
        public Action Callback => callback;

        public long Due { get; private set; }

        public TimeSpan Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._timers)
            {
                clock._timers.Remove(this);
                if (dueTime != Timeout.InfiniteTimeSpan)
                {
                    (Due, Period) = (clock.GetTimestamp() + Math.Max(1, dueTime.Ticks), period);
                    clock._timers.Add(this);
                }

                // Recomputed on removal too, or a stopped timer's due time would linger.
                var next = long.MaxValue;
                foreach (var timer in clock._timers)
                {
                    next = Math.Min(next, timer.Due);
                }

                Volatile.Write(ref clock._nextDue, next);
            }

            return true;
        }

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, TimeSpan.Zero);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
