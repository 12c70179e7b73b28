/*
 * Binds the addressable service through the module's binder rather than the application's, then
 * exports its interface, the one binding here meant for use beyond the module.
 */
using Gridmoor.Game.Config.Dlc.Interfaces;
using Gridmoor.Game.Config.Dlc.Services;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Config.Installers;

public sealed class AddressableModuleGlobalInstaller : GlobalInstallerBase<AddressableModuleGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "AddressableModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        module.Single<IAddressableService, AddressableService>();
        module.Export<IAddressableService>();
    }
}
