using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Backend.Client.OlderBackend.Services;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Backend.Client.Installers;

public sealed class OlderBackendControlModuleGlobalInstaller
    : GlobalInstallerBase<OlderBackendControlModuleGlobalInstaller, OlderBackendControlModuleInstaller>
{
    protected override string SubContainerName => "OlderBackendControlModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        module.Export<IOlderBackendClient>();
        module.Export<IOlderBackendAuthModule>();
        module.Export<IInventory>();
        module.Export<ITitleData>();
    }
}

public sealed class OlderBackendControlModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<IOlderBackendClient, OlderBackendClient>().Disposable();
        bind.Single<IOlderBackendAuthModule, OlderBackendAuthModule>();
        bind.Single<IInventory, OlderBackendInventory>();
        bind.Single<ITitleData, TitleData>();
    }
}
