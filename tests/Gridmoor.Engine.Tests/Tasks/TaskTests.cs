/*
 * Checks waits, background work, timers and routines against the loop's stepped clock, which moves
 * 60 frames to a second of game time. Tests either run the loop until a task ends or step it by a
 * set number of frames, then compare frame numbers and results. What the loop logs is collected
 * for the tests where silence or a single failure matters.
 */
namespace Gridmoor.Engine.Tests.Tasks;

public sealed class TaskTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly List<LogEntry> _log = [];

    public TaskTests() => _loop.Logger.OnAnyLine += _log.Add;

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// A frame lasts about 0.0167 seconds, so 0.003 still takes a whole one, and even 0 waits for
    /// the next. Half a second is 0.5 * 60 = 30 frames.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.003, 1)]
    [InlineData(0.5, 30)]
    [InlineData(1, 60)]
    public void A_delay_lasts_whole_frames_and_at_least_one(double seconds, int frames)
    {
        _loop.Run(Wait.Seconds(seconds));

        Assert.Equal(frames, _loop.Frame);
    }

    [Fact]
    public void A_completion_source_resumes_its_waiters_inside_the_call()
    {
        var source = new TaskCompletionSource();
        var waiter = source.Task.WithCancellation(CancellationToken.None).Quietly();

        source.SetResult();

        // No step has been made: the waiter went on within SetResult itself, not in a later frame.
        Assert.True(waiter.IsCompleted);
    }

    [Fact]
    public void A_forgotten_task_logs_its_failure_but_not_its_cancellation()
    {
        using var cancel = new CancellationTokenSource();
        Wait.Seconds(5, cancel.Token).Forget();
        Wait.Until(() => throw new InvalidOperationException("broken")).Forget();

        cancel.Cancel();
        _loop.Step();

        // A single entry proves both halves: the condition that threw was logged, and the
        // cancelled wait was not.
        Assert.Equal("broken", Assert.Single(_log).Message);
    }

    [Fact]
    public void A_time_out_runs_on_the_game_clock_whatever_the_time_scale()
    {
        Time.Scale = 0;

        // With the scale at 0 the wait of one second never ends, while the time-out still counts
        // its 2 * 60 = 120 frames.
        Assert.Throws<TimeoutException>(() => _loop.Run(Wait.Seconds(1).WithTimeout(TimeSpan.FromSeconds(2))));
        Assert.Equal(120, _loop.Frame);
    }

    [Fact]
    public void The_stepped_clock_stands_still_during_background_work()
    {
        var (thread, before, after) = _loop.Run(Background.RunAsync(async () =>
        {
            var before = (_loop.Frame, _loop.Clock.GetUtcNow());
            // Real time, about three frames long, which the game clock must not follow.
            await Task.Delay(50);
            return (Environment.CurrentManagedThreadId, before, (_loop.Frame, _loop.Clock.GetUtcNow()));
        }));

        Assert.Equal(1, _loop.Frame);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);

        // However long the work takes, no frame and no game time pass while it runs.
        Assert.Equal(before, after);
    }

    [Fact]
    public void A_timer_fires_on_the_loop_once_its_time_has_been_skipped()
    {
        var fired = 0;
        using var timer = _loop.Clock.CreateTimer(_ => fired++, null, TimeSpan.FromHours(1), TimeSpan.FromHours(1));

        _loop.Step();
        _loop.Clock.Skip(TimeSpan.FromHours(5));
        _loop.Step(2);

        // Five periods were skipped, yet the timer fires once, and the second step shows that the
        // missed ones do not follow.
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Timers_fire_in_the_frame_they_come_due_however_they_were_set_and_changed()
    {
        var fired = new List<string>();
        using var late =
            _loop.Clock.CreateTimer(_ => fired.Add($"late {_loop.Frame}"), null, TimeSpan.FromSeconds(1), Timeout.InfiniteTimeSpan);
        using var soon =
            _loop.Clock.CreateTimer(_ => fired.Add($"soon {_loop.Frame}"), null, TimeSpan.FromSeconds(0.1), TimeSpan.FromSeconds(0.5));
        using var moved =
            _loop.Clock.CreateTimer(_ => fired.Add($"moved {_loop.Frame}"), null, TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan);
        using var stopped = _loop.Clock.CreateTimer(_ => fired.Add("stopped"), null, TimeSpan.FromSeconds(0.2), Timeout.InfiniteTimeSpan);
        moved.Change(TimeSpan.FromSeconds(0.3), Timeout.InfiniteTimeSpan);
        stopped.Dispose();

        _loop.Step(70);

        // Due times become frames at 60 a second: 0.1 is frame 6, then every 0.5 adds 30, giving
        // 36 and 66. The changed timer counts 0.3 and not 2, and the disposed one misses its frame
        // 12.
        Assert.Equal(["soon 6", "moved 18", "soon 36", "late 60", "soon 66"], fired);
    }

    [Fact]
    public void A_routine_starts_inside_the_call_and_ends_with_its_node()
    {
        var node = _loop.Stage.Scene.Add(new Node());
        var steps = 0;
        var routine = node.StartRoutine(async token =>
        {
            while (true)
            {
                steps++;
                await Wait.NextFrame(token);
            }
        });
        Assert.Equal(1, steps);

        node.Destroy();
        _loop.Step(5);

        // The node goes at the end of the first frame, so the routine resumes once more before its
        // token is cancelled.
        Assert.Equal(2, steps);
        Assert.False(routine.IsRunning);
        Assert.Empty(_log);
    }

    [Fact]
    public void Static_state_belongs_to_one_game()
    {
        var local = new GameLocal<int> { Value = 1 };
        using (new GameLoop())
        {
            // The new loop became the current game as it was made, and there the value is still
            // unset.
            Assert.Equal(0, local.Value);
        }

        // Makes the first loop current again, where the value was kept.
        _loop.Enter();
        Assert.Equal(1, local.Value);
    }
}
