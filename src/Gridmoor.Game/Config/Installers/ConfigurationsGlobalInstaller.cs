/*
 * Registers what chooses a player's segment, loads the configuration documents and holds them, all
 * through the application's binder.
 */
using Gridmoor.Game.Config.Documents.Entities;
using Gridmoor.Game.Config.Documents.Interfaces;
using Gridmoor.Game.Config.Loading.Interfaces;
using Gridmoor.Game.Config.Loading.Services;
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Config.Installers;

public sealed class ConfigurationsGlobalInstaller : GlobalInstallerBase<ConfigurationsGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "Configurations";

    protected override void InstallBindings(Binder app, Binder module)
    {
        // Built by a factory because it takes the version as a bare string, read from
        // IApplication.
        app.Single(r => new UserSegmentService(r.Resolve<PlatformDetector>(), r.Resolve<IApplication>().Version, r.Resolve<Random>()));
        app.Single<ConfigCacheFiles>();
        app.Single<JsonConfigsLoader>();
        app.Single<ProtobufConfigsLoader>();
        // Both forms are bound under one interface; a provider's Priority, not the order here,
        // ranks them.
        app.Single<IConfigProvider, JsonConfigProvider>();
        app.Single<IConfigProvider, ProtobufConfigProvider>();
        app.Cached<IConfigurationsManager, ConfigurationsManager>();
        // Documents are found by reflection and bound by their own type and as
        // IConfigurationConsumer, so a new one needs no line here.
        foreach (var document in CollectionsReflectionsHelper.FindParentTypes<ConfigurationConsumer>())
        {
            app.Single(document).As<IConfigurationConsumer>();
        }
    }
}
