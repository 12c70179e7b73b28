/*
 * Starts the online services core on phones and Macs and does nothing elsewhere; a failed start is
 * logged rather than thrown, so awaiting Initialize does not tell whether the services run.
 */
using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Store.Interfaces;

namespace Gridmoor.Game.Store.Purchasing;

public sealed class MotorGamingServices(IOnlineServicesCore core, PlatformDetector platform) : IMotorGamingServices
{
    public async Task Initialize()
    {
        if (!platform.IsPhone && !platform.IsMac)
        {
            return;
        }

        try
        {
            await core.StartAsync();
            Log.Info("Motor Services successfully initialized");
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }
}
