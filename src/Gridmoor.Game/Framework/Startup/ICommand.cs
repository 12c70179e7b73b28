/*
 * Contracts for asynchronous steps; CommandSequence awaits only the kind without parameters, and a
 * type with just the other is created but not run.
 */
namespace Gridmoor.Game.Framework.Startup;

/// <summary>One start-up step.</summary>
public interface ICommand
{
    Task ExecuteAsync(CancellationToken cancellationToken);
}

public interface ICommand<in TParams>
{
    Task ExecuteAsync(TParams parameters, CancellationToken cancellationToken);
}
