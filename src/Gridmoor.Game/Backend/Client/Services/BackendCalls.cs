using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;

namespace Gridmoor.Game.Backend.Client.Services;

/// <summary>The two ways in which the data services treat a failed call. Both log it and pass it on.</summary>
public static class BackendCalls
{
    public static async Task<T> LoggedAsync<T>(Func<Task<T>> call)
    {
        try
        {
            return await call();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            RpcExceptionHandler.PrintRpcExceptionDetails(error);
            throw;
        }
    }

    /// <summary>
    /// A call that was denied is made again, in the background, after a new login; and the same way again whenever the replay is
    /// denied too. Nobody sees the replay's outcome.
    /// </summary>
    public static async Task<T> WithReplayAsync<T>(this IPermissionDeniedHandler permissions, Func<Task<T>> call)
    {
        try
        {
            return await LoggedAsync(call);
        }
        catch (Exception error)
        {
            permissions.PermissionDeniedCheck(error, () => permissions.WithReplayAsync(call).IgnoreFailure().Forget());
            throw;
        }
    }
}
