using System.Runtime.CompilerServices;

namespace Gridmoor.Engine.Tweens;

/// <summary>
/// A change spread over time. It runs from the moment it is made until it completes, is killed or its owner is destroyed.
/// Awaiting it gives true if it completed and false if it was cut short.
/// </summary>
public abstract partial class Tween
{
    public const int Forever = -1;

    /// <summary>Keeps thirty sixtieths of a second from falling just short of a half.</summary>
    private const float Slack = 1e-5f;

    private double _clock;
    private int _cycle;
    private bool _hasBegun;
    private bool _hasCompleted;
    private TaskCompletionSource<bool>? _ending;

    private protected Tween(Node? owner, float seconds)
    {
        Owner = owner;
        Duration = Math.Max(seconds, 0);
        GameLoop.Current.System<TweenRunner>().Add(this);
    }

    /// <summary>The length of one cycle, in seconds.</summary>
    public float Duration { get; private protected set; }

    public Node? Owner { get; internal set; }

    public bool IsAlive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsAlive && !IsPaused;

    internal object? Id { get; set; }

    internal Ease Ease { get; set; } = Ease.OutQuad;

    internal Curve? Curve { get; set; }

    internal float Delay { get; set; }

    internal int Loops { get; set; } = 1;

    internal LoopMode LoopMode { get; set; }

    internal bool UsesRealTime { get; set; }

    internal Action? Started { get; set; }

    internal Action? Updated { get; set; }

    internal Action? Completed { get; set; }

    internal Action? Ended { get; set; }

    internal bool IsNested { get; set; }

    internal bool IsAtEnd { get; private set; }

    internal float TotalSeconds => Loops == Forever ? float.PositiveInfinity : Delay + Duration * Loops;

    internal virtual bool IsOrphaned => Owner is { IsDestroyed: true };

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Plays a living tween again from the values it first started with.</summary>
    public void Restart()
    {
        if (IsAlive)
        {
            Rewind();
            IsPaused = false;
        }
    }

    /// <summary>Stops where it is or, with <paramref name="complete"/>, jumps to the end and runs the callbacks on the way.</summary>
    public void Kill(bool complete = false)
    {
        if (complete && IsAlive && !IsAtEnd && Loops != Forever)
        {
            Seek(TotalSeconds);
        }

        End();
    }

    public Task<bool> AsTask() => IsAlive ? (_ending ??= new()).Task : Task.FromResult(_hasCompleted);

    /// <summary>Waits for the end. Cancelling kills the tween and ends the wait quietly, with false.</summary>
    public async Task<bool> WaitAsync(CancellationToken token)
    {
        using var registration = token.Register(End);
        return await AsTask();
    }

    public TaskAwaiter<bool> GetAwaiter() => AsTask().GetAwaiter();

    internal void Step()
    {
        if (IsOrphaned)
        {
            End();
        }
        else if (!IsPaused)
        {
            _clock += UsesRealTime ? Time.RealDelta : Time.Delta;
            Seek(_clock + Slack >= TotalSeconds ? TotalSeconds : (float)_clock);
        }
    }

    /// <summary>Shows the tween as it is that long after its start. Any callback on the way may kill it.</summary>
    internal void Seek(float seconds)
    {
        if (seconds < Delay && !_hasBegun)
        {
            return;
        }

        Begin();
        var atEnd = seconds >= TotalSeconds;
        var cycles = Duration > 0 ? Math.Max(seconds - Delay, 0) / Duration : 0;
        var cycle = atEnd ? Loops - 1 : Math.Min((int)cycles, Loops == Forever ? int.MaxValue : Loops - 1);
        while (_cycle < cycle && IsAlive)
        {
            FinishCycle();
        }

        if (!IsAlive)
        {
            return;
        }

        _cycle = cycle;
        IsAtEnd = atEnd;
        ShowCycle(atEnd ? 1 : cycles - cycle);
        if (IsAlive)
        {
            Log.Guard(Updated);
        }

        if (IsAtEnd && IsAlive)
        {
            Complete();
        }
    }

    internal void Rewind()
    {
        _clock = 0;
        _cycle = 0;
        IsAtEnd = false;
        if (_hasBegun && !IsOrphaned)
        {
            ShowStart();
        }
    }

    /// <summary>Reads the values to start from.</summary>
    private protected virtual void Capture()
    {
    }

    private protected abstract void Show(float easedProgress);

    private protected virtual void ShowStart() => ShowCycle(0);

    private protected virtual void OnEnded()
    {
    }

    private void Begin()
    {
        if (!_hasBegun)
        {
            _hasBegun = true;
            Log.Guard(Started);
            Capture();
        }
    }

    private void ShowCycle(float progress)
    {
        if (LoopMode == LoopMode.BackAndForth && _cycle % 2 == 1)
        {
            progress = 1 - progress;
        }

        Show(Curve?.At(progress) ?? Ease.At(progress));
    }

    private void FinishCycle()
    {
        ShowCycle(1);
        _cycle++;
        if (LoopMode == LoopMode.Restart && IsAlive)
        {
            ShowStart();
        }
    }

    private void Complete()
    {
        _hasCompleted = true;
        Log.Guard(Completed);

        // A step lives on with its sequence, which may loop; and the callback may have restarted this tween.
        if (!IsNested && IsAtEnd)
        {
            End();
        }
    }

    private void End()
    {
        if (IsAlive)
        {
            IsAlive = false;
            OnEnded();
            Log.Guard(Ended);
            _ending?.SetResult(_hasCompleted);
        }
    }
}
