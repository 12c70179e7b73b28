/*
 * Sets up the streak module under its own container name and exports its model, charge service and
 * view factory, while the feature state and resource loader stay unexported.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;
using Gridmoor.Game.Lobby.Shell.WinStreak.Services;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Installers;

public sealed class StreakSystemModuleGlobalInstaller : GlobalInstallerBase<StreakSystemModuleGlobalInstaller, StreakSystemModuleInstaller>
{
    protected override string SubContainerName => "StreakSystemModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        module.Export<IWinStreakModel>();
        module.Export<IStreakChargeService>();
        module.Export<IWinStreakVisualizerFactory>();
        // StreakResourceLoader asks for the sheet by this same key.
        module.Asset(WinStreakResourcesDataSheet.AssetKey, WinStreakResourcesDataSheet.Shipped);
    }
}
