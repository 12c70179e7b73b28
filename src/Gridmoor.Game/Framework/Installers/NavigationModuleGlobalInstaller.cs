/*
 * Binds INavigation in the module's container and exports it, while the popup view spawner and the
 * escape key go straight into the application's table.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;

namespace Gridmoor.Game.Framework.Installers;

public sealed class NavigationModuleGlobalInstaller : GlobalInstallerBase<NavigationModuleGlobalInstaller, NavigationModuleInstaller>
{
    protected override string SubContainerName => "Navigation subcontainer";

    protected override void InstallBindings(Binder app, Binder module)
    {
        module.Export<INavigation>();
        app.Cached<IPopupsViewsSpawner, PopupsViewsSpawner>();
        // RootContext calls its Initialize at the start and disposes it at the end, in reverse
        // binding order.
        app.Single<EscapeKey>().Initializable().Disposable();
    }
}

public sealed class NavigationModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind) => bind.Cached<INavigation, Navigation.Navigation>();
}
