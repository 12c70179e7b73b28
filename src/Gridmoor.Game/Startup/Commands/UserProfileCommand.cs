/*
 * Initializes the user profile, waits until it reports being ready, and only then raises the
 * launch count by one, so that the count builds on the initialized data.
 */
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

public sealed class UserProfileCommand(IUserProfile profile) : StartupCommand
{
    protected override async Task RunAsync(CancellationToken token)
    {
        await profile.Initialize();
        await UntilAsync(() => profile.Inited, token);
        IncreaseTotalLaunches();
    }

    public void IncreaseTotalLaunches() =>
        profile.GenericData = profile.GenericData with { totalLaunches = profile.GenericData.totalLaunches + 1 };
}
