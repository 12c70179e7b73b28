/*
 * Stores a command's callbacks and leaves the work to subclasses. Execute must lead to OnSuccess
 * or OnFail, or an executor waiting on them goes no further.
 */
namespace Gridmoor.Game.Framework.Core.Commands;

public abstract class BaseCommand : ICommand
{
    public abstract string? Description { get; set; }

    public abstract int Priority { get; }

    public Action? OnSuccess { get; set; }

    public Action<float>? OnProgressChanged { get; set; }

    public Action<Exception>? OnFail { get; set; }

    public abstract void Execute();

    public abstract void Undo();

    public abstract bool IsAvailable();
}
