/*
 * Registers the notification manager in the app's binder and keeps the manager's initializer and
 * the navigation console in the module, both bound by class and marked to run at start-up.
 */
using Gridmoor.Game.Analytics.Interfaces;
using Gridmoor.Game.Analytics.Services.Push;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Analytics.Installers;

public sealed class NotificationModuleGlobalInstaller : GlobalInstallerBase<NotificationModuleGlobalInstaller, EmptyInstaller>
{
    protected override string SubContainerName => "NotificationModule";

    protected override void InstallBindings(Binder app, Binder module)
    {
        app.Single<INotificationManager, GameNotificationManager>();
        module.Single<NotificationManagerInitializer>().Initializable();
        module.Single<NavigationConsole>().Initializable();
    }
}
