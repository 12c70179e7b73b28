/*
 * Binds the services of the boosters module, nearly all as singles, so that the managers, the
 * popups and the buttons work on the same model, tutorial marks and statistics.
 * BoostersGlobalInstaller exports some of these interfaces; a binding without an export there
 * stays internal to the module.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Services;
using Gridmoor.Game.Gameplay.Boosters.Cleaner.Services;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Models;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Services;

namespace Gridmoor.Game.Gameplay.Boosters.Installers;

public sealed class BoostersInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<IBoostersManager, BoostersManager>();
        bind.Single<IBoostersUIManager, BoostersUIManager>();
        bind.Single<IBoosterTooltipManager, BoosterTooltipManager>();
        bind.Single<IBoosterResourcesLoader, BoosterResourcesLoader>();
        bind.Single<IGameBoostersProvider, GameBoostersProvider>();
        bind.Single<IBoostersTutorialModel, BoostersTutorialModel>();
        bind.Single<IBoostersModel, BoostersModel>();
        bind.Single<IBoostersAnalyticsService, BoostersAnalyticsService>();
        bind.Single<IBoostersStatisticsService, BoostersStatisticsService>();
        bind.Single<ButtonBoosterSetupService>();
        // Made anew for each resolve, so it must not be relied on to share state between its
        // users.
        bind.Transient<CleanerAnalyticsService>();

        // Buttons of equal order stand in this one.
        BindInLevelBoosterButtonCreator<SingleBlockInLevelButtonBoosterCreator>(bind);
        BindInLevelBoosterButtonCreator<SwapInLevelButtonBoosterCreator>(bind);
        BindInLevelBoosterButtonCreator<TntInLevelButtonBoosterCreator>(bind);
    }

    /// <summary>
    /// Binds every creator under the same interface, so they are resolved together as a set. The
    /// constraint makes the compiler reject a type that is no creator.
    /// </summary>
    private static void BindInLevelBoosterButtonCreator<TCreator>(Binder bind)
        where TCreator : class, IInLevelButtonBoosterCreator =>
        bind.Single<IInLevelButtonBoosterCreator, TCreator>();
}
