using System.Diagnostics;

namespace Gridmoor.Engine.Tasks;

/// <summary>
/// Work off the main loop. Its result comes back on the main loop, on a later frame. A stepped clock stands still until
/// the work is done, so that a run does not depend on how fast the machine is.
/// </summary>
public sealed class Background : ILoopSystem, IDisposable
{
    private static readonly TimeSpan ShutdownPatience = TimeSpan.FromSeconds(2);

    private readonly GameLoop _loop = GameLoop.Current;
    private readonly List<(Task Work, int Frame, TaskCompletionSource Delivered)> _running = [];

    public LoopPhase Phase => LoopPhase.Timers;

    /// <summary>How long a stepped clock has stood still for this work: time that a frame in a window does not wait.</summary>
    public TimeSpan SteppedWait { get; private set; }

    public static Task<T> RunAsync<T>(Func<T> work) => RunAsync(() => Task.FromResult(work()));

    public static async Task<T> RunAsync<T>(Func<Task<T>> work)
    {
        var task = Task.Run(work);
        await GameLoop.Current.System<Background>().Track(task);
        return await task;
    }

    public static async Task RunAsync(Action work)
    {
        var task = Task.Run(work);
        await GameLoop.Current.System<Background>().Track(task);
        await task;
    }

    public void Step()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            var (work, frame, delivered) = _running[i];
            if (frame < _loop.Frame && work.IsCompleted)
            {
                _running.RemoveAt(i--);
                delivered.SetResult();
            }
        }
    }

    public void Dispose() => Task.WaitAny([Task.WhenAll(_running.Select(entry => entry.Work))], ShutdownPatience);

    internal void WaitForAll()
    {
        var start = Stopwatch.GetTimestamp();
        foreach (var (work, _, _) in _running)
        {
            Task.WaitAny(work);
        }

        SteppedWait += Stopwatch.GetElapsedTime(start);
    }

    private Task Track(Task work)
    {
        var delivered = new TaskCompletionSource();
        _running.Add((work, _loop.Frame, delivered));
        return delivered.Task;
    }
}
