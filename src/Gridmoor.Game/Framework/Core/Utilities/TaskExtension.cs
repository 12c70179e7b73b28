namespace Gridmoor.Game.Framework.Core.Utilities;

/// <summary>Turns a token into a task that never completes normally and ends as cancelled with the token.</summary>
public static class TaskExtension
{
    public static ValueTask AsAwaitable(this CancellationToken cancellationToken) => new(AsTask(cancellationToken));

    public static Task AsTask(this CancellationToken cancellationToken)
    {
        var source = new TaskCompletionSource();
        cancellationToken.Register(() => source.TrySetCanceled(cancellationToken));
        return source.Task;
    }
}
