/*
 * Sets up the feature bar's module under its own container name and exports the progression
 * handler from it. It also registers the preview collection under the key by which
 * FeaturePreviewResourcesLoader asks for it.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Interfaces;
using Gridmoor.Game.Lobby.Shell.ProgressMotivator.Services;

namespace Gridmoor.Game.Lobby.Shell.ProgressMotivator.Installers;

public sealed class ProgressMotivatorModuleGlobalInstaller
    : GlobalInstallerBase<ProgressMotivatorModuleGlobalInstaller, ProgressMotivatorModuleInstaller>
{
    protected override string SubContainerName => "ProgressMotivatorModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        module.Export<IFeaturesProgressionHandler>();
        module.Asset(FeaturePreviewResourcesCollection.AssetKey, FeaturePreviewResourcesCollection.Shipped);
    }
}
