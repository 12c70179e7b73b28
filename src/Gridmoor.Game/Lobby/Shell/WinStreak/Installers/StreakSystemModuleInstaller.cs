/*
 * Binds the streak module's interfaces to the classes that serve them, each as a single instance.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Lobby.Shell.WinStreak.Interfaces;
using Gridmoor.Game.Lobby.Shell.WinStreak.Models;
using Gridmoor.Game.Lobby.Shell.WinStreak.Services;

namespace Gridmoor.Game.Lobby.Shell.WinStreak.Installers;

public sealed class StreakSystemModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<IWinStreakModel, JourneyWinStreakModel>();
        bind.Single<IWinStreakFeatureState, WinStreakFeatureState>();
        bind.Single<IStreakChargeService, StreakChargeService>();
        bind.Single<IWinStreakVisualizerFactory, WinStreakVisualizerFactory>();
        // Needs the initialization step, because Initialize starts loading the sheet; without it
        // each template lookup would answer null.
        bind.Single<StreakResourceLoader>().WithInterfaces().Initializable();
    }
}
