/*
 * Registers the app-analytics adapter together with its parameter validator and error logger. The
 * bindings go directly to the app's binder, so they need no export, and EmptyInstaller stands in
 * the place of a module installer.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Analytics.Services.AppAnalytics;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Analytics.Installers;

public sealed class AppAnalyticsModuleGlobalInstaller : GlobalInstallerBase<AppAnalyticsModuleGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "AppAnalyticsModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Single<IEventParameterValidator, EventParameterValidator>();
        app.Single<IAppAnalyticsErrorLogger, AppAnalyticsErrorLogger>();
        app.Single<IAppAnalyticsAdapter, AppAnalyticsAdapter>();
    }
}
