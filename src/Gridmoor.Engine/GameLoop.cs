using System.Collections.Concurrent;

namespace Gridmoor.Engine;

/// <summary>One running game: its clock, its stage and the order in which a frame happens.</summary>
public sealed class GameLoop : IDisposable
{
    public const int StepsPerSecond = 60;

    private static readonly AsyncLocal<GameLoop?> Running = new();

    private readonly List<ILoopSystem>[] _phases = [.. Enum.GetValues<LoopPhase>().Select(_ => new List<ILoopSystem>())];
    private readonly Dictionary<Type, ILoopSystem> _systems = [];
    private readonly MainLoopContext _context = new();
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private double _lastInputTime;

    /// <summary>Makes a game and makes it the current one of this thread until it is disposed.</summary>
    public GameLoop(GameClock? clock = null, int seed = 0)
    {
        Clock = clock ?? GameClock.Stepped(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        Random = new Random(seed);
        Enter();
        Stage = new Stage();
        Pointer = System<Pointer>();
        Keyboard = System<Keyboard>();
    }

    public static GameLoop Current => Running.Value ?? throw new InvalidOperationException("No game is running here.");

    internal static GameLoop? CurrentOrNull => Running.Value;

    public GameClock Clock { get; }

    /// <summary>Chance for looks only (particles, idle motion). Rules get their own generator from the container.</summary>
    public Random Random { get; }

    public Stage Stage { get; }

    public Pointer Pointer { get; }

    public Keyboard Keyboard { get; }

    public Logger Logger { get; } = new();

    /// <summary>Shipped files that this game reads otherwise than they lie on the disk, as from a damaged install (null: gone).</summary>
    public IReadOnlyDictionary<string, byte[]?> ChangedAssets { get; set; } = new Dictionary<string, byte[]?>();

    public int Frame { get; private set; }

    /// <summary>Seconds of game time since the start.</summary>
    public double GameTime { get; private set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>Whether each input, timer and focus change is given a <see cref="Device.WriteCause"/>, for a record of writes.</summary>
    public bool WatchesWrites { get; set; }

    /// <summary>After this long without a touch or a key, ambient motion comes to rest, so that the stage stops being drawn.</summary>
    public double RestAfterSeconds { get; set; } = 10;

    /// <summary>Whether nobody has touched the game for a while; see <see cref="RestAfterSeconds"/>.</summary>
    public bool IsResting => GameTime - _lastInputTime >= RestAfterSeconds;

    /// <summary>Device pixels per virtual pixel when the stage was last drawn; 0 before it first is.</summary>
    public float PixelScale { get; internal set; }

    /// <summary>Whether anything visible changed since the stage was last drawn.</summary>
    public bool NeedsDrawing { get; internal set; } = true;

    internal ConcurrentDictionary<object, object?> Locals { get; } = new();

    /// <summary>Asks for the whole stage to be drawn again.</summary>
    public void Invalidate() => (NeedsDrawing, DamagesAll) = (true, true);

    /// <summary>How many times the stage was drawn, by any renderer; a node notes the drawing that last placed it.</summary>
    internal int Drawings { get; set; }

    internal object? LastDrawer { get; set; }

    /// <summary>Whether the whole screen must be drawn again.</summary>
    internal bool DamagesAll { get; set; } = true;

    /// <summary>Device pixels where something was drawn that has since changed or gone.</summary>
    internal List<(SkiaSharp.SKRect Rect, bool Under)> Damage { get; } = [];

    /// <summary>Notes that a node looks different: what it covered must be drawn again, and so must what it will cover.</summary>
    internal void Invalidate(Node node)
    {
        NeedsDrawing = true;
        if (node.ChangedAfter == Drawings)
        {
            return;
        }

        node.ChangedAfter = Drawings;
        if (node.DrawnIn == Drawings && node.WasShown && !DamagesAll)
        {
            Damage.Add((node.DrawnBounds, node.DrawnUnder));
        }
    }

    /// <summary>The player did something: ambient motion wakes up.</summary>
    public void NoteInput() => _lastInputTime = GameTime;

    /// <summary>This game's one instance of a system, made and scheduled on first use.</summary>
    public T System<T>()
        where T : class, ILoopSystem, new()
    {
        if (!_systems.TryGetValue(typeof(T), out var system))
        {
            _systems[typeof(T)] = system = new T();
            _phases[(int)system.Phase].Add(system);
        }

        return (T)system;
    }

    /// <summary>Runs an action on the main loop during the next frame. Safe to call from any thread.</summary>
    public void Post(Action action) => _context.Post(static state => ((Action)state!)(), action);

    /// <summary>Makes this the current game of the calling thread.</summary>
    public void Enter()
    {
        Running.Value = this;
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    /// <summary>Runs one frame, all but its drawing.</summary>
    public void Step()
    {
        Enter();
        if (Clock.IsStepped)
        {
            System<Background>().WaitForAll();
        }

        Frame++;
        GameTime += TimeScale / (double)StepsPerSecond;
        Clock.Tick();

        for (var phase = LoopPhase.Input; phase <= LoopPhase.Destruction; phase++)
        {
            if (phase == LoopPhase.Timers)
            {
                Clock.FireTimers();
                _context.RunPosted();
            }

            Run(_phases[(int)phase]);
        }
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps until the task ends, and throws what it threw.</summary>
    public void Run(Task task, float timeoutSeconds = 60)
    {
        for (var frames = 0; !task.IsCompleted; frames++)
        {
            if (frames > timeoutSeconds * StepsPerSecond)
            {
                throw new TimeoutException($"The task did not end within {timeoutSeconds} s of game time.");
            }

            Step();
        }

        task.GetAwaiter().GetResult();
    }

    public T Run<T>(Task<T> task, float timeoutSeconds = 60)
    {
        Run((Task)task, timeoutSeconds);
        return task.Result;
    }

    /// <summary>Stops the game where it is: no node is destroyed and no waiter is resumed.</summary>
    public void Dispose()
    {
        foreach (var system in _systems.Values.OfType<IDisposable>())
        {
            system.Dispose();
        }

        if (SynchronizationContext.Current == _context)
        {
            SynchronizationContext.SetSynchronizationContext(_outerContext);
        }

        if (Running.Value == this)
        {
            Running.Value = null;
        }
    }

    private static void Run(List<ILoopSystem> systems)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].Step();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
