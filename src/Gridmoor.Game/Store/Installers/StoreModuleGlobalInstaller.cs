/*
 * Registers the store's long-lived services as single instances and names StoreModuleInstaller as
 * the installer of the module's own bindings.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Store.Catalogue;
using Gridmoor.Game.Store.Interfaces;
using Gridmoor.Game.Store.Models;
using Gridmoor.Game.Store.NoAds;
using Gridmoor.Game.Store.Purchasing;
using Gridmoor.Game.Store.Timers;

namespace Gridmoor.Game.Store.Installers;

public sealed class StoreModuleGlobalInstaller : GlobalInstallerBase<StoreModuleGlobalInstaller, StoreModuleInstaller>
{
    protected override string SubContainerName => "StoreModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        // These all go to the app's binder and not the module's, since code beyond the store's
        // popups needs them: the coin wallet's presenter takes IStoreModel and
        // IStoreAnalyticsSender.
        app.Single<StoreResourcesCollection>();
        app.Single<IStoreOffersConfigsBuilder, StoreOffersConfigsBuilder>();
        app.Single<IStoreAnalyticsSender, StoreAnalyticsSender>();
        app.Single<IMotorGamingServices, MotorGamingServices>();
        app.Single<IStoreModel, StoreModel>();
        app.Single<StoreProvider>().WithInterfaces();
        app.Single<PurchaseHandler>().WithInterfaces();
        app.Single<StoreGroupsAndTimersManager>();
        app.Single<INoAdsController, NoAdsController>().Disposable();
    }
}
