using System.Runtime.CompilerServices;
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
    /// A call that was denied is made again, in the background, after a new login; and the same way again, each time after a longer
    /// wait, whenever the replay is denied too, up to <see cref="PermissionDeniedHandler.MostReplays"/> times in an outage. Nobody sees
    /// the replay's outcome.
    /// </summary>
    public static Task<T> WithReplayAsync<T>(
        this IPermissionDeniedHandler permissions, Func<Task<T>> call, [CallerMemberName] string operation = "") =>
        permissions.CheckedAsync(call, () => permissions.WithReplayAsync(call, operation).IgnoreFailure().Forget(), operation);

    /// <summary>A call that was denied leads to a new login, for the next call, but is not made again.</summary>
    public static Task<T> WithNewLoginAsync<T>(
        this IPermissionDeniedHandler permissions, Func<Task<T>> call, [CallerMemberName] string operation = "") =>
        permissions.CheckedAsync(call, replay: null, operation);

    private static async Task<T> CheckedAsync<T>(
        this IPermissionDeniedHandler permissions, Func<Task<T>> call, Action? replay, string operation)
    {
        try
        {
            var response = await call();
            permissions.NoteAllowed(operation);
            return response;
        }
        catch (Exception error)
        {
            // A session that the backend does not know is told by the handler, once: each call denied with it was an error line,
            // dozens of them while every login gave such a session.
            if (error is not OperationCanceledException && !PermissionDeniedHandler.IsUnknownSession(error))
            {
                RpcExceptionHandler.PrintRpcExceptionDetails(error);
            }

            permissions.PermissionDeniedCheck(error, replay, operation);
            throw;
        }
    }
}
