/*
 * Runs commands by priority, each started only after the one before has reported its end.
 * StartExecution moves to the next available command and Run attaches its callbacks; Complete or
 * Fail detaches them and calls StartExecution again, until the list is used up and OnAllCompleted
 * gets the result. Initialize must precede each run, as it sets the list, position and failure
 * flag.
 */
using System.Collections;

namespace Gridmoor.Game.Framework.Core.Commands;

public sealed class BaseCommandExecutor : ICommandExecutor
{
    private List<ICommand?> _commands = [];
    private bool _hasFailures;

    public int CurrentCommandIndex { get; private set; } = -1;

    public int TotalCommands => _commands.Count;

    public ICommand? Current => CurrentCommandIndex < _commands.Count ? _commands[CurrentCommandIndex] : null;

    public Action<ICommand>? OnCommandStartedExecution { get; set; }

    public Action<ICommand>? OnCommandCompleted { get; set; }

    public Action<ICommand, Exception>? OnCommandFailed { get; set; }

    public Action<ICommand, float>? OnCommandProgressChanged { get; set; }

    public Action<bool>? OnAllCompleted { get; set; }

    object? IEnumerator.Current => Current;

    public ICommand? this[int index] => _commands[index];

    public void Initialize(IEnumerable<ICommand?> commandsToExecute)
    {
        // The sort is stable, so equal priorities keep their given order; null entries have a null
        // key and come first.
        _commands = [.. commandsToExecute.OrderBy(command => command?.Priority)];
        _hasFailures = false;
        Reset();
    }

    public void StartExecution()
    {
        while (MoveNext())
        {
            if (Current is not { } command)
            {
                Log.Error("Found null command!");
                // A null entry makes the final result false but does not end the run. An
                // unavailable command is skipped without counting as a failure.
                _hasFailures = true;
            }
            else if (command.IsAvailable())
            {
                Run(command);
                // The command's callback resumes the run, perhaps before Run has even returned.
                return;
            }
        }

        OnAllCompleted?.Invoke(!_hasFailures);
    }

    public bool MoveNext()
    {
        // Stops on the last index, not past it, so Current still gives the last command after the
        // run.
        if (CurrentCommandIndex >= _commands.Count - 1)
        {
            return false;
        }

        CurrentCommandIndex++;
        return true;
    }

    public void Reset() => CurrentCommandIndex = -1;

    public void Dispose()
    {
    }

    private static void Detach(ICommand command)
    {
        command.OnSuccess = null;
        command.OnFail = null;
    }

    private void Run(ICommand command)
    {
        command.OnSuccess = () => Complete(command);
        command.OnFail = error => Fail(command, error);
        command.OnProgressChanged = progress => OnCommandProgressChanged?.Invoke(command, progress);
        OnCommandStartedExecution?.Invoke(command);
        command.Execute();
    }

    private void Complete(ICommand command)
    {
        // Detached before the run moves on, so a second report from this command finds no callback
        // and cannot advance the run twice.
        Detach(command);
        OnCommandCompleted?.Invoke(command);
        StartExecution();
    }

    private void Fail(ICommand command, Exception error)
    {
        Log.Error($"Command failed! {command.Description} with message {error}");
        Detach(command);
        _hasFailures = true;
        OnCommandFailed?.Invoke(command, error);
        // Undone before the next command starts.
        command.Undo();
        StartExecution();
    }
}
