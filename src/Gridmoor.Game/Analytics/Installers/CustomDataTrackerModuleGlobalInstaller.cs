/*
 * Registers the telemetry chain in the app's binder: batch collector, scheduler, web sender, event
 * data builder and sender wrapper. Only the window handler is bound in the module.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Analytics.Services.Telemetry;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Analytics.Installers;

public sealed class CustomDataTrackerModuleGlobalInstaller : GlobalInstallerBase<CustomDataTrackerModuleGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "CustomDataTrackerModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Single<IUserEventBatchCollector, UserEventBatchCollector>();
        app.Single<ITelemetryEventSchedulerService, TelemetryEventSchedulerService>();
        app.Single<IDataSenderService, WebRequestSenderService>();
        app.Single<IEventDataBuilder, EventDataJsonBuilder>();
        app.Single<ITelemetryEventSenderServiceWrapper, TelemetryEventSenderServiceWrapper>();
        // Has no interface to be requested by; Initializable marks it to be started with the
        // module.
        module.Single<TelemetryEventsWindowHandler>().Initializable();
    }
}
