using System.Collections.Concurrent;
using Gridmoor.Driver.Writes;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Hosting;
using Gridmoor.Hosting.Content;
using Gridmoor.Server;

namespace Gridmoor.Driver;

/// <summary>
/// The whole game without a window, on a stepped clock. Disposing it fails when it logged an error that nobody asked for.
/// Use it from one thread, and do not await while it runs.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    private const float DefaultPatience = 30;

    private readonly TestGameOptions _options;
    private readonly ConcurrentQueue<LogEntry> _log = new();
    private readonly List<string> _allowedErrors = [];
    private readonly List<Route> _openRoutes = [];
    private readonly List<int> _launchesAt = [];
    private DateTimeOffset _launchTime;
    private GameHost? _host;
    private int _launches;
    private bool _hasFailed;

    private TestGame(TestGameOptions options)
    {
        (_options, _launchTime) = (options, options.Now);
        DataFolder = options.DataFolder ?? Directory.CreateTempSubdirectory("gridmoor-").FullName;
        Writes = new WriteRecord(DataFolder);
        if (options.RecordsWrites)
        {
            Disk.OnAsked = Writes.Note;
        }
    }

    public string DataFolder { get; }

    public GameHost Host => _host ?? throw new InvalidOperationException("The game is not running.");

    public GameLoop Loop => Host.Loop;

    public LocalServer Server => Host.Server;

    // These outlive a restart.
    public ContentHost Content => _options.Content ?? (field ??= new ContentHost());

    public ServerFaults Faults { get; } = new();

    public Disk Disk { get; } = new();

    public RecordingShell Shell { get; } = new();

    /// <summary>Every change the game asked of its folder since the first launch, with what began it and the call that asked.</summary>
    public WriteRecord Writes { get; }

    /// <summary>Every line logged since the first launch.</summary>
    public IReadOnlyCollection<LogEntry> Log => _log;

    /// <summary>Where in the log each launch began, the first launch's first: the count of lines kept before it.</summary>
    public IReadOnlyList<int> LaunchesAt => _launchesAt;

    public IEnumerable<LogEntry> UnexpectedErrors =>
        _log.Where(line => line.Level >= LogLevel.Error && !_allowedErrors.Exists(line.ToString().Contains));

    /// <summary>The routes that have finished opening and are not closed yet, oldest first.</summary>
    public IReadOnlyList<Route> OpenRoutes => _openRoutes;

    /// <summary>Every route that has opened since the first launch, in order.</summary>
    public List<Route> OpenedRoutes { get; } = [];

    /// <summary>Launches the game and returns before its first frame.</summary>
    public static TestGame Launch(TestGameOptions? options = null)
    {
        var game = new TestGame(options ?? new TestGameOptions());
        game.Boot();
        return game;
    }

    /// <summary>A service of the application container, or of the named module's.</summary>
    public T Get<T>(string? module = null) => (module is null ? Host.Container : Host.Container.Resolve<IResolver>(module)).Resolve<T>();

    public bool IsOpen(Route route) => _openRoutes.Contains(route);

    /// <summary>Errors that contain one of these texts are expected. The empty text allows all.</summary>
    public TestGame AllowErrors(params string[] texts)
    {
        _allowedErrors.AddRange(texts);
        return this;
    }

    /// <summary>Runs each frame in place of a bare step; the bench draws and times frames with it.</summary>
    public Action<GameLoop>? FrameRunner { get; set; }

    public TestGame Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (FrameRunner is { } run)
            {
                run(Loop);
            }
            else
            {
                Loop.Step();
            }

            // What a frame wrote is on the disk when the next begins; a test that looks at the folder between the two sees it too.
            Host.Writes.Drain();
        }

        return this;
    }

    public TestGame Wait(double seconds) => Step((int)Math.Ceiling(seconds * GameLoop.StepsPerSecond));

    public TestGame Until(Route route, float seconds = DefaultPatience) =>
        Until(() => IsOpen(route), seconds, $"{Routes.NameOf(route)} to open");

    public TestGame UntilClosed(Route route, float seconds = DefaultPatience) =>
        Until(() => !IsOpen(route), seconds, $"{Routes.NameOf(route)} to close");

    public TestGame Until(
        Func<bool> condition,
        float seconds = DefaultPatience,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "") =>
        TryUntil(condition, seconds) ? this : throw Failure($"Waited {seconds} s in vain for {what}.");

    public bool TryUntil(Func<bool> condition, float seconds)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= seconds * GameLoop.StepsPerSecond)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>Steps until the task ends, and throws what it threw.</summary>
    public void Run(Task task) => Until(() => task.IsCompleted, what: "a task to end").Loop.Run(task);

    public T Run<T>(Task<T> task) => Until(() => task.IsCompleted, what: "a task to end").Loop.Run(task);

    /// <summary>Opens a route directly, for the few screens that a test cannot reach by playing.</summary>
    public TestGame Open(Route route, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        Run(Get<INavigation>().Navigate(route, parameters));
        return this;
    }

    /// <summary>Moves the device's and the server's clocks without running frames.</summary>
    public TestGame Skip(TimeSpan duration)
    {
        Loop.Clock.Skip(duration);
        return Step();
    }

    public TestGame Blur() => SetFocus(false);

    public TestGame Focus() => SetFocus(true);

    public TestGame Fail(ServerService service, ServerFault fault = ServerFault.Down)
    {
        Faults.Set(service, fault);
        return this;
    }

    public TestGame Heal(ServerService service) => Fail(service, ServerFault.None);

    /// <summary>Closes the window (or, for a kill, just stops), lets time pass, and launches again up to the first frame.</summary>
    public TestGame Relaunch(bool kill = false, TimeSpan later = default, Action? whileClosed = null)
    {
        Stop(kill);
        _launchTime += later;
        whileClosed?.Invoke();
        Boot();
        return this;
    }

    public TestGame Shot(string path)
    {
        using var renderer = new Renderer(Loop);
        renderer.SavePng(path, _options.Viewport.Width, _options.Viewport.Height);
        return this;
    }

    /// <summary>An exception that says what went wrong, with what was on screen and the errors so far.</summary>
    public DriverException Failure(string message)
    {
        _hasFailed = true;
        return new DriverException($"{message}\n{DescribeErrors()}{(_host is null ? "" : Tree())}");
    }

    public void Dispose()
    {
        Stop(kill: false);
        if (_options.DataFolder is null)
        {
            DeleteDataFolder();
        }

        if (!_hasFailed && UnexpectedErrors.Any())
        {
            throw Failure("The game logged errors.");
        }
    }

    private string DescribeErrors() => string.Concat(UnexpectedErrors.Select(line => $"{line}\n").Distinct().Take(5));

    private void DeleteDataFolder()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A log of a killed launch was still being written; the system clears its temporary folder in the end.
        }
    }

    private TestGame SetFocus(bool isFocused)
    {
        Loop.Enter();
        Host.Application.SetFocus(isFocused);
        return Step();
    }

    private void Boot()
    {
        _openRoutes.Clear();
        _launchesAt.Add(_log.Count);
        Writes.Launch = _launches + 1;
        _host = new GameHost(new GameHostOptions
        {
            DataFolder = DataFolder,
            Clock = GameClock.Stepped(_launchTime),
            Seed = _options.Seed + 7919 * _launches++,
            Shell = Shell,
            Disk = Disk,
            Faults = Faults,
            Content = Content,
            StoreCatalogue = _options.StoreCatalogue,
            Culture = _options.Culture,
            LaunchLink = _options.LaunchLink,
            Overrides = _options.Overrides,
            OnLoopMade = loop =>
            {
                loop.ChangedAssets = _options.ChangedAssets;
                loop.WatchesWrites = _options.RecordsWrites;
                _options.OnLoopMade?.Invoke(loop);
            },
            OnLog = Keep + _options.OnLog,
        });

        var navigation = Get<INavigation>();
        navigation.OnOpenWindowHandler += _openRoutes.Add;
        navigation.OnOpenWindowHandler += OpenedRoutes.Add;
        navigation.OnCloseWindowHandler += route => _openRoutes.Remove(route);
        _options.BeforeStart?.Invoke(this);
        _host.Start();
    }

    private void Keep(LogEntry line)
    {
        if (!_isDead && (_options.KeepsInfoLines || line.Level > LogLevel.Info))
        {
            _log.Enqueue(line);
        }
    }

    private void Stop(bool kill)
    {
        if (_host is null)
        {
            return;
        }

        if (!kill)
        {
            _host.Quit();
        }

        // No computer starts a program again within the same second.
        _launchTime = Loop.Clock.GetUtcNow().AddSeconds(1);
        _host.Dispose();
        _host = null;
    }
}
