/*
 * Registers the analytics hub, attribution events, sessions, play time and the game mode services.
 * AnalyticsModuleInstaller binds the classes inside the module, and AnalyticsModuleGlobalInstaller
 * names the module's container and exports the interfaces meant for use outside it.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Analytics.Services;
using Gridmoor.Game.Analytics.Services.Attribution;
using Gridmoor.Game.Analytics.Services.Sessions;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Analytics.Installers;

public sealed class AnalyticsModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<IAnalytics, AnalyticsHub>();
        bind.Single<IAttributionAnalytics, AttributionAnalytics>();
        // Bound by its class and not exported below, so it is meant for classes inside this
        // module.
        bind.Single<MilestoneReporter>();
        bind.Single<ISessionModel, SessionModel>();
        bind.Single<ISessionProvider, SessionProvider>();
        bind.Single<IPlaytimeTrackerService, PlaytimeTrackerService>();
        bind.Single<IAnalyticPlaytimeModel, AnalyticPlaytimeModel>();
        // This service and the next have no interface and no export; Initializable marks them to
        // be started with the module.
        bind.Single<GameLaunchTrackerService>().Initializable();
        bind.Single<AppLifecycleAnalyticsService>().Initializable();
        // The mode services are exported by that installer itself, which is why
        // IGameModeAnalyticsService is missing from the exports below.
        bind.Install<GameModeAnalyticsInstaller>();
    }
}

public sealed class AnalyticsModuleGlobalInstaller : GlobalInstallerBase<AnalyticsModuleGlobalInstaller, AnalyticsModuleInstaller>
{
    protected override string SubContainerName => "AnalyticsModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        module.Export<IAnalytics>();
        module.Export<IAttributionAnalytics>();
        module.Export<ISessionModel>();
        module.Export<ISessionProvider>();
        module.Export<IPlaytimeTrackerService>();
        module.Export<IAnalyticPlaytimeModel>();
    }
}
