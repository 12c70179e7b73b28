using Gridmoor.Game.Framework.Startup;

namespace Gridmoor.Game.Startup.Commands;

/// <summary>A start-up step that does none of its work when it is cancelled beforehand.</summary>
public abstract class StartupCommand : ICommand
{
    public Task ExecuteAsync(CancellationToken cancellationToken) =>
        cancellationToken.IsCancellationRequested ? Task.FromCanceled(cancellationToken) : RunAsync(cancellationToken);

    protected abstract Task RunAsync(CancellationToken token);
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
