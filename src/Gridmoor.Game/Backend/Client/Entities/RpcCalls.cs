namespace Gridmoor.Game.Backend.Client.Entities;

public static class RpcCalls
{
    /// <summary>The key, in a call's error, of the note that the channel sent it again after an attempt whose answer never came.</summary>
    public const string EarlierAttemptUnanswered = "Gridmoor.EarlierAttemptUnanswered";

    /// <summary>Whether an attempt of the failed call may have been carried out by the server all the same.</summary>
    public static bool MayHaveBeenCarriedOut(this Exception error) => error.Data[EarlierAttemptUnanswered] is true;
}
