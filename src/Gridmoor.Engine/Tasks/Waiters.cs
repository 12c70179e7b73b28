namespace Gridmoor.Engine.Tasks;

/// <summary>Tasks that wait for a frame and a condition, resumed in the order in which they began to wait.</summary>
internal abstract class Waiters : ILoopSystem
{
    private readonly GameLoop _loop = GameLoop.Current;
    private List<Waiter> _waiting = [];
    private List<Waiter> _checking = [];

    public abstract LoopPhase Phase { get; }

    public Task Add(int frame, Func<bool>? condition, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return Task.FromCanceled(token);
        }

        var waiter = new Waiter(new TaskCompletionSource(), frame, condition, token);
        _waiting.Add(waiter);
        return waiter.Source.Task;
    }

    public void Step()
    {
        (_checking, _waiting) = (_waiting, _checking);
        var kept = 0;
        for (var i = 0; i < _checking.Count; i++)
        {
            if (!TryResume(_checking[i]))
            {
                _checking[kept++] = _checking[i];
            }
        }

        _checking.RemoveRange(kept, _checking.Count - kept);
        _checking.AddRange(_waiting);
        _waiting.Clear();
        (_checking, _waiting) = (_waiting, _checking);
    }

    private bool TryResume(Waiter waiter)
    {
        if (waiter.Token.IsCancellationRequested)
        {
            return waiter.Source.TrySetCanceled(waiter.Token);
        }

        try
        {
            return _loop.Frame >= waiter.Frame && waiter.Condition?.Invoke() != false && waiter.Source.TrySetResult();
        }
        catch (Exception exception)
        {
            return waiter.Source.TrySetException(exception);
        }
    }

    private readonly record struct Waiter(TaskCompletionSource Source, int Frame, Func<bool>? Condition, CancellationToken Token);
}

internal sealed class FrameWaiters : Waiters
{
    public override LoopPhase Phase => LoopPhase.Timers;
}

internal sealed class EndOfFrameWaiters : Waiters
{
    public override LoopPhase Phase => LoopPhase.EndOfFrame;
}

/// <summary>
/// Tasks that wait for the stage's drawing after their frame: resumed as it begins, or told at the start of the next frame that the
/// stage was not drawn.
/// </summary>
internal sealed class DrawingWaiters : ILoopSystem
{
    // Frames are read from the game running, not from one kept: a renderer may make this for its game while another is current.
    private List<(TaskCompletionSource<bool> Source, int Frame)> _waiting = [];
    private List<(TaskCompletionSource<bool> Source, int Frame)> _checking = [];

    public LoopPhase Phase => LoopPhase.Input;

    public Task<bool> Add()
    {
        var source = new TaskCompletionSource<bool>();
        _waiting.Add((source, GameLoop.Current.Frame));
        return source.Task;
    }

    /// <summary>The stage is being drawn.</summary>
    public void Drawing() => Resume(drawn: true, 0);

    public void Step() => Resume(drawn: false, GameLoop.Current.Frame);

    private void Resume(bool drawn, int frame)
    {
        if (_waiting.Count == 0)
        {
            return;
        }

        // A waiter resumed here may wait again, for the next drawing; one that began to wait in this frame is not told it was missed.
        (_checking, _waiting) = (_waiting, _checking);
        foreach (var (source, from) in _checking)
        {
            if (drawn || from < frame)
            {
                source.SetResult(drawn);
            }
            else
            {
                _waiting.Add((source, from));
            }
        }

        _checking.Clear();
    }
}
