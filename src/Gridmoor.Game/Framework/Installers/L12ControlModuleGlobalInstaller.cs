/*
 * Keeps L12Initializer and the LanguageUtility it depends on in a module container, and exports
 * ILanguageUtility to the application.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Localization;

namespace Gridmoor.Game.Framework.Installers;

public sealed class L12ControlModuleGlobalInstaller : GlobalInstallerBase<L12ControlModuleGlobalInstaller, L12ControlModuleInstaller>
{
    protected override string SubContainerName => "L12ControlModule";

    protected override void InstallBindings(Binder app, Binder module) => module.Export<ILanguageUtility>();
}

public sealed class L12ControlModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        // Its Initialize only subscribes to the profile's loaded event, so it has to run before
        // the profile loads.
        bind.Cached<L12Initializer>().Initializable();
        bind.Cached<ILanguageUtility, LanguageUtility>();
    }
}
