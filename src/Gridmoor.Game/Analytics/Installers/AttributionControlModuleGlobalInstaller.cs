/*
 * Registers the attribution wrapper and the media source reporting in a container of their own.
 * The module installer binds four classes, and the global installer exports two of them by
 * interface; the custom object script and the event model stay internal.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Analytics.Services.Attribution;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Analytics.Installers;

public sealed class AttributionControlModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        // Marked for disposal, as is the media source manager below; the wrapper and the event
        // model are not.
        bind.Single<AttributionCustomObjectScript>().Disposable();
        bind.Single<IAttributionWrapper, AttributionWrapper>();
        bind.Single<IMediaSourceEventModel, MediaSourceEventModel>();
        bind.Single<IMediaSourceAnalyticsManager, MediaSourceAnalyticsManager>().Disposable();
    }
}

public sealed class AttributionControlModuleGlobalInstaller
    : GlobalInstallerBase<AttributionControlModuleGlobalInstaller, AttributionControlModuleInstaller>
{
    protected override string SubContainerName => "AttributionControlModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        module.Export<IAttributionWrapper>();
        module.Export<IMediaSourceAnalyticsManager>();
    }
}
