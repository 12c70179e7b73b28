namespace Gridmoor.Driver.Writes;

/// <summary>
/// Two writes of one action, one after the other and not in one batch: a kill between them keeps the first without the second. Each call
/// is the game's, innermost first; <see cref="Within"/> is the call that asked for both.
/// </summary>
public sealed record WritesPair(string FirstThing, string FirstCall, string SecondThing, string SecondCall, string Within)
{
    /// <summary>What began the work, and the frames of the two writes, the first time the pair was seen.</summary>
    public string Seen { get; init; } = "";

    public override string ToString() => $"{FirstThing} ({FirstCall}), then {SecondThing} ({SecondCall}), both within {Within}; {Seen}";
}

/// <summary>
/// Finds, as the writes come, each place where one action's writes fall apart. An action's writes are those that one cause made (an input,
/// a timer, a focus change, the start, or for work that none of them began, its frame) from within one call of the game's: each write is
/// paired with each of the cause's latest writes before it that shares a call with it, unless one batch holds both. The sections of a
/// batch count as one write, and a method that writes its own thing again only makes it newer.
/// </summary>
public sealed class ApartWrites
{
    /// <summary>What a batch writes first and removes last, to find its sections again after a kill: no kept thing of its own.</summary>
    public const string BatchFile = "userProfile/Together";

    /// <summary>How many of a cause's latest writes a write may be paired with.</summary>
    private const int Remembered = 12;

    /// <summary>
    /// Calls that run many actions one after the other, each of its own: sharing one of them does not make two writes one action's.
    /// </summary>
    private static readonly HashSet<string> Runners =
    [
        "StartupCommand.ExecuteAsync", "StartupCommand.Execute", "InstantStartupCommand.RunAsync", "SetSegmentCommand.RunAsync",
        "SetSegmentCommand.SetSegmentData", "PopupPresenterBase.AfterInit", "GameHost.Quit", "TaskHelpers.SafeInvoke", "GameApp.Start",
        "PopupsViewsSpawner.InstantiatePopupAtTop", "SetSegmentCommand.UpdateSegment", "ConfigurationsManager.LoadAsync",
        "TidewheelClientAPI.CallAsync", "OlderBackendClient.CallAsync", "BackendCalls.WithReplayAsync",
    ];

    private readonly Dictionary<(int, int, int), List<Unit>> _latest = [];
    private readonly Dictionary<WritesPair, WritesPair> _pairs = [];
    private int _frame;

    /// <summary>Every pair found so far, once each, in the order first seen.</summary>
    public IReadOnlyCollection<WritesPair> Pairs => _pairs.Values;

    public void Add(KeptWrite write)
    {
        // The work of a frame that has passed writes no more; forgetting it keeps a long run's memory flat.
        if (write.Frame != _frame)
        {
            _frame = write.Frame;
            foreach (var done in _latest.Keys.Where(owner => owner.Item2 == 0 && owner != write.Owner).ToList())
            {
                _latest.Remove(done);
            }
        }

        var latest = _latest.TryGetValue(write.Owner, out var known) ? known : _latest[write.Owner] = [];
        if (latest.Count > 0 && latest[^1].Batch is { } batch && batch == write.Batch)
        {
            latest[^1].Add(write.Thing);
            return;
        }

        var unit = Unit.Of(write);
        foreach (var last in latest)
        {
            // A method that writes its own thing again only makes it newer: what a kill between leaves is the thing as it was.
            if (Shared(last.Calls, write.Calls) is not { } within
                || (last.Thing == unit.Thing && last.Calls.Count > 0 && write.Calls.Count > 0
                    && (within == Innermost(last.Calls) || within == Innermost(write.Calls))))
            {
                continue;
            }

            var pair = new WritesPair(last.Thing, last.Call, unit.Thing, write.Call, within)
            {
                Seen = $"{write.Cause?.ToString() ?? "no cause"}, frames {last.Frame} and {write.Frame}, launch {write.Launch}",
            };
            _pairs.TryAdd(pair with { Seen = "" }, pair);
        }

        latest.Add(unit);
        if (latest.Count > Remembered)
        {
            latest.RemoveAt(0);
        }
    }

    /// <summary>The innermost call that is not a setter or a change helper.</summary>
    private static string Innermost(IReadOnlyList<string> calls) => calls.FirstOrDefault(IsOwn) ?? calls[0];

    private static bool IsOwn(string call) => call.Split('.') is [_, var method] && !method.StartsWith("set_", StringComparison.Ordinal)
        && !method.StartsWith("Change", StringComparison.Ordinal);

    /// <summary>
    /// The innermost call of the first that the second shares, past the runners of many actions and past the setters and change
    /// helpers that many actions write through.
    /// </summary>
    private static string? Shared(IReadOnlyList<string> first, IReadOnlyList<string> second) =>
        first.FirstOrDefault(call => !Runners.Contains(call) && !call.StartsWith("CommandSequence.", StringComparison.Ordinal)
            && IsOwn(call) && second.Contains(call));

    private sealed class Unit(KeptWrite write)
    {
        private readonly SortedSet<string> _things = new(StringComparer.Ordinal);

        public object? Batch => write.Batch;

        public string Call => write.Call;

        public IReadOnlyList<string> Calls => write.Calls;

        public int Frame => write.Frame;

        /// <summary>What it wrote; a batch's sections joined by "+".</summary>
        public string Thing => _things.Count == 0 ? BatchFile : string.Join("+", _things);

        public static Unit Of(KeptWrite write)
        {
            var unit = new Unit(write);
            unit.Add(write.Thing);
            return unit;
        }

        public void Add(string thing)
        {
            if (thing != BatchFile)
            {
                _things.Add(thing);
            }
        }
    }
}
