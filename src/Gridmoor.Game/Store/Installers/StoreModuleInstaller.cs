using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Framework.Resources;
using Gridmoor.Game.Store.NoAds;
using Gridmoor.Game.Store.Presenters;
using Gridmoor.Game.Store.Views;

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

        bind.Template<StorePopupView>(StorePopupPresenter.ViewKey);
        bind.Template<PurchaseSuccessPopupView>(PurchaseSuccessPopupPresenter.ViewKey);
        bind.Template<PurchaseFailedPopupView>(PurchaseFailedPopupPresenter.ViewKey);
        bind.Template<PurchaseDeferredPopupView>(PurchaseDeferredPopupPresenter.ViewKey);
        bind.Template<NoAdsPopupView>(NoAdsPopupPresenter.ViewKey);
    }
}
