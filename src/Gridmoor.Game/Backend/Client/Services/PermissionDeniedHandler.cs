using Gridmoor.Game.Backend.Client.Entities;
using Gridmoor.Game.Backend.Client.Interfaces;

namespace Gridmoor.Game.Backend.Client.Services;

public sealed class PermissionDeniedHandler(ITidewheelAuthManager authManager) : IPermissionDeniedHandler
{
    public void PermissionDeniedCheck(Exception error, Action? replay)
    {
        if (error.Message.Contains(TidewheelConstants.RpcErrors.PermissionDenied, StringComparison.Ordinal) ||
            error.Message.Contains(TidewheelConstants.RpcErrors.StatusCode403, StringComparison.Ordinal))
        {
            ReauthenticateAsync(replay).Forget();
        }
    }

    private async Task ReauthenticateAsync(Action? replay)
    {
        await authManager.WaitUntilAnyAuthCompletedOrStartNew();
        replay?.Invoke();
    }
}
