using Gridmoor.Game;
using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Hosting.Installers;
using Gridmoor.Platform;
using Gridmoor.Platform.Purchases;
using Gridmoor.Server;

namespace Gridmoor.Hosting;

/// <summary>
/// The game put together with its platform and its local server. The window and the driver both run one of these:
/// make it, <see cref="Start"/> it, step its <see cref="Loop"/>, <see cref="Quit"/> and dispose it, all on one thread.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string Identifier = "gridmoor";

    private readonly Stack<IDisposable> _owned = new();
    private readonly GameApp _game;
    private readonly StartupJitProfile? _jitProfile;
    private readonly OrderedDisk _disk;

    /// <exception cref="DataFolderInUseException">Another copy of the game is using the data folder.</exception>
    /// <exception cref="DataFolderUnusableException">
    /// The data folder is read-only, full or closed to this user, or became full before the server's database could be opened.
    /// </exception>
    /// <exception cref="InvalidDataException">The settings file is refused; the message, which the log has too, says why.</exception>
    public GameHost(GameHostOptions options)
    {
        try
        {
            var folder = Path.GetFullPath(options.DataFolder);
            Own(DataFolderLock.Acquire(options.Disk, folder));
            var privacy = MakePrivate(options.Disk, folder);
            _jitProfile = new StartupJitProfile(options.Disk, folder);
            _jitProfile.Start();
            var logFile = Own(new RollingFile(options.Disk, Path.Combine(folder, "logs", "game.log")));

            Loop = Own(new GameLoop(options.Clock, options.Seed));
            Loop.Keyboard.Shell = options.Shell;
            Loop.Logger.OnAnyLine += options.OnLog;
            Loop.Logger.OnLine += line => logFile.AppendLine($"{options.Clock.GetUtcNow():u} {line}");
            if (privacy is not null)
            {
                Loop.Logger.Write(new LogEntry(LogLevel.Error, privacy));
            }

            options.Content.PrepareSoon(options.Clock.GetUtcNow());
            var settings = LoadSettings(options.Disk, folder);

            // The server puts itself together on other threads, and the first requests wait for it: it starts before the first frame,
            // which spends most of its time waiting for the moor's shapes. After the settings, so that a refused settings file is told
            // with no window behind the message.
            Server = Own(StartServer(options, folder, settings));
            options.OnLoopMade?.Invoke(Loop);

            // The game's own files are written in order off the main loop; the log and the lock stay as they are.
            _disk = new OrderedDisk(options.Disk);
            Application = new Application(_disk, options.Shell, folder)
            {
                Identifier = Identifier,
                Version = Version,
                Culture = options.Culture,
                LaunchLink = options.LaunchLink,
            };

            var network = Own(new Network { Latency = Server.LatencyOf });
            _game = new GameApp(bind =>
            {
                new DeviceInstaller(options, _disk, Application, network).InstallBindings(bind);
                bind.Install<PlatformInstaller>();
                bind.Instance<IInvoiceDesk>(new LocalInvoiceDesk(Server, () => Container.Resolve<ITidewheelClientAPI>().UserId));
                new SettingsInstaller(settings, Server).InstallBindings(bind);
                options.Overrides?.Invoke(bind);
            });

            // The server has opened its database while the game was put together.
            DataFolderLock.CheckServerDatabase(folder, Server.WaitForDatabase);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public static string Version { get; } = typeof(GameHost).Assembly.GetName().Version!.ToString(3);

    public GameLoop Loop { get; }

    public Application Application { get; }

    public LocalServer Server { get; }

    /// <summary>The game's writes that have not reached the disk yet.</summary>
    public IWriteQueue Writes => _disk;

    public IResolver Container => _game.Container;

    public void Start()
    {
        _game.Start();
        WarmTurnCodeOnceStartedAsync().Forget();
    }

    /// <summary>Ends the game in good order: it loses focus, saves, hears of the quit and disposes its services.</summary>
    public void Quit()
    {
        Loop.Enter();
        Application.Shutdown();
        Log.Guard(_game.Dispose);
        _disk.Drain();
    }

    /// <summary>Lets go of files and sockets. Without <see cref="Quit"/> before it, the game is cut off as by a kill.</summary>
    public void Dispose()
    {
        _jitProfile?.Seal();
        while (_owned.TryPop(out var owned))
        {
            owned.Dispose();
        }
    }

    /// <summary>
    /// A turn's code is compiled once start-up's commands are done: while they run, the spare cores are busy with the server, with the
    /// start-up's own compiling and with drawing, and the loading bar's last second, which waits for nothing, leaves them free.
    /// </summary>
    private async Task WarmTurnCodeOnceStartedAsync()
    {
        if (_game.Container.TryResolve<IGameStateManager>() is { } state)
        {
            await Wait.Until(() => state.IsInitialized);
            TurnCodeWarmer.Start();
        }
    }

    private LocalServer StartServer(GameHostOptions options, string folder, HostSettings settings) =>
        LocalServer.Start(new LocalServerOptions
        {
            DataFolder = folder,
            Time = options.Clock,
            ProjectKeys = [settings.DevelopmentProjectKey, settings.ProductionProjectKey],
            Content = path => options.Content.Serve(path, options.Clock.GetUtcNow()),
            StoreCatalogue = options.StoreCatalogue ?? (() => Assets.ReadBytes("store/catalogue.json")),
            ListedItems = KnownBoosters.All,
            Faults = options.Faults,
            OnError = exception => Loop.Logger.Write(new LogEntry(LogLevel.Exception, exception.Message, exception)),
        });

    private HostSettings LoadSettings(IDisk disk, string folder)
    {
        try
        {
            return HostSettings.Load(disk, folder);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Loop.Logger.Write(new LogEntry(LogLevel.Error, exception.Message));
            throw;
        }
    }

    /// <summary>Closes a folder that the player named, and that existed before, to other users; says why when it cannot.</summary>
    private static string? MakePrivate(IDisk disk, string folder)
    {
        try
        {
            disk.MakePrivate(folder);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"The data folder {folder} could not be made readable by its owner only, and other users of this computer may read "
                + $"the saves in it: {exception.Message}";
        }
    }

    private T Own<T>(T owned)
        where T : IDisposable
    {
        _owned.Push(owned);
        return owned;
    }
}
