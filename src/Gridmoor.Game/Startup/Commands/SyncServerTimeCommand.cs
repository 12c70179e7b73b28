/*
 * Starts the sync of the unbiased time and holds start-up until it reports being initialized.
 */
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class SyncServerTimeCommand(IUnbiasedTime unbiasedTime) : StartupCommand
{
    protected override Task RunAsync(CancellationToken token)
    {
        unbiasedTime.Sync();
        return Wait.Until(() => unbiasedTime.Inited, token);
    }
}
