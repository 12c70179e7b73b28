namespace Gridmoor.Engine.Device;

/// <summary>
/// What began the work that asks the disk for a change: one input, one timer, a focus change or the start. It flows down every await of
/// the work it began, so that the writes of one action are known as one action's however many frames it spans. Work that none of them
/// began has no cause, and belongs to its frame. Causes are kept only in a game whose loop <see cref="GameLoop.WatchesWrites"/>: a
/// player's game makes none.
/// </summary>
public sealed class WriteCause
{
    private static readonly AsyncLocal<WriteCause?> Running = new();
    private static readonly AsyncLocal<object?> RunningBatch = new();
    private static int _made;

    /// <summary>The input, timer or focus change that the main loop is dispatching on this thread, if any.</summary>
    [ThreadStatic]
    private static WriteCause? _dispatching;

    private WriteCause(string kind, int frame) => (Kind, Frame, Id) = (kind, frame, Interlocked.Increment(ref _made));

    public string Kind { get; }

    /// <summary>The frame it began in.</summary>
    public int Frame { get; }

    public int Id { get; }

    /// <summary>
    /// The cause of the work that is running, if any began it while the writes were watched. Work that waited for an input or a timer
    /// and is resumed by it is that one's: what a tap does after the player's next tap is the next tap's action, not the first's.
    /// </summary>
    public static WriteCause? Current
    {
        get
        {
            if (_dispatching is { } dispatching && Running.Value != dispatching)
            {
                // From here on the awaits of the work resumed carry the new cause.
                Running.Value = dispatching;
            }

            return Running.Value;
        }
    }

    /// <summary>The batch of writes that is being made, if any: its changes land whole, or are made whole at the next start.</summary>
    public static object? Batch => RunningBatch.Value;

    /// <summary>The game running here, when it watches its writes.</summary>
    public static GameLoop? WatchingLoop => GameLoop.CurrentOrNull is { WatchesWrites: true } loop ? loop : null;

    /// <summary>Runs what follows, to the scope's end, as work of a new cause.</summary>
    public static Scope Begin(string kind) =>
        WatchingLoop is { } loop ? new Scope(Running, new WriteCause(kind, loop.Frame)) : default;

    /// <summary>
    /// Runs what follows, to the scope's end, as work of the given cause: a write made later on another's behalf (a batch written at
    /// the frame's end, say) is the work of what asked for it.
    /// </summary>
    public static Scope Within(WriteCause? cause) => cause is not null && WatchingLoop is not null ? new Scope(Running, cause) : default;

    /// <summary>Marks the writes made to the scope's end as one batch.</summary>
    public static Scope Together() =>
        WatchingLoop is not null && RunningBatch.Value is null ? new Scope(RunningBatch, new object()) : default;

    public override string ToString() => $"{Kind} of frame {Frame}";

    public readonly struct Scope : IDisposable
    {
        private readonly AsyncLocal<WriteCause?>? _cause;
        private readonly AsyncLocal<object?>? _batch;
        private readonly object? _outer;
        private readonly WriteCause? _outerDispatch;

        internal Scope(AsyncLocal<WriteCause?> cause, WriteCause value)
        {
            (_cause, _outer, cause.Value) = (cause, cause.Value, value);
            (_outerDispatch, _dispatching) = (_dispatching, value);
        }

        internal Scope(AsyncLocal<object?> batch, object value) => (_batch, _outer, batch.Value) = (batch, batch.Value, value);

        public void Dispose()
        {
            if (_cause is not null)
            {
                (_cause.Value, _dispatching) = ((WriteCause?)_outer, _outerDispatch);
            }

            _batch?.Value = _outer;
        }
    }
}
