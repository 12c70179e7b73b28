/*
 * Binds the text lookup L12 and the list of languages it takes in the application's table.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Game.Framework.Installers;

public sealed class LocalizationServiceGlobalInstaller : GlobalInstallerBase<LocalizationServiceGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "LocalizationService";

    protected override void InstallBindings(Binder app, Binder module)
    {
        // A factory, so the list is read when the object is made and not while bindings are
        // installed.
        app.Single(_ => LanguagesDataAsset.Load());
        app.Single<L12>().WithInterfaces();
    }
}
