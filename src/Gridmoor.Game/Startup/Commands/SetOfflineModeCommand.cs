/*
 * Warms up the offline mode switcher and holds start-up until its status is determined. A failure
 * to switch meanwhile brings up the connection-lost popup, which the wait itself does not depend
 * on.
 */
using Gridmoor.Game.Framework.Navigation;
using Gridmoor.Game.Profile.Interfaces;
using Gridmoor.Game.Startup.Errors.Entities;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>Waits until it is known whether this run starts online or offline.</summary>
public sealed class SetOfflineModeCommand(IOfflineModeSwitcher switcher, INavigation navigation) : StartupCommand
{
    protected override async Task RunAsync(CancellationToken token)
    {
        // Subscribed before WarmUp, so that a failure raised during that call is heard too.
        switcher.FailedToSwitchToOfflineMode += OnFailedToSwitchToOfflineMode;
        try
        {
            switcher.WarmUp();
            await UntilAsync(() => switcher.IsStatusDetermined, token).Quietly();
        }
        finally
        {
            switcher.FailedToSwitchToOfflineMode -= OnFailedToSwitchToOfflineMode;
        }
    }

    private void OnFailedToSwitchToOfflineMode() => navigation.WaitOnConnectionLostPopup().Forget();
}
