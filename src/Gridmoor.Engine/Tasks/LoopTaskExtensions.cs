namespace Gridmoor.Engine.Tasks;

public static class LoopTaskExtensions
{
    /// <summary>Lets a task run on its own: its exception is logged and its cancellation ignored.</summary>
    public static void Forget(this Task task)
    {
        if (!task.IsCompletedSuccessfully)
        {
            _ = ObserveAsync(task);
        }
    }

    /// <summary>Awaits a task without throwing on cancellation. True when it ran to its end, false when it was cancelled.</summary>
    public static async Task<bool> Quietly(this Task task)
    {
        await task.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        if (task.IsCanceled || task.Exception?.InnerException is OperationCanceledException)
        {
            return false;
        }

        await task;
        return true;
    }

    /// <summary>Stops waiting for a task, which itself goes on, once the token is cancelled.</summary>
    public static async Task WithCancellation(this Task task, CancellationToken token)
    {
        if (!task.IsCompleted)
        {
            var cancelled = new TaskCompletionSource();
            using var registration = token.Register(() => cancelled.TrySetCanceled(token));
            task = await Task.WhenAny(task, cancelled.Task);
        }

        await task;
    }

    public static async Task<T> WithCancellation<T>(this Task<T> task, CancellationToken token)
    {
        await ((Task)task).WithCancellation(token);
        return await task;
    }

    /// <summary>Throws <see cref="TimeoutException"/> when the task has not ended in time. The task itself goes on.</summary>
    public static async Task WithTimeout(this Task task, TimeSpan timeout)
    {
        using var timer = new CancellationTokenSource();
        var first = await Task.WhenAny(task, Wait.RealSeconds(timeout.TotalSeconds, timer.Token));
        timer.Cancel();
        await (first == task ? task : throw new TimeoutException());
    }

    public static async Task<T> WithTimeout<T>(this Task<T> task, TimeSpan timeout)
    {
        await ((Task)task).WithTimeout(timeout);
        return await task;
    }

    /// <summary>Cancels the source after a while on the game's clock, unless it has been disposed by then.</summary>
    public static void CancelAfterSeconds(this CancellationTokenSource source, double seconds) =>
        CancelLaterAsync(source, seconds).Forget();

    private static async Task CancelLaterAsync(CancellationTokenSource source, double seconds)
    {
        await Wait.RealSeconds(seconds, source.Token);
        try
        {
            source.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The work ended in time.
        }
    }

    private static async Task ObserveAsync(Task task)
    {
        try
        {
            await task.Quietly();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
