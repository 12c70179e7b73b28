/*
 * Connects the boosters module to the rest of the game. BoostersInstaller binds the services
 * inside the module, and this class exports the interfaces that others may resolve, registers view
 * templates by key and ties popup routes to their presenters. A presenter finds its view through
 * the key, so the key registered here and the one the presenter returns must be the same.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Views;
using Gridmoor.Game.Gameplay.Boosters.Cleaner.Presenters;
using Gridmoor.Game.Gameplay.Boosters.Effects.Presenters;
using Gridmoor.Game.Gameplay.Boosters.Effects.Views;
using Gridmoor.Game.Gameplay.Boosters.Gifts.Presenters;
using Gridmoor.Game.Gameplay.Boosters.Gifts.Views;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Services;

namespace Gridmoor.Game.Gameplay.Boosters.Installers;

public sealed class BoostersGlobalInstaller : GlobalInstallerBase<BoostersGlobalInstaller, BoostersInstaller>
{
    protected override string SubContainerName => "Boosters";

    protected override void InstallBindings(Binder app, Binder module)
    {
        // Bound in the application's container and not the module's, unlike the services exported
        // below.
        app.Single<AutoInventorySyncService>().Initializable().Disposable();
        module.Export<IBoostersManager>();
        module.Export<IBoostersUIManager>();
        module.Export<IGameBoostersProvider>();
        module.Export<IBoostersTutorialModel>();
        module.Export<IBoostersModel>();
        module.Export<IBoosterTooltipManager>();
        module.Export<IBoostersAnalyticsService>();
        module.Export<IBoostersStatisticsService>();

        // A booster added to the list gets both templates from this loop, but its tutorial route
        // below and its button creator in BoostersInstaller need lines of their own.
        foreach (var booster in InLevelBoosters.All)
        {
            // The base type is named so that the template is registered as BoosterBaseView and not
            // as the button's own class.
            module.Template<BoosterBaseView>(booster.ButtonViewKey, () => new BoosterInLevelButtonView(booster.Art));
            module.Template(booster.TutorialViewKey, () => new GeneralButtonTutorialPopupView(booster.Art));
        }

        module.BindRoute<CleanerPopupPresenter>(NavigationRoutes.CleanerEndGameBoosterPopup);
        module.BindRoute<SingleBlockBoosterPopupPresenter>(NavigationRoutes.SingleBlockBoosterPopup);
        module.BindRoute<TntBoosterPopupPresenter>(NavigationRoutes.TntBoosterPopup);
        // The view takes seconds and the delay is in milliseconds; dividing by 1000f keeps the
        // fraction, so 1500 would become 1.5.
        module.Template(
            TntBoosterPopupPresenter.ViewKey,
            () => new TntBoosterView(TntBoosterPopupPresenter.FlyTntDuration, TntBoosterPopupPresenter.ExplodeBlocksDelayInMs / 1000f));

        module.BindRoute<SingleBlockTutorialPopupPresenter>(InLevelBoosters.SingleBlock.TutorialRoute);
        module.BindRoute<SwapBoosterTutorialPopupPresenter>(InLevelBoosters.Swap.TutorialRoute);
        module.BindRoute<TntBoosterTutorialPopupPresenter>(InLevelBoosters.Tnt.TutorialRoute);
    }
}
