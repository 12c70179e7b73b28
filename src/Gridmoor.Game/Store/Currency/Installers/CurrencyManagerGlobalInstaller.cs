/*
 * Registers the coin currency's services, the wallet view manager and analytics in the module, the
 * model, manager and widget presenter with the app.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Store.Currency.Models;
using Gridmoor.Game.Store.Currency.Presenters;
using Gridmoor.Game.Store.Currency.Services;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.Currency.Installers;

public sealed class CurrencyManagerInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<IWalletViewManager, WalletViewManager>();
        bind.Single<ICurrencyAnalyticsService, CurrencyAnalyticsService>();
    }
}

public sealed class CurrencyManagerGlobalInstaller : GlobalInstallerBase<CurrencyManagerGlobalInstaller, CurrencyManagerInstaller>
{
    protected override string SubContainerName => "Currency";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Transient<ICoinWalletWidgetPresenter, CoinWalletWidgetPresenter>();
        // The model holds its own copy of the saved coin entry and writes it back whole, so two
        // live instances would overwrite each other's pending reward.
        app.Cached<ICurrencyModel, CoinCurrencyModel>();
        app.Single<ICurrencyManager, CurrencyManager>().Disposable();
        // CurrencyManagerInstaller binds both exported interfaces, so a change to its bindings
        // must be matched here.
        module.Export<IWalletViewManager>();
        module.Export<ICurrencyAnalyticsService>();
    }
}
