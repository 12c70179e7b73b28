namespace Gridmoor.Game.Backend.Client.Interfaces;

public interface IPermissionDeniedHandler
{
    /// <summary>When the error is a refusal for lack of permission, logs in again in the background and then runs the replay.</summary>
    /// <param name="operation">
    /// Names the call. While it stays denied its replays wait longer each time, and past a few the call is left denied until it is
    /// let through once.
    /// </param>
    void PermissionDeniedCheck(Exception error, Action? replay, string operation = "");

    /// <summary>The named call was let through: the next denial is a new outage.</summary>
    void NoteAllowed(string operation);
}
