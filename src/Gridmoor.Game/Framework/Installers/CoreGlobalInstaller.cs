/*
 * Binds the framework's general services in the application's table: commands, events, number
 * formatting, repositories, keys, scene helpers and assets.
 */
using Gridmoor.Game.Framework.Core.Commands;
using Gridmoor.Game.Framework.Core.Events;
using Gridmoor.Game.Framework.Core.Numbers;
using Gridmoor.Game.Framework.Core.Repositories;
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;

namespace Gridmoor.Game.Framework.Installers;

public sealed class CoreGlobalInstaller : GlobalInstallerBase<CoreGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "CoreModuleContainer";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Transient<ICommandExecutor, BaseCommandExecutor>();
        app.Transient<IBigNumberFormatter, BigNumberFormatter>();
        app.Cached<IEventBus, WiringSignalEventBus>();
        // Bound as an open generic, so one line serves each closed type asked for:
        // ISessionRepository of Foo is met by SessionRepository of Foo.
        app.OpenGeneric(typeof(ISessionRepository<>), typeof(SessionRepository<>));
        app.OpenGeneric(typeof(IDevicePrefsRepository<>), typeof(DevicePrefsRepository<>));
        app.Cached<IKeysProvider<Type, string>, TypeKeysProviderDefault>();
        app.OpenGeneric(typeof(IFactorySync<>), typeof(ActivatorObjectFactory<>));
        app.Transient<ISceneHelper, SceneHelper>();
        // Non-lazy, so RootContext.Initialize creates it even when no other object asks for it.
        app.Cached<ApplicationCycleTracker>().NonLazy();
        app.Single<IAssetProvider, ResourcesAssetProvider>();
        app.Single<ISceneObjectFactory, SceneObjectFactory>();
    }
}
