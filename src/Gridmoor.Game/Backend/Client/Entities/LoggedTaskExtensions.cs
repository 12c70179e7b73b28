namespace Gridmoor.Game.Backend.Client.Entities;

public static class LoggedTaskExtensions
{
    /// <summary>For a backend call whose outcome nobody needs: its service has logged the failure already.</summary>
    public static async Task IgnoreFailure(this Task call) =>
        await call.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
}
