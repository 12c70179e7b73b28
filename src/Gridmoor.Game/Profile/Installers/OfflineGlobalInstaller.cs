/*
 * Binds the offline services, counters and limits in the app binder and leaves the module binder
 * unused.
 */
using Gridmoor.Game.Framework.Injection;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Profile.Offline.Services;
using Gridmoor.Game.Profile.Services;

namespace Gridmoor.Game.Profile.Installers;

public sealed class OfflineGlobalInstaller : GlobalInstallerBase<OfflineGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "Offline";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Cached<LocalUserDataCacheService>().WithInterfaces();
        app.Cached<OfflineService>().WithInterfaces();
        app.Cached<OfflineModeSwitcher>().WithInterfaces();
        app.Cached<OfflineTournamentService>().WithInterfaces();
        app.Cached<OfflineLiveOpsService>().WithInterfaces();
        app.Cached<OfflineModeWidgetsPresenter>().WithInterfaces();
        app.Single<OfflineTimeCounter>().WithInterfaces();
        app.Single<OfflineAttemptsCounter>().WithInterfaces();
        // Three implementations share IOfflineModeLimit, and OfflineService takes them as one
        // list, where a single one that is over makes IsAnyLimitOver true. A further limit joins
        // that check through one more line here.
        app.Single<IOfflineModeLimit, PlayAttemptsLimit>();
        app.Single<IOfflineModeLimit, PlayTimeLimit>();
        app.Single<IOfflineModeLimit, MediaSourceLimit>();
    }
}
