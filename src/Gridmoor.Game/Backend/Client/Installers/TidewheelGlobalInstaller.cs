using Gridmoor.Game.Backend.Client.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Interfaces;
using Gridmoor.Game.Backend.Client.Inventory.Services;
using Gridmoor.Game.Backend.Client.Services;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Backend.Client.Installers;

/// <summary>The backend client lives in the application container itself, where every module can reach it.</summary>
public sealed class TidewheelGlobalInstaller : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        bind.Single<ITidewheelClientAPI, TidewheelClientAPI>().Disposable();
        bind.Single<RequestInfoProvider>();
        bind.Single<IRequestTimeTracker, RequestTimeTracker>();
        bind.Single<ITidewheelAuthManager, TidewheelAuthManager>();
        bind.Single<ITidewheelSessionExpirationHandler, TidewheelSessionExpirationHandler>();
        bind.Single<ITidewheelStateStorage, TidewheelStateStorage>();
        bind.Single<ITidewheelUserProperties, TidewheelUserProperties>();
        bind.Single<ITidewheelMigrationChecker, TidewheelMigrationChecker>();
        bind.Single<IAppConfigProvider, AppConfigProvider>();
        bind.Single<IPermissionDeniedHandler, PermissionDeniedHandler>();
        bind.Single<IServerDateTimeProvider, ServerDateTimeProvider>();
        bind.Cached<IInventory, TidewheelInventory>();
        bind.Single<IBalanceReload, BalanceReload>().Initializable().Disposable();
        bind.Single<IAndroidSharedPrefsWrapper, AndroidSharedPrefsWrapper>().Disposable();
        bind.Single<IInventoryLocalData, InventoryLocalData>();
        bind.Single<IInventoryProvider, InventoryProvider>();
        bind.Single<IOwedLines, OwedLines>();
        bind.Single<IBalanceHandover, BalanceHandover>();
        bind.Single<IServerNotificationsProcessor, ServerNotificationsProcessor>();
        bind.Single<ITidewheelInAppStore, TidewheelInAppStore>();
    }
}
