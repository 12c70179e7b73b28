/*
 * Ties the routes of the startup popups to their presenters. The global installer only names the
 * sub-container; the bindings come from ErrorsModuleInstaller, its type argument.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Startup.Errors.Presenters;

namespace Gridmoor.Game.Startup.Installers;

public sealed class ErrorsModuleGlobalInstaller : GlobalInstallerBase<ErrorsModuleGlobalInstaller, ErrorsModuleInstaller>
{
    protected override string SubContainerName => "ErrorsModule";
}

public sealed class ErrorsModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.BindRoute<ConnectionLostInternetPopupPresenter>(NavigationRoutes.ConnectionLostInternetPopupPresenter);
        // Route and presenter differ in name here: navigating to ConnectionErrorPopupPresenter
        // opens ErrorPopupPresenter.
        bind.BindRoute<ErrorPopupPresenter>(NavigationRoutes.ConnectionErrorPopupPresenter);
        bind.BindRoute<OfflineModePopupPresenter>(NavigationRoutes.OfflineModePopup);
        bind.BindRoute<BalanceRestoredPopupPresenter>(NavigationRoutes.BalanceRestoredPopup);
    }
}
