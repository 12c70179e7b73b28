namespace Gridmoor.Game.Framework.Core.Commands;

/// <summary>A command that reports its end through callbacks. The start-up steps are another, awaitable kind.</summary>
public interface ICommand
{
    string? Description { get; set; }

    /// <summary>Lower runs first.</summary>
    int Priority { get; }

    Action? OnSuccess { get; set; }

    Action<float>? OnProgressChanged { get; set; }

    Action<Exception>? OnFail { get; set; }

    void Execute();

    /// <summary>Reverts the command after a failure.</summary>
    void Undo();

    bool IsAvailable();
}
