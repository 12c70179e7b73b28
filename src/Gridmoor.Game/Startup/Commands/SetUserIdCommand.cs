/*
 * Start-up step that waits for the user id provider to finish its initialization.
 */
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class SetUserIdCommand(IUserIdProvider userIdProvider) : StartupCommand
{
    protected override Task RunAsync(CancellationToken token) => userIdProvider.Initialize();
}
