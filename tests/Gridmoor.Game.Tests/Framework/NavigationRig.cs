/*
 * Builds the real navigation and its queue on a stepped loop, for tests to drive. Opened and
 * closed routes are written to Events as "+A" or "-A", and log entries to Lines. A test passes a
 * hook through On as a route parameter, and the presenter looks it up by name when that stage of
 * its life is reached. Nothing waiting on a frame moves until the loop is run or stepped, which
 * Settle and Close do.
 */
using Autofac;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Installers;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Framework.Views;
using Gridmoor.Game.Tests.Framework.Quiet;

namespace Gridmoor.Game.Tests.Framework;

/// <summary>The real navigation over a few routes whose presenters run hooks given as route parameters.</summary>
public sealed class NavigationRig : IDisposable
{
    public static readonly Route Scene = Route.Scene("Scene");
    public static readonly Route A = Route.Popup("A");
    public static readonly Route B = Route.Popup("B");
    public static readonly Route C = Route.Popup("C");
    public static readonly Route Unbound = Route.Popup("Unbound");

    private readonly RootContext _context;

    public NavigationRig()
    {
        // Attached before the context is built, so that anything logged during the wiring is kept
        // too.
        Loop.Logger.OnAnyLine += Lines.Add;
        _context = new RootContext(bind =>
        {
            // The navigation alone: the services it reports to stay quiet.
            bind.Extend(builder => builder.RegisterSource(new QuietServices()));
            bind.Install<NavigationModuleGlobalInstaller>();
            bind.Single<IAssetProvider, ResourcesAssetProvider>();
            bind.Single<ISceneObjectFactory, SceneObjectFactory>();
            bind.Single<ISceneHelper, SceneHelper>();
            bind.Single<INavigationQueueManager, NavigationQueueManager>();
            bind.BindRoute<InteractablePopupPresenter>(NavigationRoutes.InteractablePopup);
            // Unbound is left out, which gives the tests a route without a presenter.
            Array.ForEach([Scene, A, B, C], bind.BindRoute<Presenter>);
        });
        Navigation = _context.Container.Resolve<INavigation>();
        Queue = _context.Container.Resolve<INavigationQueueManager>();
        Navigation.OnOpenWindowHandler += route => Events.Add("+" + route.Path);
        Navigation.OnCloseWindowHandler += route => Events.Add("-" + route.Path);
    }

    public GameLoop Loop { get; } = new();

    public INavigation Navigation { get; }

    public INavigationQueueManager Queue { get; }

    public List<string> Events { get; } = [];

    public List<LogEntry> Lines { get; } = [];

    public int Views => Loop.Stage.Descendants().OfType<IPopupView>().Count();

    /// <summary>
    /// The hook must be the exact name of the presenter method, such as "BeforeClose"; any other
    /// name is never looked up and the action silently does not run.
    /// </summary>
    public static Dictionary<string, object?> On(string hook, Func<Presenter, Task> action) => new() { [hook] = action };

    public void Settle() => Loop.Step(5);

    public void Close(Route route)
    {
        // Stepping first lets a route that is next in the queue open; stepping afterwards lets the
        // closing end and the next one follow.
        Settle();
        Assert.True(Navigation.TryToClose(route), $"{route} is not open.");
        Settle();
    }

    public void Dispose()
    {
        // The reverse of the order of creation: the loop is made first and must outlast the
        // services that run on it.
        _context.Dispose();
        Loop.Dispose();
    }

    public sealed class Presenter(IPopupsViewsSpawner spawner) : PopupPresenter<InteractablePopupView>(spawner)
    {
        protected override string PopupViewPrefabKey => InteractablePopupPresenter.ViewKey;

        protected override Task BeforeSpawn() => Run(nameof(BeforeSpawn));

        /// <summary>
        /// Returns nothing, so the hook's task is not awaited: only an exception thrown directly by
        /// the hook reaches the caller.
        /// </summary>
        protected override void AfterSpawn() => Run(nameof(AfterSpawn));

        protected override Task BeforeClose() => Run(nameof(BeforeClose));

        protected override async Task OnClose()
        {
            // Runs ahead of the base, so a hook that throws here also skips the base's own closing
            // work.
            await Run(nameof(OnClose));
            await base.OnClose();
        }

        /// <summary>
        /// Without a hook of this name the stage finishes at once.
        /// </summary>
        private Task Run(string hook) => GetRouteParameter<Func<Presenter, Task>>(hook)?.Invoke(this) ?? Task.CompletedTask;
    }
}
