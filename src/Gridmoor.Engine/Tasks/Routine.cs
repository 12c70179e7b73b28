namespace Gridmoor.Engine.Tasks;

/// <summary>A running asynchronous job that can be stopped and that ends with its node. See <see cref="Node.StartRoutine"/>.</summary>
public sealed class Routine
{
    private readonly CancellationTokenSource _stop;

    internal Routine(Func<CancellationToken, Task> body, CancellationToken owner)
    {
        _stop = CancellationTokenSource.CreateLinkedTokenSource(owner);
        IsRunning = true;
        Completion = RunAsync(body);
    }

    public bool IsRunning { get; private set; }

    /// <summary>Ends, without throwing, when the routine has finished, failed or been stopped.</summary>
    public Task Completion { get; }

    public void Stop()
    {
        if (IsRunning)
        {
            IsRunning = false;
            _stop.Cancel();
        }
    }

    private async Task RunAsync(Func<CancellationToken, Task> body)
    {
        try
        {
            await body(_stop.Token).Quietly();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            IsRunning = false;
            _stop.Dispose();
        }
    }
}
