/*
 * Tells whether the older backend answers: it checks the internet first, then asks the backend for
 * its server time. The time itself is dropped, because only the completed call matters.
 */
using Gridmoor.Game.Backend.Client.OlderBackend.Entities;
using Gridmoor.Game.Backend.Client.OlderBackend.Interfaces;
using Gridmoor.Game.Startup.Connectivity.Interfaces;

namespace Gridmoor.Game.Startup.Connectivity.Services;

public sealed class OlderBackendConnectionChecker(IInternetConnectionChecker internetConnectionChecker, IOlderBackendClient client)
    : IOlderBackendConnectionChecker
{
    public async Task<bool> PingOlderBackendWithServerTime()
    {
        if (!await internetConnectionChecker.CheckInternetConnectionAsync())
        {
            Log.Info("The older backend is not asked: the internet connection is unavailable");
            return false;
        }

        try
        {
            await client.GetServerTimeAsync();
            return true;
        }
        catch (OlderBackendException)
        {
            // Only an OlderBackendException counts as "no answer"; an exception of another type
            // goes on to the caller.
            return false;
        }
    }
}
