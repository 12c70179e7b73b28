using Gridmoor.Game.Framework.Startup;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>A start-up step that does none of its work when it is cancelled beforehand.</summary>
public abstract class StartupCommand : ICommand
{
    public Task ExecuteAsync(CancellationToken cancellationToken) =>
        cancellationToken.IsCancellationRequested ? Task.FromCanceled(cancellationToken) : RunAsync(cancellationToken);

    protected abstract Task RunAsync(CancellationToken token);

    /// <summary>
    /// Ends at once when the condition holds already, and otherwise on the first frame on which it holds: a step whose wait is over
    /// before it begins hands over to the next within the frame, rather than a frame later.
    /// </summary>
    protected static Task UntilAsync(Func<bool> condition, CancellationToken token) =>
        condition() ? Task.CompletedTask : Wait.Until(condition, token);
}

/// <summary>A start-up step that has nothing to wait for.</summary>
public abstract class InstantStartupCommand : StartupCommand
{
    protected sealed override Task RunAsync(CancellationToken token)
    {
        Run();
        return Task.CompletedTask;
    }

    protected abstract void Run();
}
