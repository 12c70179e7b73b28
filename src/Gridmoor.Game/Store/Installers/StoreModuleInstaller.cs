/*
 * Ties the route of each store popup to the presenter that runs it. Navigation knows only the
 * route, as when a wallet tap asks for StorePopup, so a new popup needs its own binding here.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Store.NoAds;
using Gridmoor.Game.Store.Presenters;

namespace Gridmoor.Game.Store.Installers;

public sealed class StoreModuleInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.BindRoute<StorePopupPresenter>(NavigationRoutes.StorePopup);
        bind.BindRoute<PurchaseSuccessPopupPresenter>(NavigationRoutes.PurchaseSuccessPopup);
        bind.BindRoute<PurchaseFailedPopupPresenter>(NavigationRoutes.PurchaseFailedPopup);
        bind.BindRoute<PurchaseDeferredPopupPresenter>(NavigationRoutes.PurchaseDeferredPopup);
        bind.BindRoute<NoAdsPopupPresenter>(NavigationRoutes.NoAdsPopup);
    }
}
