/*
 * Binds the encrypted file store, the migrator for cached plain files and ProfileFolder directly
 * in the app binder, so the module binder stays unused and nothing is exported.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Profile.Files;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Profile.Installers;

public sealed class AntiFraudModuleGlobalInstaller : GlobalInstallerBase<AntiFraudModuleGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "AntiFraudModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Single<IEncryptedFilesHandler, EncryptedFilesHandler>();
        app.Single<ICachedFilesMigrator, CachedFilesMigrator>();
        app.Single<ProfileFolder>();
    }
}
