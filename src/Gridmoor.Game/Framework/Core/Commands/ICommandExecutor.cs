namespace Gridmoor.Game.Framework.Core.Commands;

/// <summary>Runs commands one at a time by priority. A failed one is undone and the run goes on.</summary>
public interface ICommandExecutor : IEnumerator<ICommand?>
{
    int CurrentCommandIndex { get; }

    int TotalCommands { get; }

    Action<ICommand>? OnCommandStartedExecution { get; set; }

    Action<ICommand>? OnCommandCompleted { get; set; }

    Action<ICommand, Exception>? OnCommandFailed { get; set; }

    Action<ICommand, float>? OnCommandProgressChanged { get; set; }

    /// <summary>Called with whether no command has failed since <see cref="Initialize"/>.</summary>
    Action<bool>? OnAllCompleted { get; set; }

    void Initialize(IEnumerable<ICommand?> commandsToExecute);

    void StartExecution();
}
