/*
 * Registers content delivery and the helpers that load, preload and clean up downloaded content,
 * all through the application's binder. The delivery and its package cache are single, so their
 * state is shared, while the loaders, preloader and cleaner are transient.
 */
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;
using Gridmoor.Game.Config.Dlc.Services;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Config.Installers;

public sealed class DlcModuleGlobalInstaller : GlobalInstallerBase<DlcModuleGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "DlcModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Single<RemoteLoadPathProvider>();
        // Bound as IInitializable, the interface by which it is resolved, as is the exceptions
        // handler below.
        app.Single<IInitializable, DlcProfileManager>();
        app.Single<PackageCache>();
        app.Single<IContentDelivery, ContentDelivery>();
        app.Single<IInitializable, BundlesExceptionsHandler>();
        app.Transient<ISpritesContentLoader, SpritesContentLoader>();
        app.Transient<ISceneObjectsContentLoader, SceneObjectsContentLoader>();
        app.Transient<IContentPreloader, ContentPreloader>();
        app.Transient<IContentCleaner, ContentCleaner>();
    }
}
