/*
 * Sets up the start-up module: its container holds the user analytics manager, the command
 * sequence and the routes to the lobby loader and the two update popups.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Startup.Installers;

namespace Gridmoor.Game.Framework.Installers;

public sealed class SplashModuleGlobalInstaller : GlobalInstallerBase<SplashModuleGlobalInstaller, SplashModuleInstaller>
{
    protected override string SubContainerName => "SplashModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        // Bound through the module's binder, so that these presenters can take what only the
        // module's container binds, such as UserAnalyticsManager.
        module.BindRoute<LobbyLoaderPresenter>(NavigationRoutes.LobbyLoading);
        module.BindRoute<ForceUpdatePopupPresenter>(NavigationRoutes.ForceUpdatePopup);
        module.BindRoute<UpdateAppPopupPresenter>(NavigationRoutes.UpdatePopup);
    }
}

/// <summary>The container in which the start-up commands are made.</summary>
public sealed class SplashModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<UserAnalyticsManager>();
        bind.Install<CommandSequenceInstaller>();
    }
}
