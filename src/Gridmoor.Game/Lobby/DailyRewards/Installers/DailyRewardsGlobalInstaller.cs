/*
 * Registers the daily rewards in two scopes. The model, manager, analytics and other services go
 * to the app's binder, while the popup routes and their fly views go to the module's.
 * DailyRewardsInstaller, given as a type argument, adds the parts that the popups use.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Lobby.DailyRewards.Interfaces;
using Gridmoor.Game.Lobby.DailyRewards.Models;
using Gridmoor.Game.Lobby.DailyRewards.Presenters;
using Gridmoor.Game.Lobby.DailyRewards.Services;
using Gridmoor.Game.Lobby.DailyRewards.Views;

namespace Gridmoor.Game.Lobby.DailyRewards.Installers;

public sealed class DailyRewardsGlobalInstaller : GlobalInstallerBase<DailyRewardsGlobalInstaller, DailyRewardsInstaller>
{
    protected override string SubContainerName => "DailyRewards";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Single<IDailyRewardsModel, DailyRewardsModel>();
        // The one binding here marked disposable.
        app.Single<IDailyRewardsManager, DailyRewardsManager>().Disposable();
        app.Single<IDailyRewardsAnalyticsService, DailyRewardsAnalyticsService>();
        app.Single<DailyRewardsIconCollection>();
        app.Single<DailyRewardsTimerHandler>();
        app.Single<DailyRewardsPopupScheduler>();
        // Transient, unlike the services above, because a presenter is initialized with one widget
        // slot and disposed of with it.
        app.Transient<IDailyRewardChestWidgetPresenter, DailyRewardChestWidgetPresenter>();

        module.BindRoute<DailyRewardPopupPresenter>(NavigationRoutes.DailyRewardPopup);
        module.BindRoute<DailyRewardCoinsFlyPresenter>(NavigationRoutes.DailyRewardCoinsPopup);
        module.BindRoute<DailyRewardBoosterPresenter>(NavigationRoutes.DailyRewardBoosterPopup);
        module.BindRoute<DailyRewardChestFlyPresenter>(NavigationRoutes.DailyRewardChestFlyPopup);
        // Registered as factories under the presenters' own keys. Both pass isInChest as false,
        // the form for a reward shown outside the chest.
        module.Template(DailyRewardCoinsFlyPresenter.ViewKey, () => new DailyRewardCoinsFlyView(isInChest: false));
        module.Template(DailyRewardBoosterPresenter.ViewKey, () => new DailyRewardBoosterFlyView(isInChest: false));
    }
}
