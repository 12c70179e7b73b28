/*
 * Binds EntryPointProvider in the module's own container, marked so that RootContext.Initialize
 * creates it and then calls its Initialize.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Startup;

namespace Gridmoor.Game.Framework.Installers;

public sealed class EntryPointGlobalInstaller : GlobalInstallerBase<EntryPointGlobalInstaller, EntryPointInstaller>
{
    protected override string SubContainerName => "EntryPoint";
}

public sealed class EntryPointInstaller : IInstaller
{
    public void InstallBindings(Binder bind) => bind.Single<EntryPointProvider>().Initializable();
}
