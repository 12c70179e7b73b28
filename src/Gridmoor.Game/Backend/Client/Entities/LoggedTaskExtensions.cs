namespace Gridmoor.Game.Backend.Client.Entities;

public static class LoggedTaskExtensions
{
    /// <summary>For a backend call whose outcome nobody needs: its service has logged the failure already.</summary>
    public static async Task IgnoreFailure(this Task call)
    {
        await Task.WhenAny(call);
        _ = call.Exception; // read, so that the runtime does not report it again as unobserved
    }
}
