using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Installers;

namespace Gridmoor.Game;

/// <summary>One run of the game. Create, start and dispose it on the main loop.</summary>
public sealed class GameApp : IDisposable
{
    private readonly RootContext _context;

    /// <param name="installHost">Binds the engine's services, the platform's and the settings. It runs last, so its bindings win.</param>
    public GameApp(Action<Binder> installHost) => _context = new RootContext(bind =>
    {
        bind.Install<GameModules>();
        installHost(bind);
    });

    /// <summary>The application container. A module's own is <c>Resolve&lt;IResolver&gt;("its name")</c>.</summary>
    public IResolver Container => _context.Container;

    public void Start()
    {
        if (Container.TryResolve<StandaloneScene>() is { } scene)
        {
            GameLoop.Current.Stage.Scene.Add(scene.Root);
            return;
        }

        _context.Initialize();
    }

    public void Dispose() => _context.Dispose();
}
