using Gridmoor.Game.Framework.Startup;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>Stops start-up for good, under the update popup, when the backend no longer accepts this version.</summary>
public sealed class CheckValidVersionCommand(IProjectVersionHelper versionHelper, IOfflineModeSwitcher offlineModeSwitcher) : StartupCommand
{
    protected override Task RunAsync(CancellationToken token) =>
        offlineModeSwitcher.IsOffline || versionHelper.CheckValidAppVersion() ? Task.CompletedTask : new TaskCompletionSource().Task;
}
