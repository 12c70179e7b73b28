namespace Gridmoor.Game.Backend.Client.Interfaces;

public interface IPermissionDeniedHandler
{
    /// <summary>When the error is a refusal for lack of permission, logs in again in the background and then runs the replay.</summary>
    void PermissionDeniedCheck(Exception error, Action? replay);
}
